using Engine;
using Net.Component;
using Net.Share;

namespace Wirra.Tests.Networked;

[Collection(SharedStateCollection.Name)]
public sealed class IdentityTests
{
    [Fact]
    public void BeforeTheRangeIsSetOnlyFixedIdentitiesAreAccepted()
    {
        using var rig = new SceneRig(connect: false);
        using var log = new EngineLogCapture();
        var fixedOne = rig.Spawn(5);
        var other = rig.Spawn();
        rig.Step();
        Assert.Equal(5, fixedOne.Identity);
        Assert.Same(fixedOne, rig.Manager.identitys[5]);
        Assert.False(other.Owner.IsAlive);
        Assert.Single(log.With("未初始化"));
    }

    [Theory]
    [InlineData(10000, 15000)]
    [InlineData(10001, 20000)]
    public void EachUserHandsOutItsOwnRangeInOrder(int uid, int first)
    {
        using var rig = new SceneRig(uid);
        var ids = Enumerable.Range(0, 3).Select(_ => rig.Spawn().Identity).ToArray();
        Assert.Equal([first, first + 1, first + 2], ids);
        Assert.Equal(first + 5000, NetworkObject.IDENTITY_MAX);
    }

    [Fact]
    public void TheRequestPastTheRangeIsRefusedAndItsObjectDestroyed()
    {
        using var rig = new SceneRig();
        using var log = new EngineLogCapture();
        var all = Enumerable.Range(0, 5001).Select(_ => rig.Spawn(step: false)).ToList();
        rig.Step(2);
        Assert.Equal(19999, all[4999].Identity);
        Assert.False(all[5000].Owner.IsAlive);
        Assert.Single(log.With("网络标识已用完!"));
    }

    [Fact]
    public void OwnIdentitiesReturnAfterASecondAndComeBeforeTheCounter()
    {
        using var rig = new SceneRig();
        var first = rig.Spawn();
        var fixedOne = rig.Spawn(7);
        rig.Feed(new Operation(Command.Transform, 20000) { uid = 10001 });
        Scene.Destroy(first.Owner);
        Scene.Destroy(fixedOne.Owner);
        Scene.Destroy(rig.Manager.identitys[20000].Owner);
        rig.Step();
        Assert.Equal(15001, rig.Spawn().Identity);
        rig.Step(60);
        Assert.Equal([15000], NetworkObject.IDENTITY_POOL);
        Assert.False(rig.Manager.identitys.ContainsKey(20000));
        Assert.Equal(15000, rig.Spawn().Identity);
        Assert.Equal(15002, rig.Spawn().Identity);
    }

    [Fact]
    public void AClashKeepsTheNewerObjectAndTheOlderSendsAndReleasesNothing()
    {
        using var rig = new SceneRig();
        var copy = rig.Manager.OnCheckIdentity(new Operation(Command.Transform, 15000));
        using var log = new EngineLogCapture();
        var local = rig.Spawn();
        rig.Step(70);
        Assert.Equal(15000, local.Identity);
        Assert.False(copy.Owner.IsAlive);
        Assert.Same(local, rig.Manager.identitys[15000]);
        Assert.Single(log.With("uid:15000发生了两次实例化!"));
        Assert.DoesNotContain(rig.Client.Sent, op => op.cmd == Command.Destroy);
        Assert.Empty(NetworkObject.IDENTITY_POOL);
    }

    [Fact]
    public void ComponentNumbersLeaveGapsRefuseClashesAndStopAtTen()
    {
        using var rig = new SceneRig();
        var netObj = rig.Spawn();
        var third = netObj.Owner.Add<Probe>();
        third.NetComponentID = 3;
        rig.Step();
        Assert.Equal([true, false, false, true], netObj.networkBehaviours.Select(b => b != null));
        var clash = netObj.Owner.Add<Probe>();
        clash.NetComponentID = 3;
        var error = Assert.Throws<InvalidOperationException>(() => clash.Init(default));
        Assert.StartsWith("索引有冲突!", error.Message, StringComparison.Ordinal);
        var limit = Assert.Throws<InvalidOperationException>(() => clash.NetComponentID = 11);
        Assert.Equal("组件最多不能超过10个", limit.Message);
    }

    [Fact]
    public void VariableIdsCountFiftyPerComponent()
    {
        using var rig = new SceneRig();
        var netObj = rig.Spawn();
        var second = netObj.Owner.Add<ThreeVariables>();
        second.NetComponentID = 2;
        rig.Step();
        Assert.Equal([0, 1, 2, 100, 101, 102], netObj.syncVarInfos.Keys.Select(k => (int)k).Order());
    }

    public sealed class ThreeVariables : NetworkBehaviour
    {
        [SyncVar] public int a;
        [SyncVar] public int b;
        [SyncVar] public int c;
    }
}
