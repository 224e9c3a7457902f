/*
 * Lends out copies of one asset and takes them back for reuse. CreatePool must run first, since it
 * sets the name that later loads use and the root that idle copies hang under. Get takes from the
 * queue or loads a copy, and Restore queues the copy again or destroys it when the queue is full.
 * SpawnCount and lastRestoreRealTime follow this traffic and feed CanAutoDestroy.
 */
using Engine;
using VelmFramework.Res;

namespace VelmFramework.Pool;

/// <summary>Idle copies of one template, oldest returned first out; copies beyond the most kept are destroyed.</summary>
public sealed class GameObjectPool
{
    public Transform poolRoot;
    public Queue<SceneObject> cacheObjects;
    public bool isDontDestroy;
    public int initCapacity;
    /// <summary>
    /// Limits the idle copies in the queue, not the number lent out.
    /// </summary>
    public int maxCapacity;
    /// <summary>
    /// In the units of Clock.RealTime; a negative value makes CanAutoDestroy false.
    /// </summary>
    public float destroyTime;
    public float lastRestoreRealTime;

    public GameObjectPool(SceneObject root, bool isDontDestroy, int initCapacity, int maxCapacity, float destroyTime)
    {
        this.isDontDestroy = isDontDestroy;
        this.initCapacity = initCapacity;
        this.maxCapacity = maxCapacity;
        this.destroyTime = destroyTime;
        poolRoot = root.Transform;
        // Fails the "greater than 0" test in CanAutoDestroy, so a pool with no return yet does not
        // count as idle.
        lastRestoreRealTime = -1f;
        // Queue rejects a negative capacity; the loop in CreatePool simply does not run for one.
        cacheObjects = new Queue<SceneObject>(Math.Max(initCapacity, 0));
    }

    public Transform RootGb { get; private set; } = null!;

    /// <summary>The template's asset name; empty once the pool is destroyed.</summary>
    public string ObjName { get; set; } = "";

    public string Location { get; set; } = "";

    /// <summary>Copies lent out and not yet returned.</summary>
    public int SpawnCount { get; private set; }

    public async Task CreatePool(string name)
    {
        ObjName = name;
        var rootObject = new SceneObject(name + "Pool");
        rootObject.Transform.SetParent(poolRoot, false);
        rootObject.Transform.Position = Vector3.zero;
        rootObject.Transform.Rotation = Quaternion.identity;
        RootGb = rootObject.Transform;
        // With a capacity of zero no await is reached and the task completes at once.
        // PoolManager.Get relies on this when it reads the pool straight after creating it.
        for (int i = 0; i < initCapacity; i++)
        {
            var copy = await ResManager.Instance.LoadAndInstantateGb(name, RootGb);
            copy.SetActive(false);
            cacheObjects.Enqueue(copy);
            Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "初始对象{0}进度:{1}", name, i));
        }
        Log.Info("CreatePool");
    }

    /// <summary>A hit completes at once without allocating; a miss loads a new copy under the resource manager.</summary>
    public ValueTask<SceneObject> Get(bool forceClone, CancellationToken token = default)
    {
        if (!forceClone && cacheObjects.TryDequeue(out var cached))
        {
            // The copy is activated but keeps its current parent; placing it is up to the caller.
            cached.SetActive(true);
            SpawnCount++;
            return new ValueTask<SceneObject>(cached);
        }
        return new ValueTask<SceneObject>(Clone(token));
    }

    private async Task<SceneObject> Clone(CancellationToken token)
    {
        var copy = await ResManager.Instance.LoadAndInstantateGb(ObjName, null, token);
        // Counted only after the load, so a failed or cancelled one leaves SpawnCount as it was.
        SpawnCount++;
        return copy;
    }

    public void Restore(SceneObject obj, bool isActive)
    {
        if (string.IsNullOrEmpty(ObjName))
        {
            Scene.Destroy(obj);
            return;
        }
        // The idle time starts when the last lent copy returns: with two out, the first return
        // sets no time.
        if (--SpawnCount <= 0) lastRestoreRealTime = Clock.RealTime;
        if (cacheObjects.Count < maxCapacity)
        {
            SetRestoreGameObject(obj, isActive);
            cacheObjects.Enqueue(obj);
        }
        else
        {
            Scene.Destroy(obj);
        }
    }

    public void SetRestoreGameObject(SceneObject? obj, bool isActive)
    {
        if (obj is not { IsAlive: true }) return;
        obj.SetActive(isActive);
        obj.Transform.SetParent(RootGb, true);
        // Written after the parenting, in world space, so the pose kept by the parent change is
        // replaced.
        obj.Transform.Position = Vector3.zero;
        obj.Transform.Rotation = Quaternion.identity;
    }

    /// <summary>Idle long enough to be destroyed; the client never destroys pools.</summary>
    public bool CanAutoDestroy()
        => !isDontDestroy && destroyTime >= 0f && lastRestoreRealTime > 0f && SpawnCount <= 0
           && Clock.RealTime - lastRestoreRealTime > destroyTime;
}
