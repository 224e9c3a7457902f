using System.Net;
using BenchmarkDotNet.Attributes;
using Net.Server;

namespace Bench.NetServer;

/// <summary>One processing pass over 10,000 idle players, as a processing thread runs it between heartbeat checks.</summary>
[MemoryDiagnoser]
public class IdlePassBench
{
    private IdleServer server;
    private NetPlayer[] players;

    internal sealed class IdleServer : ServerBase<NetPlayer>
    {
        public NetPlayer Add(int i) => AcceptHander(null, new IPEndPoint(IPAddress.Loopback, i + 1));

        public void Pass(NetPlayer[] players)
        {
            bool isSleep = true;
            long tick = Now;
            foreach (var player in players) ServePlayer(player, tick, false, false, ref isSleep);
        }

        protected internal override void SendByteData(NetPlayer client, byte[] buffer) { }
    }

    [GlobalSetup]
    public void Setup()
    {
        server = new IdleServer();
        players = Enumerable.Range(0, 10000).Select(server.Add).ToArray();
        // Their identify records go out once, as at accept.
        foreach (var player in players) server.SendDirect(player);
    }

    [Benchmark]
    public void PassOverIdlePlayers() => server.Pass(players);
}
