using Engine;

namespace VelmFramework.Pool;

/// <summary>Named pools of scene objects; an object's pool is found by the object's name.</summary>
public static class PoolManager
{
    public static bool isInit;
    public static SceneObject? root;
    public static Dictionary<string, GameObjectPool> gameObjectPoolDic = new();

    /// <summary>An idle copy when the pool has one (completing at once), else a new copy; a pool is made on first use.</summary>
    public static ValueTask<SceneObject> Get(string name, CancellationToken token = default)
    {
        if (!gameObjectPoolDic.TryGetValue(name, out var pool))
        {
            // With no copies made up front the creation completes at once, so the pool is registered here.
            _ = CreatePool(name, false, 0, 600, 10f);
            pool = gameObjectPoolDic[name];
        }
        return pool.Get(false, token);
    }

    public static void Put(SceneObject obj, bool isActive)
    {
        if (!gameObjectPoolDic.TryGetValue(obj.Name, out var pool))
        {
            Log.Error("不存在名为：" + obj.Name + "Pool的对象池");
            return;
        }
        pool.Restore(obj, isActive);
    }

    public static async Task CreatePool(string name, bool isDontDestroy, int initCapacity, int maxCapacity, float destroyTime)
    {
        if (!isInit || root is not { IsAlive: true })
        {
            isInit = true;
            root = new SceneObject("[PoolManager]");
            Log.Info("PoolManager Init !");
        }
        if (gameObjectPoolDic.ContainsKey(name))
        {
            Log.Error(name + "Pool已经存在");
            return;
        }
        var pool = new GameObjectPool(root, isDontDestroy, initCapacity, maxCapacity, destroyTime);
        await pool.CreatePool(name);
        gameObjectPoolDic[name] = pool;
    }
}
