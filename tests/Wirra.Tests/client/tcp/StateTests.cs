/*
 * Breaks and restores a client's TCP connection against a loopback peer, then checks the events
 * raised, the network state and the user id that remain. A test breaks the link by closing the
 * server's session or by stopping the peer's listener, and waits for a named event before it reads
 * the client's state, because the client reacts in its own time. Settings under test are put on
 * the client before Connect. Belonging to the shared-state collection keeps xUnit from running
 * these tests in parallel with others of that collection.
 */
using Net.Share;
using Wirra.Tests.Runtime;

namespace Wirra.Tests.Client.Tcp;

[Collection(SharedStateCollection.Name)]
public class StateTests
{
    [Fact]
    public void APeerThatClosesIsLostAndResumedUnderTheSameId()
    {
        using var loop = new LoopbackClient();
        var session = loop.Connect();
        loop.Client.TestRPCQueue(new RPCModel(NetCmd.OtherCmd, [1]));
        session.Close();
        Assert.True(loop.WaitEvent("reconnect"));
        // Distinct keeps the first occurrence of each event, so the order is checked while
        // repeated events are tolerated.
        Assert.Equal(["connected", "lost", "try", "reconnect"], loop.Events.Distinct());
        // The first handshake carries 0 because no id is assigned yet; the second presents 10000,
        // which lets the peer resume the same user.
        Assert.Equal([0, 10000], loop.Peer.Handshakes);
        Assert.Equal(10000, loop.Client.UID);
        Assert.Equal(0, loop.Client.CurrReconnect);
        Assert.Equal(NetworkState.Reconnect, loop.Client.NetworkState);
    }

    [Fact]
    public void ARefusedReconnectionGivesUpAfterItsAttempts()
    {
        using var log = new LogCapture();
        using var loop = new LoopbackClient();
        loop.Client.ReconnectCount = 3;
        loop.Connect();
        loop.Peer.Stop();
        Assert.True(loop.WaitEvent("closed"));
        Assert.Equal(NetworkState.ConnectClosed, loop.Client.NetworkState);
        // Three tries end in two "tryfailed" events, since the last failure is reported as
        // "failed" instead.
        Assert.Equal(2, loop.Events.Count(e => e == "tryfailed"));
        Assert.Equal(3, loop.Events.Count(e => e == "try"));
        Assert.Contains("failed", loop.Events);
        Assert.NotEmpty(log.With("连接失败!请检查网络是否异常"));
    }

    [Fact]
    public void AListenerBackOnItsPortResumesTheConnection()
    {
        using var loop = new LoopbackClient();
        loop.Connect();
        loop.Peer.Stop();
        // Restarting only after a failed try proves that the client met a closed port first; the
        // joined events explain a timeout.
        Assert.True(loop.WaitEvent("tryfailed"), string.Join(",", loop.Events));
        loop.Peer.Restart();
        Assert.True(loop.WaitEvent("reconnect"));
        Assert.Equal(10000, loop.Client.UID);
        Assert.Equal(0, loop.Client.CurrReconnect);
    }

    [Fact]
    public void WithoutAutoReconnectingALostConnectionStaysLost()
    {
        using var loop = new LoopbackClient();
        loop.Client.AutoReconnecting = false;
        loop.Client.SetHeartTime(1, 10);
        loop.Connect().Close();
        Assert.True(loop.WaitEvent("lost"));
        // SpinUntil returns false when 200 ms pass without a "try", so the absence of a
        // reconnection is observed over a bounded time.
        Assert.False(SpinWait.SpinUntil(() => loop.Events.Contains("try"), 200));
        Assert.Equal(NetworkState.ConnectLost, loop.Client.NetworkState);
    }

    [Fact]
    public void SilenceSendsHeartbeatsButNeverLosesATcpConnection()
    {
        using var loop = new LoopbackClient();
        loop.Peer.Silent = true;
        loop.Client.SetHeartTime(5, 10);
        loop.Connect();
        for (int i = 0; i < 8; i++) Assert.NotNull(loop.Peer.Next(NetCmd.SendHeartbeat));
        // Eight heartbeats exceed the 5 given to SetHeartTime, yet the state stays Connected.
        Assert.Equal(NetworkState.Connected, loop.Client.NetworkState);
        Assert.DoesNotContain("lost", loop.Events);
    }

    [Fact]
    public void CloseAfterAReconnectionStillTellsTheServer()
    {
        using var loop = new LoopbackClient();
        loop.Connect().Close();
        Assert.True(loop.WaitEvent("reconnect"));
        loop.Client.Close(false, 0);
        Assert.NotNull(loop.Peer.Next(NetCmd.Disconnect));
    }
}
