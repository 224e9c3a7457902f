using System.Net;
using BenchmarkDotNet.Attributes;
using Net.Client;
using Net.Server;
using Net.Share;

namespace Bench.Net;

/// <summary>
/// Calls of hash 456 between the framework's own client and server over loopback, reliable UDP beside TCP:
/// <see cref="InFlight"/> calls are sent back to back and all their replies awaited. The reliable kernel keeps its
/// fixed pacing (one message cut per pass, ack-clocked frames, RTO 1000, flow control Normal).
/// </summary>
[MemoryDiagnoser]
public class ReliableUdpCallBench
{
    private ServerBase<NetPlayer> server;
    private ClientBase client;
    private FramePump frames;
    private readonly Task<RPCModelTask>[] calls = new Task<RPCModelTask>[1000];

    public enum Carrier { Tcp, Ruq }

    [Params(Carrier.Ruq, Carrier.Tcp)]
    public Carrier Transport { get; set; }

    [Params(1, 1000)]
    public int InFlight { get; set; }

    internal sealed class Echo(ServerBase<NetPlayer> owner)
    {
        [Rpc(hash = 456, cmd = NetCmd.SafeCall)]
        public void Request(NetPlayer client, int value) => owner.Call(client, (ushort)456, value);
    }

    [GlobalSetup]
    public void Setup()
    {
        frames = new FramePump();
        server = Transport == Carrier.Ruq
            ? (ServerBase<NetPlayer>)new RuqServer { BindAddress = IPAddress.Loopback, LimitQueueCount = 1 << 20 }
            : new TcpServerIocp { BindAddress = IPAddress.Loopback, LimitQueueCount = 1 << 20 };
        server.AddRpc(new Echo(server));
        server.Start(0);
        client = Transport == Carrier.Ruq ? new RuqClient(false) : new TcpClient(false);
        client.port = server.Port;
        client.LimitQueueCount = 1 << 20;
        client.NextFrame = frames.NextFrame;
        if (!client.Connect().GetAwaiter().GetResult()) throw new InvalidOperationException("no connection");
        client.Send([0]);
        SpinWait.SpinUntil(() => server.OnlinePlayers == 1, 5000);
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
        server.Close();
        frames.Dispose();
    }
}
