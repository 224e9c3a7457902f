using Engine;
using Net.Component;
using Net.Share;

namespace Wirra.Tests.Networked;

[Collection(SharedStateCollection.Name)]
public sealed class TransformTests
{
    /// <summary>A rig whose second template (index 1) carries a transform synchroniser.</summary>
    private static SceneRig Rig()
    {
        var rig = new SceneRig();
        var template = new SceneObject("mover template");
        template.SetActive(false);
        var netObj = template.Add<NetworkObject>();
        // Must match the template's position in registerObjects, where the rig's probe template
        // already holds index 0.
        netObj.registerObjectIndex = 1;
        template.Add<NetworkTransform>();
        rig.Manager.registerObjects.Add(netObj);
        return rig;
    }

    private static NetworkTransform SpawnMover(SceneRig rig, SyncMode mode = SyncMode.Local, Action<NetworkTransform> setup = null)
    {
        var obj = new SceneObject("mover");
        var netObj = obj.Add<NetworkObject>();
        netObj.registerObjectIndex = 1;
        var mover = obj.Add<NetworkTransform>();
        mover.syncMode = mode;
        // Settings are applied before the first frame, so the component starts with them. The
        // three frames that follow also let the initial move go out, which callers then leave out
        // of their counts.
        setup?.Invoke(mover);
        rig.Step(3);
        return mover;
    }

    private static int Moves(SceneRig rig, int identity) => rig.Client.Sent.Count(op => op.cmd == Command.Transform && op.identity == identity);

    private static NetworkTransform Copy(SceneRig rig, int identity, SyncMode senderMode, Net.Vector3 at = default)
    {
        // cmd1 carries the sender's mode and index selects the mover template; the uid is the
        // owner of the 20000 range.
        rig.Feed(new Operation(Command.Transform, identity) { uid = 10001, index = 1, cmd1 = (byte)senderMode, position = at, rotation = Net.Quaternion.identity });
        rig.Step();
        return rig.Manager.identitys[identity].Owner.Get<NetworkTransform>()!;
    }

