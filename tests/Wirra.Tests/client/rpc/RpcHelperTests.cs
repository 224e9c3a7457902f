using Net.Share;

namespace Wirra.Tests.Client.Registry;

public class RpcHelperTests
{
    private static (TestHandler Handler, Receiver Target) Registered()
    {
        var handler = new TestHandler();
        var target = new Receiver();
        RpcHelper.AddRpc(handler, target, false, null);
        return (handler, target);
    }

    [Fact]
    public void AHashedMethodStandsInBothTablesAndTheHashWins()
    {
        var (handler, target) = Registered();
        Assert.True(handler.RpcHashDic.ContainsKey(1000));
        Assert.True(handler.RpcDic.ContainsKey("ByHash"));
        handler.Dispatch(new RPCModel(NetCmd.CallRpc, "Plain", [5]) { methodHash = 1000 });
        handler.Dispatch(new RPCModel(NetCmd.CallRpc, "ByHash", [6]));
        Assert.Equal(["hash 5", "hash 6"], target.Calls);
    }

    [Fact]
    public void ARenamedMethodIsFoundUnderItsNewNameOnlyAndRemovalEmptiesBoth()
    {
        var (handler, target) = Registered();
        Assert.False(handler.RpcDic.ContainsKey("Original"));
        handler.Dispatch(new RPCModel(NetCmd.CallRpc, "Renamed", ["x"]));
        Assert.Equal(["renamed x"], target.Calls);
        handler.RemoveRpc(target);
        Assert.Equal(0, handler.RpcDic["Renamed"].Count);
        Assert.Equal(0, handler.RpcHashDic[1000].Count);
        Assert.False(handler.RpcTargetHash.ContainsKey(target));
    }

    [Fact]
    public void TwoTargetsOfOneTypeBothRunAndTheTypeIsInspectedOnce()
    {
        var (handler, first) = Registered();
        var second = new Receiver();
        RpcHelper.AddRpc(handler, second, false, null);
        handler.Dispatch(new RPCModel(NetCmd.CallRpc, "Plain", []));
        Assert.Equal(["plain"], first.Calls);
        Assert.Equal(["plain"], second.Calls);
        Assert.Single(handler.MemberInfos.Values);
    }

    [Fact]
    public void RegisteringTwiceDoesNothingUnlessAppended()
    {
        var (handler, target) = Registered();
        RpcHelper.AddRpc(handler, target, false, null);
        Assert.Equal(1, handler.RpcDic["Plain"].Count);
        var ex = Assert.ThrowsAny<Exception>(() => RpcHelper.AddRpc(handler, target, true, null));
        Assert.Contains("已经有", ex.Message);
    }

    public static TheoryData<RPCModel, int[]> Unreached => new()
    {
        { new RPCModel(NetCmd.CallRpc, "Plain", []) { methodHash = 77 }, [0] },
        { new RPCModel(NetCmd.CallRpc, "Missing", []), [1] },
        { new RPCModel(NetCmd.CallRpc, "", []), [] },
    };

    [Theory]
    [MemberData(nameof(Unreached))]
    public void ACallThatReachesNothingIsReported(RPCModel model, int[] codes)
    {
        var (handler, _) = Registered();
        handler.Dispatch(model);
        Assert.Equal(codes, handler.Warnings);
    }

    [Fact]
    public void TheOldestLiveRequestTakesTheReply()
    {
        var clock = new ManualClock();
        var handler = new TestHandler();
        var body = RpcHelper.BodyOf(handler.RpcHashDic, (ushort)456);
        var expired = new RPCModelTask { deadline = NetClock.Milliseconds(clock) - 1, intercept = true };
        var first = new RPCModelTask { deadline = NetClock.Milliseconds(clock) + 100, intercept = false };
        var second = new RPCModelTask { deadline = NetClock.Milliseconds(clock) + 100, intercept = true };
        body.CallWaitQueue.Enqueue(expired);
        body.CallWaitQueue.Enqueue(first);
        body.CallWaitQueue.Enqueue(second);
        var reply = new RPCModel(NetCmd.CallRpc, (ushort)456, [0, "ok"]);
        RpcHelper.Invoke(handler, null, reply, (_, _, _) => { }, (code, _, _) => handler.Warnings.Add(code), clock);
        Assert.False(expired.IsCompleted);
        Assert.True(first.IsCompleted);
        Assert.Equal("ok", first.model.pars[1]);
        Assert.False(second.IsCompleted);
        Assert.Equal([2], handler.Warnings);
        RpcHelper.Invoke(handler, null, reply, (_, _, _) => { }, (code, _, _) => handler.Warnings.Add(code), clock);
        Assert.True(second.IsCompleted);
        Assert.Equal([2], handler.Warnings);
    }

    [Fact]
    public void ATypeWithNothingMarkedIsCachedButNotRecorded()
    {
        var handler = new TestHandler();
        var target = new Plain();
        RpcHelper.AddRpc(handler, target, false, null);
        Assert.Empty(handler.MemberInfos[typeof(Plain)]);
        Assert.False(handler.RpcTargetHash.ContainsKey(target));
        handler.RemoveRpc(target);
    }
}

/// <summary>A clock the test moves by hand.</summary>
internal sealed class ManualClock : TimeProvider
{
    private long ticks = 1_000_000_000;

    public override long TimestampFrequency => 1000;

    public override long GetTimestamp() => Interlocked.Read(ref ticks);

    public void Advance(long milliseconds) => Interlocked.Add(ref ticks, milliseconds);
}
