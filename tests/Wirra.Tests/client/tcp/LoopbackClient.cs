/*
 * Pairs a real TcpClient with a ScriptedPeer on the loopback address and collects what the client
 * reports. The constructor hooks the handles, Connect brings up a session, and tests then wait on
 * Events or take records from Data. Both collections are thread-safe because the client may fill
 * them from its own threads while the test reads.
 */
using System.Collections.Concurrent;
using Net.Client;
using Net.Share;
using Wirra.Peer;

namespace Wirra.Tests.Client.Tcp;

/// <summary>A TCP client wired to a scripted peer, with every state change and handle recorded.</summary>
internal sealed class LoopbackClient : IDisposable
{
    public readonly ScriptedPeer Peer;
    public readonly TcpClient Client;
    public readonly ConcurrentQueue<string> Events = new();
    public readonly BlockingCollection<RPCModel> Data = new();

    public LoopbackClient(ScriptedPeer peer = null)
    {
        // A peer passed in becomes this object's property: Dispose closes it as well.
        Peer = peer ?? new ScriptedPeer();
        Client = new TcpClient(false)
        {
            host = "127.0.0.1",
            port = Peer.Port,
            ReconnectInterval = 50,
            IdentifyTimeout = 3000,
            NextFrame = () => Task.Delay(1),
        };
        Client.SetHeartTime(5, 1000);
        Client.OnConnectedHandle += () => Events.Enqueue("connected");
        Client.OnConnectFailedHandle += () => Events.Enqueue("failed");
        Client.OnConnectLostHandle += () => Events.Enqueue("lost");
        Client.OnTryToConnectHandle += () => Events.Enqueue("try");
        Client.TryToConnectFailedHandle += () => Events.Enqueue("tryfailed");
        Client.OnReconnectHandle += () => Events.Enqueue("reconnect");
        Client.OnCloseConnectHandle += () => Events.Enqueue("closed");
        Client.OnDisconnectHandle += () => Events.Enqueue("disconnect");
        Client.OnReceiveDataHandle += model => Data.Add(model);
    }

    /// <summary>Connects and waits, boundedly, until the peer's session exists.</summary>
    public PeerSession Connect(int uid = 10000)
    {
        var connect = Client.Connect();
        // The wait is longer than the 3000 ms identify timeout, so the client's own failure
        // normally shows before this limit.
        Assert.True(connect.Wait(10000));
        Assert.True(connect.Result);
        // The default id suits the first connection to a fresh peer. Later connections that get a
        // new id must pass it.
        return Peer.WaitSession(uid) ?? throw new InvalidOperationException("no session");
    }

    /// <summary>
    /// Returns false when time runs out and does not throw, so callers have to assert the result.
    /// </summary>
    public bool WaitFor(Func<bool> condition) => SpinWait.SpinUntil(condition, 10000);

    /// <summary>
    /// Events are not removed, so one from an earlier connection also satisfies this.
    /// </summary>
    public bool WaitEvent(string name) => WaitFor(() => Events.Contains(name));

    public void Dispose()
    {
        // The client closes first, while the peer can still take its disconnect. Data goes last
        // because the receive handle adds to it, and adding to a disposed collection throws.
        Client.Close(false, 0);
        Peer.Dispose();
        Data.Dispose();
    }
}
