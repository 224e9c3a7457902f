/*
 * Compares three ways of keeping one idle SceneObject for reuse. Setup puts one object into each
 * pool, and each benchmark takes it out and returns it, so every call must leave its pool as it
 * found it. ScenePolicy and PlainStack share Park for the reset, which keeps their work equal.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Microsoft.Extensions.ObjectPool;
using VelmFramework.Pool;

namespace Bench.velm;

/// <summary>
/// Lending a scene object and taking it back: the named pools against an object pool and a plain stack doing the
/// same reset (inactive, under the pool's root, at the origin) and the same activation.
/// </summary>
[MemoryDiagnoser]
public class PoolBenchmark
{
    private const string Name = "bullet";

    private sealed class ScenePolicy(Transform root) : PooledObjectPolicy<SceneObject>
    {
        public override SceneObject Create() => new(Name);

        public override bool Return(SceneObject obj)
        {
            // The reset happens on return, so an idle object is already parked when lent again;
            // true tells the pool to keep it.
            Park(obj, root);
            return true;
        }
    }

    private Transform root;
    private DefaultObjectPool<SceneObject> objectPool;
    private readonly Stack<SceneObject> stack = new();

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        EngineLoop.Reset();
        // PoolManager's state is static, so leftovers are cleared before the pool is created.
        PoolManager.gameObjectPoolDic.Clear();
        PoolManager.isInit = false;
        PoolManager.CreatePool(Name, false, 0, 600, 10f).GetAwaiter().GetResult();
        PoolManager.Put(new SceneObject(Name), false);
        root = new SceneObject("root").Transform;
        objectPool = new DefaultObjectPool<SceneObject>(new ScenePolicy(root));
        objectPool.Return(new SceneObject(Name));
        var idle = new SceneObject(Name);
        Park(idle, root);
        stack.Push(idle);
    }

    private static void Park(SceneObject obj, Transform parent)
    {
        obj.SetActive(false);
        obj.Transform.SetParent(parent, true);
        // Set after the parent, so that the move under it cannot alter the final position.
        obj.Transform.Position = Vector3.zero;
        obj.Transform.Rotation = Quaternion.identity;
    }

    [Benchmark(Baseline = true)]
    public void NamedPool()
    {
        var get = PoolManager.Get(Name);
        // Reading Result below is only right on a finished task.
        if (!get.IsCompletedSuccessfully) throw new InvalidOperationException("a pool hit must complete at once");
        PoolManager.Put(get.Result, false);
    }

    [Benchmark]
    public void ObjectPool()
    {
        var lent = objectPool.Get();
        lent.SetActive(true);
        objectPool.Return(lent);
    }

    [Benchmark]
    public void PlainStack()
    {
        var lent = stack.Pop();
        lent.SetActive(true);
        Park(lent, root);
        stack.Push(lent);
    }
}
