using Brawlpaw.Game;
using Microsoft.Extensions.Time.Testing;
using Engine;
using Net.Component;
using Net.Share;
using Wirra.Peer;

namespace Game.Tests.shell;

/// <summary>
/// The shell on a client of a scripted peer on 127.0.0.1. A test that waits for a time-out stops the client's clock
/// once its request is out and then moves it by hand, so the time-out comes from the clock, never from waiting.
/// </summary>
public abstract class ShellNetTestBase : ShellEngineTestBase
{
    protected readonly ScriptedPeer Peer = new();
    protected readonly ClientManager Manager;

    protected ShellNetTestBase()
    {
        Manager = new SceneObject("net").Add<ClientManager>();
        Manager.startConnect = false;
        Manager.port = Peer.Port;
    }

    /// <summary>Connects and waits (a bounded number of frames) for the peer to log the client in.</summary>
    protected void Connect()
    {
        var connect = Manager.Connect();
        Assert.True(FramesUntil(() => connect.IsCompleted && Peer.WaitSession(10000, 0)?.LoggedIn == true));
        Assert.NotNull(Peer.Next(NetCmd.OtherCmd));
    }

    /// <summary>Stops the client's clock at <paramref name="milliseconds"/>; the test moves it from there.</summary>
    protected ManualClock StopClock(long milliseconds)
    {
        var clock = new ManualClock(milliseconds);
        Manager.client.Clock = clock;
        return clock;
    }

    /// <summary>Stops the client's clock; the test moves it, so a time-out comes from the clock, never from waiting.</summary>
    protected FakeTimeProvider StopClock()
    {
        var clock = new FakeTimeProvider(DateTimeOffset.UtcNow);
        Manager.client.Clock = clock;
        return clock;
    }

    /// <summary>The next call the peer received, within 5 s.</summary>
    protected RPCModel NextCall() => Peer.Next(NetCmd.CallRpc) ?? throw new TimeoutException("no call reached the peer");

    protected override void Reset()
    {
        // Closing the client also frees the framework's current-client slot for the next test.
        Scene.DestroyNow(Manager.Owner);
        Peer.Dispose();
        base.Reset();
    }
}
