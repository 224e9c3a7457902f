using Engine;
using Net.Component;
using Net.Share;

namespace Wirra.Tests.Networked;

/// <summary>
/// The rig resets static state (the engine loop, the identity range, the client instance), so these
/// tests must not run in parallel with others that touch it; sharing a collection makes xUnit run
/// them one after another.
/// </summary>
[Collection(SharedStateCollection.Name)]
public sealed class ManagerTests
{
    /// <summary>
    /// Both rows cover one simulated second. At 60 frames about every second frame is a tick, with
    /// one tick of slack for rounding; at 20 frames each lasts 50 ms, longer than a thirtieth of a
    /// second, so each one is a tick.
    /// </summary>
    [Theory]
    [InlineData(60, 29, 31)]
    [InlineData(20, 20, 20)]
    public void SendTicksComeAtMostThirtyTimesASecond(int fps, int min, int max)
    {
        using var rig = new SceneRig();
        int ticks = 0;
        for (int i = 0; i < fps; i++)
        {
            rig.Step(1, 1f / fps);
            if (NetworkTime.CanSent) ticks++;
        }
        Assert.InRange(ticks, min, max);
    }

    [Fact]
    public void AMoveForAnUnknownIdentityCreatesTheCopyThenHandlesIt()
    {
        using var rig = new SceneRig();
        rig.Feed(new Operation(Command.Transform, 20000) { uid = 10001, index1 = 0 });
        var copy = rig.Manager.identitys[20000];
        Assert.False(copy.IsLocal);
        // A single entry means that the operation that created the copy was also delivered to it,
        // and only once.
        Assert.Single(copy.Owner.Get<Probe>()!.handled);
    }

    [Fact]
    public void ADestroyRemovesAKnownObjectAndReleasesItsIdentityASecondLater()
    {
        using var rig = new SceneRig();
        // Nothing has this identity yet, and a destroy must not create a copy just to remove it.
        rig.Feed(new Operation(Command.Destroy, 20000) { uid = 10001 });
        Assert.Empty(rig.Manager.identitys);
        rig.Feed(new Operation(Command.Transform, 20000) { uid = 10001 });
        var copy = rig.Manager.identitys[20000];
        rig.Feed(new Operation(Command.Destroy, 20000) { uid = 10001 });
        rig.Step();
        Assert.False(copy.Owner.IsAlive);
        // The object is gone after one frame but its number stays taken, so that it is not reused
        // at once. The 61 further frames at 60 a second pass the one-second hold.
        Assert.True(rig.Manager.identitys.ContainsKey(20000));
        rig.Step(61);
        Assert.False(rig.Manager.identitys.ContainsKey(20000));
    }

    [Fact]
    public void APlayerLeavingTakesItsRangeAndItsOwnNumber()
    {
        using var rig = new SceneRig();
        // The leaver's own number, the first and last of its range (20000 to 24999), and the first
        // number of the next user, which must survive.
        int[] ids = [10001, 20000, 24999, 25000];
        // OnCheckIdentity creates the copies directly, without running the moves or checking a
        // sender.
        foreach (int id in ids) rig.Manager.OnCheckIdentity(new Operation(Command.Transform, id));
        var own = rig.Spawn();
        // The uid stays 0, which marks the operation as the server's own; the same command
        // carrying a player's uid is among the forged cases below.
        rig.Feed(new Operation(Command.OnPlayerExit, 10001));
        rig.Step();
        Assert.Equal([false, false, false, true], ids.Select(id => rig.Manager.identitys[id].Owner.IsAlive));
        Assert.True(own.Owner.IsAlive);
    }

    [Fact]
    public void RegisteredHandlersServeOnlyCodesOutsideTheTable()
    {
        using var rig = new SceneRig();
        var seen = new List<byte>();
        // Transform already has a built-in handler, so this registration must have no effect; only
        // the two operations with code 120 reach the list.
        rig.Manager.RegisterOperationCommand(Command.Transform, op => seen.Add(op.cmd));
        rig.Manager.RegisterOperationCommand(120, op => seen.Add(op.cmd));
        rig.Feed(new Operation(Command.Transform, 20000) { uid = 10001 }, new Operation(120, 0), new Operation(120, 0));
        Assert.Equal([120, 120], seen);
    }

