/*
 * Checks how the scene manager starts and stops: work queued until the identity range is known,
 * leaving the scene, destroying the manager, and the numbering of built-in resources. The resource
 * test builds its own host instead of a SceneRig, since it needs the list filled before the
 * component is added.
 */
using Engine;
using Net.Component;
using Net.Share;

namespace Wirra.Tests.Networked;

[Collection(SharedStateCollection.Name)]
public sealed class LifecycleTests
{
    [Fact]
    public void WorkWaitingForTheRangeRunsAtTheConnectionInOrder()
    {
        var client = new StandInClient(10000, connected: false);
        using var rig = new SceneRig(client: client);
        var ran = new List<int>();
        rig.Manager.WaitNetworkIdentityInit(() => ran.Add(NetworkObject.IDENTITY));
        // The null sits between two real callbacks, so the final list shows that it neither throws
        // nor disturbs their order.
        rig.Manager.WaitNetworkIdentityInit(null);
        rig.Manager.WaitNetworkIdentityInit(() => ran.Add(2));
        rig.Step();
        Assert.Empty(ran);
        client.Connected = true;
        rig.Step();
        rig.Manager.WaitNetworkIdentityInit(() => ran.Add(3));
        Assert.Equal([15000, 2, 3], ran);
        Assert.NotNull(client.OnOperationSync);
    }

    [Fact]
    public void AfterLeavingTheSceneDestructionSendsAndReleasesNothing()
    {
        using var rig = new SceneRig();
        var own = rig.Spawn();
        rig.Manager.ExitSceneHandler();
        Scene.Destroy(own.Owner);
        // Seventy frames outlast the second after which a destroyed object's identity is otherwise
        // released.
        rig.Step(70);
        Assert.DoesNotContain(rig.Client.Sent, op => op.cmd == Command.Destroy);
        Assert.Empty(NetworkObject.IDENTITY_POOL);
    }

    [Fact]
    public void DestroyingTheManagerClearsTheRangeAndUnsubscribes()
    {
        var rig = new SceneRig();
        Scene.DestroyNow(rig.Manager.Owner);
        Assert.False(NetworkObject.IsInitIdentity);
        Assert.Null(rig.Client.OnOperationSync);
        // Disposed last, because Dispose calls UnInit itself and the range check above would then
        // pass whatever the manager did.
        rig.Dispose();
    }

    [Fact]
    public void BuiltInResourcesAreNumberedInLoadOrder()
    {
        EngineLoop.Reset();
        BuiltinResourceList.Clear();
        var clip = new AnimationClip("walk", 30, 1);
        // The text takes number 0 and the clip number 1, so asking for 0 as a clip fails the cast.
        BuiltinResourceList.Add("text asset");
        BuiltinResourceList.Add(clip);
        var host = new SceneObject("resources");
        var resources = host.Add<NetworkResources>();
        try
        {
            Assert.True(resources.TryGetValue(clip, out var record));
            Assert.Equal(1, record.ID);
            Assert.Same(clip, resources.GetObject<AnimationClip>(1));
            Assert.Throws<InvalidCastException>(() => resources.GetObject<AnimationClip>(0));
        }
        finally
        {
            Scene.DestroyNow(host);
            BuiltinResourceList.Clear();
        }
    }
}