    /// <summary>
    /// The last value is the number of moves expected. The pairs enclose the thresholds: for
    /// position between 5e-6 and 2e-5, for rotation between 0.1 and 0.5 degrees.
    /// </summary>
    public static TheoryData<string, Action<Engine.Transform>, int> Changes => new()
    {
        { "5e-6 along x", t => t.Position += new Vector3(5e-6f, 0, 0), 0 },
        { "2e-5 along x", t => t.Position += new Vector3(2e-5f, 0, 0), 1 },
        { "0.1 degree", t => t.Rotation = Quaternion.Euler(0, 0.1f, 0) * t.Rotation, 0 },
        { "0.5 degree", t => t.Rotation = Quaternion.Euler(0, 0.5f, 0) * t.Rotation, 1 },
        { "scale", t => t.LocalScale = new Vector3(2, 2, 2), 1 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void OnlyChangesPastTheThresholdsSend(string name, Action<Engine.Transform> change, int moves)
    {
        using var rig = Rig();
        var mover = SpawnMover(rig);
        int before = Moves(rig, 15000);
        change(mover.Transform);
        // Four frames hold about two send ticks, so a change that was sent again on the second
        // tick would be counted twice and fail.
        rig.Step(4);
        Assert.True(moves == Moves(rig, 15000) - before, name);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void AStillLocalObjectResendsOnceASecond(bool fixedSync, int resends)
    {
        using var rig = Rig();
        SpawnMover(rig, setup: m => m.fixedSync = fixedSync);
        int before = Moves(rig, 15000);
        // 125 frames are a little over two seconds, which gives two resends, or none with
        // fixedSync off.
        rig.Step(125);
        Assert.Equal(resends, Moves(rig, 15000) - before);
    }

    [Fact]
    public void ScaleAndRotationNotSyncedTravelAsZerosAndReceiversKeepTheirs()
    {
        using var rig = Rig();
        var mover = SpawnMover(rig, setup: m => m.syncRotation = false);
        // The scale does change here, yet direction, the field that carries it, must stay zero
        // while scale is not synchronised.
        mover.Transform.LocalScale = new Vector3(3, 3, 3);
        rig.Step(4);
        var sent = rig.Client.Sent.Last(op => op.cmd == Command.Transform);
        Assert.Equal((0f, 0f, 0f, 0f), (sent.rotation.x, sent.rotation.y, sent.rotation.z, sent.rotation.w));
        Assert.Equal((0f, 0f, 0f), (sent.direction.x, sent.direction.y, sent.direction.z));

        var copy = Copy(rig, 20000, SyncMode.Local);
        copy.syncScale = true;
        var turned = Quaternion.Euler(0, 40, 0);
        copy.Transform.Rotation = turned;
        // Only direction is filled in, so the rotation still arrives as four zeros. The copy must
        // read that as "not sent" and keep its turn of 40 degrees.
        rig.Feed(sent with { identity = 20000, uid = 10001, direction = new Net.Vector3(1, 1, 1) });
        rig.Step(6);
        Assert.True(copy.Transform.Rotation == turned);
    }

    [Fact]
    public void ACopyOfALocalObjectGlidesByThreeTenthsATick()
    {
        using var rig = Rig();
        var copy = Copy(rig, 20000, SyncMode.Local);
        Assert.Equal(SyncMode.Synchronized, copy.currMode);
        rig.Feed(new Operation(Command.Transform, 20000) { uid = 10001, index = 1, position = new Net.Vector3(10, 0, 0), rotation = Net.Quaternion.identity });
        var seen = new List<float>();
        while (seen.Count < 3)
        {
            rig.Step();
            // Copies glide on send ticks only, so other frames would record the same position
            // twice.
            if (NetworkTime.CanSent) seen.Add(copy.Transform.Position.x);
        }
        // Each tick covers 0.3 of what is left to 10: 3, then 3 + 0.3 * 7 = 5.1, then 5.1 + 0.3 *
        // 4.9 = 6.57. Rounding hides float noise.
        Assert.Equal([3f, 5.1f, 6.57f], seen.Select(x => MathF.Round(x, 4)));
    }

    [Fact]
    public void ACopyOfAControlledObjectJumpsTakesOthersMovesAndPausesItsOwnAfterOne()
    {
        using var rig = Rig();
        var copy = Copy(rig, 20000, SyncMode.Control, new Net.Vector3(1, 2, 3));
        Assert.Equal((SyncMode.SynchronizedAll, new Vector3(1, 2, 3)), (copy.currMode, copy.Transform.Position));
        // User 10002 is not the owner, but a controlled object accepts moves from others, and the
        // position is checked without a step because it applies at once.
        rig.Feed(new Operation(Command.Transform, 20000) { uid = 10002, index = 1, position = new Net.Vector3(7, 0, 0), rotation = Net.Quaternion.identity });
        Assert.Equal(new Vector3(7, 0, 0), copy.Transform.Position);
        int before = Moves(rig, 20000);
        copy.Transform.Position = new Vector3(8, 0, 0);
        // The copy may send its own changes too, but not right after taking a move from outside.
        // The pause still holds after 25 frames and is over after 35, when the waiting change goes
        // out as one move.
        rig.Step(25);
        Assert.Equal(before, Moves(rig, 20000));
        rig.Step(10);
        Assert.Equal(before + 1, Moves(rig, 20000));
    }

    [Fact]
    public void AnObjectDestroyedBeforeItsFirstSendTickIsNeverSeenByPeers()
    {
        using var rig = Rig();
        // Start the object in a frame that is not a send tick, and destroy it before the next one.
        while (NetworkTime.CanSent) rig.Step();
        var obj = new SceneObject("mover");
        obj.Add<NetworkObject>().registerObjectIndex = 1;
        obj.Add<NetworkTransform>();
        rig.Step();
        Assert.Equal(15000, obj.Get<NetworkObject>()!.Identity);
        Scene.DestroyNow(obj);
        rig.Step(4);
        var sent = rig.Client.Sent.Where(op => op.identity == 15000).ToArray();
        Assert.DoesNotContain(sent, op => op.cmd == Command.Transform);
        // Replays whatever was sent for the object as if another user had sent it; a receiver must
        // not end up with a copy of something already destroyed.
        rig.Feed([.. sent.Select(op => op with { identity = 20000, uid = 10001 })]);
        Assert.False(rig.Manager.identitys.ContainsKey(20000));
    }
}