    [Fact]
    public void AThrowingHandlerCostsOnlyItsOwnOperation()
    {
        using var rig = new SceneRig();
        rig.Manager.RegisterOperationCommand(121, _ => throw new InvalidOperationException("boom"));
        // The second operation comes after the throwing one in the same batch, so its copy exists
        // only if the loop carried on.
        rig.Feed(new Operation(121, 0), new Operation(Command.Transform, 20000) { uid = 10001 });
        Assert.True(rig.Manager.identitys.ContainsKey(20000));
    }

    /// <summary>
    /// In each case user 10002 acts on something of user 10001: the existing object 20000, the
    /// unused number 20001 in the same range, or the player number 10001 itself.
    /// </summary>
    public static TheoryData<string, Operation> Forged => new()
    {
        { "moving another's object", new Operation(Command.Transform, 20000) { uid = 10002 } },
        { "destroying another's object", new Operation(Command.Destroy, 20000) { uid = 10002 } },
        { "creating in another's range", new Operation(Command.Transform, 20001) { uid = 10002 } },
        { "writing another's variables", new Operation(NetCmd.SyncVarNetObj, 20000) { uid = 10002, buffer = [0, 0, 1, 0, 0, 0] } },
        { "building another's component", new Operation(Command.BuildComponent, 20000) { uid = 10002 } },
        { "a player announcing a leave", new Operation(Command.OnPlayerExit, 10001) { uid = 10002 } },
        { "asking for variables in another's range", new Operation(NetCmd.SyncVarGet, 20001) { uid = 10002 } },
    };

    [Theory]
    [MemberData(nameof(Forged))]
    public void ForgedOperationsAreRefusedAndTheBatchGoesOn(string name, Operation forged)
    {
        using var rig = new SceneRig();
        rig.Feed(new Operation(Command.Transform, 20000) { uid = 10001 });
        var victim = rig.Manager.identitys[20000];
        var probe = victim.Owner.Get<Probe>()!;
        // The move that created the victim is already in the list, so the check compares with this
        // count and not with zero.
        int before = probe.handled.Count;
        // The operation after the forged one is legitimate, since 25000 lies in the range of
        // 10002; its copy proves that the batch was not dropped.
        rig.Feed(forged, new Operation(Command.Transform, 25000) { uid = 10002 });
        rig.Step();
        Assert.True(victim.Owner.IsAlive, name);
        Assert.Equal(before, probe.handled.Count);
        Assert.False(rig.Manager.identitys.ContainsKey(20001), name);
        Assert.True(rig.Manager.identitys.ContainsKey(25000), name);
    }

    [Fact]
    public void FixedObjectsTakeMovesFromAnyone()
    {
        using var rig = new SceneRig();
        // Identity 5 is set by hand and lies below the players' ranges, so it has no owner whose
        // uid the sender would have to match.
        var placed = rig.Spawn(5);
        rig.Feed(new Operation(Command.Transform, 5) { uid = 10002 });
        Assert.Single(placed.Owner.Get<Probe>()!.handled);
    }

    [Fact]
    public void ARemoteCallReachesOnlyMarkedMethodsWithFittingArguments()
    {
        using var rig = new SceneRig();
        var probe = rig.Spawn().Owner.Get<Probe>()!;
        byte[] Call(string func, params object[] pars) => rig.Client.OnSerializeRPC(new RPCModel(NetCmd.CallRpc, func, pars));
        rig.Feed(
            new Operation(NetCmd.CallRpc, Call("Hit", 5)) { uid = 10002 },
            new Operation(NetCmd.CallRpc, Call("NotMarked", 100)) { uid = 10002 },
            new Operation(NetCmd.CallRpc, Call("Hit", "five")) { uid = 10002 });
        // Only the first call counts. Running NotMarked would give -95, and the text argument does
        // not fit the int parameter.
        Assert.Equal(5, probe.calls);
    }

    [Fact]
    public void VariablesTravelOnSendTicksAndCopiesAskForTheirValues()
    {
        using var rig = new SceneRig();
        var local = rig.Spawn();
        local.Owner.Get<Probe>()!.health = 5;
        // Three frames at 60 a second contain at least one send tick, and variables leave only on
        // those.
        rig.Step(3);
        var sent = Assert.Single(rig.Client.Sent, op => op.cmd == NetCmd.SyncVarNetObj);
        Assert.Equal((15000, 10000), (sent.identity, sent.uid));

        // The captured operation is sent back as if user 10001 had sent it for its own object, so
        // the buffer makes a full round trip; it also creates the copy.
        rig.Feed(sent with { identity = 20000, uid = 10001 });
        var copy = rig.Manager.identitys[20000];
        Assert.Equal(5, copy.Owner.Get<Probe>()!.health);
        rig.Step(3);
        var asked = rig.Client.Sent.Where(op => op.cmd == NetCmd.SyncVarGet).Select(op => (op.identity, op.index1));
        // Probe has three synchronised variables, and the new copy asks for each by index, in
        // declaration order.
        Assert.Equal([(20000, 0), (20000, 1), (20000, 2)], asked);
    }

