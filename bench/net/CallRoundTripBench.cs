/*
 * Measures batches of calls from one TcpClient to a ScriptedPeer in the same process. Setup
 * creates the peer and the pump first, because the client needs the peer's port and the pump's
 * NextFrame, then connects and waits up to five seconds for session 10000 to log in. RoundTrips
 * fills the first InFlight slots of the shared calls array and awaits them in order.
 */
using BenchmarkDotNet.Attributes;
using Net.Client;
using Net.Share;
using Wirra.Peer;

namespace Bench.Net;

/// <summary>
/// Request and reply round trips over loopback TCP against the scripted peer: <see cref="InFlight"/> calls of hash 456
/// are sent back to back and all their replies awaited.
/// </summary>
[MemoryDiagnoser]
public class CallRoundTripBench
{
    private ScriptedPeer peer;
    private TcpClient client;
    private FramePump frames;
    /// <summary>
    /// Sized for the largest InFlight value, 1000; a larger parameter would index past its end.
    /// </summary>
    private readonly Task<RPCModelTask>[] calls = new Task<RPCModelTask>[1000];

    [Params(1, 1000)]
    public int InFlight { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        peer = new ScriptedPeer();
        frames = new FramePump();
        peer.Reply(456, _ => [0, "ok"]);
        client = new TcpClient(false)
        {
            port = peer.Port,
            LimitQueueCount = 1 << 20,
            NextFrame = frames.NextFrame,
        };
        client.SetHeartTime(5, 1000);
        if (!client.Connect().GetAwaiter().GetResult()) throw new InvalidOperationException("no connection");
        client.Send([0]);
        SpinWait.SpinUntil(() => peer.Sessions.TryGetValue(10000, out var s) && s.LoggedIn, 5000);
    }

    [Benchmark]
    public async Task RoundTrips()
    {
        for (int i = 0; i < InFlight; i++) calls[i] = client.Call((ushort)456, 5000, new object[] { 7 });
        for (int i = 0; i < InFlight; i++)
        {
            var task = await calls[i];
            if (!task.IsCompleted) throw new InvalidOperationException("a call timed out");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        client.Close(false, 0);
        peer.Dispose();
        frames.Dispose();
    }
}
