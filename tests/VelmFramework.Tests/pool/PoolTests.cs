/*
 * Exercises PoolManager end to end through its static members: Get loads or reuses a copy by name,
 * Put hands it back, and CreatePool fills a pool in advance. The tests then look inside
 * gameObjectPoolDic to check the count of lent copies, the idle queue and the time stamp. Each
 * asynchronous call goes through Await before its result is checked.
 */
using Engine;
using VelmFramework.Pool;

namespace VelmFramework.Tests.pool;

public class PoolTests : AssetTestBase
{
    private const string Fire = "地火";

    [Fact]
    public void FirstGetMakesTheRootsAndAPutCopyComesBackActivatedAtOnce()
    {
        var copy = Await(PoolManager.Get(Fire));
        Assert.Equal(Fire, copy.Name);
        Assert.Equal("[PoolManager]", PoolManager.root!.Name);
        var pool = PoolManager.gameObjectPoolDic[Fire];
        Assert.Equal("地火Pool", pool.RootGb.Owner.Name);
        Assert.Same(PoolManager.root.Transform, pool.RootGb.Parent);
        Assert.Contains("PoolManager Init !", Lines(LogKind.Info));

        copy.Transform.Position = new Vector3(3, 4, 5);
        PoolManager.Put(copy, false);
        Assert.False(copy.ActiveSelf);
        Assert.Same(pool.RootGb, copy.Transform.Parent);
        // The copy was moved to (3, 4, 5) just before, so zero here proves that Put resets the
        // position.
        Assert.Equal(Vector3.zero, copy.Transform.Position);

        var hit = PoolManager.Get(Fire);
        // With an idle copy in the queue, Get returns a task that is already complete, so the
        // caller need not wait a frame.
        Assert.True(hit.IsCompletedSuccessfully);
        Assert.Same(copy, Await(hit));
        Assert.True(copy.ActiveSelf);
    }

    [Fact]
    public void SpawnCountTracksLendingAndTheLastReturnStampsTheTime()
    {
        var a = Await(PoolManager.Get(Fire));
        var b = Await(PoolManager.Get(Fire));
        var pool = PoolManager.gameObjectPoolDic[Fire];
        Assert.Equal(2, pool.SpawnCount);
        PoolManager.Put(a, true);
        Assert.Equal(1, pool.SpawnCount);
        // One of the two copies is still lent, so the stamp stays at -1. Only the return that
        // brings SpawnCount to 0 sets it.
        Assert.Equal(-1f, pool.lastRestoreRealTime);
        Assert.True(a.ActiveSelf);
        PoolManager.Put(b, false);
        Assert.Equal(0, pool.SpawnCount);
        Assert.True(pool.lastRestoreRealTime > 0f);
        Assert.False(pool.CanAutoDestroy());
    }

    [Fact]
    public void AFullQueueDestroysTheReturnedCopy()
    {
        var copy = Await(PoolManager.Get(Fire));
        var pool = PoolManager.gameObjectPoolDic[Fire];
        // 600 idle entries leave no room in the queue, so the returned copy must be destroyed and
        // the count must stay at 600.
        for (int i = 0; i < 600; i++) pool.cacheObjects.Enqueue(new SceneObject("idle"));
        PoolManager.Put(copy, false);
        Frames(1);
        Assert.False(copy.IsAlive);
        Assert.Equal(600, pool.cacheObjects.Count);
    }

    [Fact]
    public void UnknownObjectsAndSecondPoolsAreRefusedWithTheirErrors()
    {
        var stranger = new SceneObject("stranger");
        PoolManager.Put(stranger, false);
        Assert.True(stranger.ActiveSelf);
        Await(PoolManager.CreatePool(Fire, true, 2, 10, -1f));
        Await(PoolManager.CreatePool(Fire, false, 0, 1, 1f));
        // The errors come in call order. The refused second CreatePool must not touch the first
        // pool, which keeps its two inactive copies and isDontDestroy.
        Assert.Equal(["不存在名为：strangerPool的对象池", "地火Pool已经存在"], Lines(LogKind.Error));
        var pool = PoolManager.gameObjectPoolDic[Fire];
        Assert.True(pool.isDontDestroy);
        Assert.Equal(2, pool.cacheObjects.Count);
        Assert.All(pool.cacheObjects, o => Assert.False(o.ActiveSelf));
        Assert.Contains("初始对象地火进度:1", Lines(LogKind.Info));
    }

    [Fact]
    public void AFailedLoadLeavesTheCountAlone()
    {
        Assert.ThrowsAny<Exception>(() => Await(PoolManager.Get("nothing")));
        // The pool entry exists even though its load failed, and the failed Get is not counted as
        // a lent copy.
        Assert.Equal(0, PoolManager.gameObjectPoolDic["nothing"].SpawnCount);
    }
}
