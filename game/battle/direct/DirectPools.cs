using Engine;
using Engine.Templates;

namespace Brawlpaw.Game;

/// <summary>
/// Named pools over the battle's templates for the direct fight, until the fight takes its objects from the client
/// framework's pools: a returned object waits inactive under the pools' root at position zero.
/// </summary>
public sealed class DirectPools
{
    private readonly Func<string, ObjectTemplate> templates;
    private readonly Dictionary<string, Stack<SceneObject>> idle = new();
    // A crowd returns hundreds of objects a frame: looking one up must not walk its whole pool.
    private readonly HashSet<SceneObject> waiting = new();
    private SceneObject? root;

    public DirectPools(AssetFolder assets) : this(assets.Template) { }

    /// <summary>Pools over any source of templates by name (one that throws for an unknown name).</summary>
    public DirectPools(Func<string, ObjectTemplate> templates) => this.templates = templates;

    /// <summary>Names of the failed loads, for the replay's check that every name exists.</summary>
    public List<string> Missing { get; } = new();

    /// <summary>An idle object of that name, or a new one; either way done at once, so a take allocates no task.</summary>
    public ValueTask<SceneObject> Take(string name, CancellationToken cancellation)
    {
        if (cancellation.IsCancellationRequested) return ValueTask.FromCanceled<SceneObject>(cancellation);
        if (idle.TryGetValue(name, out var stack))
            while (stack.Count > 0)
            {
                var obj = stack.Pop();
                waiting.Remove(obj);
                if (!obj.IsAlive) continue;
                obj.Transform.SetParent(null);
                obj.SetActive(true);
                return new ValueTask<SceneObject>(obj);
            }
        try
        {
            var made = templates(name).Instantiate();
            made.SetActive(true);
            return new ValueTask<SceneObject>(made);
        }
        catch (Exception e) when (e is IOException or KeyNotFoundException or TemplateException)
        {
            Missing.Add(name);
            return ValueTask.FromException<SceneObject>(e);
        }
    }

    public void Put(SceneObject obj, bool isActive)
    {
        if (!obj.IsAlive) return;
        root ??= KeptRoot();
        obj.SetActive(isActive);
        obj.Transform.SetParent(root.Transform);
        obj.Transform.LocalPosition = Vector3.zero;
        if (!idle.TryGetValue(obj.Name, out var stack)) idle[obj.Name] = stack = new Stack<SceneObject>();
        if (waiting.Add(obj)) stack.Push(obj);
    }

    /// <summary>How many objects of that name wait in their pool.</summary>
    public int IdleCount(string name) => idle.TryGetValue(name, out var s) ? s.Count : 0;

    private static SceneObject KeptRoot()
    {
        var pools = new SceneObject("Pools");
        Scene.KeepAcrossLoads(pools);
        return pools;
    }
}
