/*
 * Tests calls that wait for a reply, from the client's Call through the scripted peer and back.
 * LoggedIn gives a connection past the login gate; Peer.Reply then sets what the peer answers for
 * a method hash, and Call yields a task whose IsCompleted tells a reply from a timeout. Pushes is
 * registered where a test needs to see records reach ordinary methods. The shared collection keeps
 * these tests from running in parallel with others in it.
 */
using Net.Share;
using Wirra.Tests.Runtime;

namespace Wirra.Tests.Client.Tcp;

[Collection(SharedStateCollection.Name)]
public class CallTests
{
    /// <summary>A logged-in connection: the first ordinary record is spent on the peer's login gate.</summary>
    private static LoopbackClient LoggedIn()
    {
        var loop = new LoopbackClient();
        loop.Connect();
        // Without this throwaway record the first call of a test would be spent on the gate. The
        // wait matters too, since the peer handles the record on its own time.
        loop.Client.Send([0]);
        Assert.True(loop.WaitFor(() => loop.Peer.Sessions[10000].LoggedIn));
        return loop;
    }

    [Fact]
    public async Task ACallByHashGetsItsReply()
    {
        using var loop = LoggedIn();
        loop.Peer.Reply(456, request => [0, "ok"]);
        var task = await loop.Client.Call((ushort)456, new object[] { 7 });
        Assert.True(task.IsCompleted);
        Assert.Equal(0, task.model.AsInt);
        Assert.Equal("ok", task.model.AsString);
        // Looks at the request from the peer's side, to show that the hash and the parameters
        // arrived unchanged.
        var request = loop.Peer.Next(NetCmd.CallRpc);
        Assert.Equal(456, request.Value.methodHash);
        Assert.Equal([7], request.Value.pars);
    }

    [Theory]
    [InlineData(-2, 0)]
    [InlineData(100, 100)]
    public async Task AnUnansweredCallTimesOutNotCompleted(int timeout, int atLeast)
    {
        using var loop = LoggedIn();
        long start = Environment.TickCount64;
        // A timeout is not thrown: the await returns normally and the caller must look at
        // IsCompleted. For -2 the lower bound of 0 demands no minimum wait; for 100 at least 100
        // ms must pass.
        var task = await loop.Client.Call((ushort)999, timeout, new object[] { 1 });
        Assert.False(task.IsCompleted);
        Assert.True(Environment.TickCount64 - start >= atLeast);
        Assert.Null(task.model.pars);
    }

    [Fact]
    public async Task ACallWhileNotConnectedSendsNothing()
    {
        using var loop = new LoopbackClient();
        var task = await loop.Client.Call((ushort)456, 50, new object[] { 1 });
        Assert.False(task.IsCompleted);
        // The call is not queued for later either, so a following connect has nothing left over to
        // send.
        Assert.Empty(loop.Client.RpcModels);
    }

    [Fact]
    public async Task TwoWaitersAreCompletedInOrderOneReplyEach()
    {
        using var loop = LoggedIn();
        int n = 0;
        loop.Peer.Reply(456, _ => [Interlocked.Increment(ref n)]);
        // Both calls start before either is awaited, so two waiters share hash 456. The peer
        // numbers its replies 1 and 2, which shows that the oldest waiter is served first and that
        // one reply does not release both.
        var first = loop.Client.Call((ushort)456, new object[] { 1 });
        var second = loop.Client.Call((ushort)456, new object[] { 2 });
        Assert.Equal(1, (await first).model.AsInt);
        Assert.Equal(2, (await second).model.AsInt);
    }

    private sealed class Pushes
    {
        public readonly List<int> Seen = [];

        [Rpc(hash = 456)]
        public void OnReply(int value) => Seen.Add(value);
    }

    [Fact]
    public async Task WithoutInterceptTheReplyAlsoReachesRegisteredMethods()
    {
        using var loop = LoggedIn();
        var pushes = new Pushes();
        loop.Client.AddRpc(pushes);
        loop.Peer.Reply(456, _ => [5]);
        // The false argument turns interception off, so the reply completes the waiter and also
        // runs OnReply.
        var task = await loop.Client.Call((ushort)456, 5000, false, new object[] { 1 });
        Assert.True(task.IsCompleted);
        // The registered method may run after the awaited call has returned, hence the wait.
        Assert.True(loop.WaitFor(() => pushes.Seen.Count == 1));
        Assert.Equal([5], pushes.Seen);
    }

    [Fact]
    public void AQueuedMethodThatThrowsIsLoggedAndTheNextStillRuns()
    {
        using var log = new LogCapture();
        using var loop = LoggedIn();
        var pushes = new Pushes();
        loop.Client.AddRpc(pushes);
        var session = loop.Peer.Sessions[10000];
        // The first record passes a string where OnReply takes an int; the second is valid and
        // must still run, so Seen ends as just 8.
        session.Send(new RPCModel(NetCmd.CallRpc, (ushort)456, ["wrong"]), new RPCModel(NetCmd.CallRpc, (ushort)456, [8]));
        Assert.True(loop.WaitFor(() => pushes.Seen.Count == 1));
        Assert.Equal([8], pushes.Seen);
        // Either log text will do: one reports an error inside the method, the other mismatched
        // parameters.
        Assert.NotEmpty(log.With("方法内部发生错误! 详细信息:").Concat(log.With("参数不匹配!")));
    }
}
