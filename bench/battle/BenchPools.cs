/*
 * Hands out scene objects by name, reusing returned ones before instantiating the template. Add
 * must come before the first Take of a name, or the template lookup throws.
 */
using Brawlpaw.Game;
using Engine;
using Engine.Templates;

namespace Bench.battle;

/// <summary>Named pools over templates read once, as the fight's pools hand them out.</summary>
internal sealed class BenchPools
{
    private readonly Dictionary<string, ObjectTemplate> templates = new();
    private readonly Dictionary<string, Stack<SceneObject>> idle = new();

    public void Add(string name, string json) => templates[name] = TemplateReader.Read(name, json, BattleKinds.Create());

    public Task<SceneObject> Take(string name, CancellationToken cancellation)
    {
        if (idle.TryGetValue(name, out var stack) && stack.Count > 0)
        {
            var obj = stack.Pop();
            obj.Transform.SetParent(null);
            obj.SetActive(true);
            return Task.FromResult(obj);
        }
        // The task is already completed, and the cancellation token is not consulted.
        return Task.FromResult(templates[name].Instantiate());
    }

    public void Put(SceneObject obj, bool isActive)
    {
        obj.SetActive(isActive);
        // Filed under the object's own name, so only a Take with that same name finds it again,
        // last returned first.
        if (!idle.TryGetValue(obj.Name, out var stack)) idle[obj.Name] = stack = new Stack<SceneObject>();
        stack.Push(obj);
    }
}