    [Fact]
    public void OthersWriteOnlyOpenVariablesAndStopAtTheFirstClosedOne()
    {
        using var rig = new SceneRig();
        var local = rig.Spawn().Owner.Get<Probe>()!;
        // Returns the buffer of the newest variable operation. Sent keeps growing, so Last is
        // needed to skip the one from the earlier change.
        byte[] SentAfter(Action change)
        {
            change();
            rig.Step(3);
            return rig.Client.Sent.Last(op => op.cmd == NetCmd.SyncVarNetObj).buffer;
        }
        byte[] votes = SentAfter(() => local.votes = 3), health = SentAfter(() => local.health = 5);
        Probe CopyFed(int id, int sender, byte[] buffer)
        {
            // The first feed creates the copy in its owner's name: for 20000 the uid is 20000 /
            // 5000 + 9997 = 10001. The second feed can then come from another sender.
            rig.Feed(new Operation(Command.Transform, id) { uid = id / 5000 + 9997 });
            rig.Feed(new Operation(NetCmd.SyncVarNetObj, id) { uid = sender, buffer = buffer });
            return rig.Manager.identitys[id].Owner.Get<Probe>()!;
        }
        var other = CopyFed(20000, 10002, [.. votes, .. health]);
        Assert.Equal((3, 0), (other.votes, other.health));
        // With the closed variable in front, reading stops before votes is reached, so the open
        // one stays 0 as well. The owner, fed the same bytes below, gets both.
        var closedFirst = CopyFed(20001, 10002, [.. health, .. votes]);
        Assert.Equal((0, 0), (closedFirst.votes, closedFirst.health));
        var owner = CopyFed(20002, 10001, [.. health, .. votes]);
        Assert.Equal((3, 5), (owner.votes, owner.health));
    }

    [Fact]
    public void WithoutAConnectionInTenSecondsNothingIsSubscribed()
    {
        var clock = new Wirra.Tests.Server.ManualClock();
        var client = new StandInClient(10000, connected: false) { Clock = clock };
        using var rig = new SceneRig(client: client);
        using var log = new EngineLogCapture();
        // The wait is measured on the manual clock, not in frames: 9 s must stay silent, and one
        // second more reaches the limit.
        clock.Advance(9_000);
        rig.Step();
        Assert.Empty(log.With("连接超时!"));
        clock.Advance(1_000);
        rig.Step();
        // Connecting after the timeout must change nothing: no second log line, no identity range
        // and no subscription.
        client.Connected = true;
        rig.Step();
        Assert.Single(log.With("连接超时!"));
        Assert.False(NetworkObject.IsInitIdentity);
        Assert.Null(client.OnOperationSync);
    }

    [Fact]
    public void ACopyThatCannotPlaceItsComponentsIsDestroyedAndTheBatchGoesOn()
    {
        using var rig = new SceneRig();
        var template = new SceneObject("clashing template");
        template.SetActive(false);
        rig.Manager.registerObjects.Add(template.Add<NetworkObject>());
        // Two components claim the same id 3, so a copy of this template cannot register both. The
        // operation with index 1 selects it, while the next one uses the default probe template.
        template.Add<Probe>().netComponentID = 3;
        template.Add<Probe>().netComponentID = 3;
        int before = Scene.Objects.Count;
        rig.Feed(new Operation(Command.Transform, 20000) { uid = 10001, index = 1 }, new Operation(Command.Transform, 20001) { uid = 10001 });
        Assert.False(rig.Manager.identitys.ContainsKey(20000));
        Assert.True(rig.Manager.identitys.ContainsKey(20001));
        // Just one more live object than before: the good copy. A half-built copy left in the
        // scene would make it two.
        Assert.Equal(before + 1, Scene.Objects.Count(o => o.IsAlive));
    }
}
