using Engine;

namespace Brawlpaw.Game;

/// <summary>
/// Named pools over the battle's templates for the direct fight, until the fight takes its objects from the client
/// framework's pools: a returned object waits inactive under the pools' root at position zero.
/// </summary>
public sealed class DirectPools
{
    private readonly AssetFolder assets;
    private readonly Dictionary<string, Stack<SceneObject>> idle = new();
    private SceneObject? root;

    public DirectPools(AssetFolder assets) => this.assets = assets;

    /// <summary>Names of the failed loads, for the replay's check that every name exists.</summary>
    public List<string> Missing { get; } = new();

    public Task<SceneObject> Take(string name, CancellationToken cancellation)
    {
        if (cancellation.IsCancellationRequested) return Task.FromCanceled<SceneObject>(cancellation);
        if (idle.TryGetValue(name, out var stack))
            while (stack.Count > 0)
            {
                var obj = stack.Pop();
                if (!obj.IsAlive) continue;
                obj.Transform.SetParent(null);
                obj.SetActive(true);
                return Task.FromResult(obj);
            }
        try
        {
            var made = assets.Template(name).Instantiate();
            made.SetActive(true);
            return Task.FromResult(made);
        }
        catch (Exception e) when (e is IOException or Engine.Templates.TemplateException)
        {
            Missing.Add(name);
            return Task.FromException<SceneObject>(e);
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
        stack.Push(obj);
    }

    private static SceneObject KeptRoot()
    {
        var pools = new SceneObject("Pools");
        Scene.KeepAcrossLoads(pools);
        return pools;
    }
}
