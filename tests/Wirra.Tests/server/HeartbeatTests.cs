using Net.Server;
using Net.Share;

namespace Wirra.Tests.Server;

public class HeartbeatTests
{
    /// <summary>What each silent check did: "p" a probe, "r" the removal, "-" nothing.</summary>
    private static string SilentChecks(CaptureServer server, int checks, Action<CaptureServer, NetPlayer> check)
    {
        var client = server.Connect();
        server.LogIn(client);
        var trace = new List<char>();
        for (int i = 0; i < checks && !client.isDispose; i++)
        {
            check(server, client);
            trace.Add(client.isDispose ? 'r' : server.Records(client).Any(r => r.Cmd == NetCmd.SendHeartbeat) ? 'p' : '-');
        }
        return new string([.. trace]);
    }

    [Theory]
    [InlineData(5, "-----ppppr")]
    [InlineData(1, "-r")]
    public void CoreRuleProbesPastTheLimitAndRemovesAtTwiceIt(byte limit, string trace)
    {
        var server = new CaptureServer();
        server.HeartLimit = limit;
        Assert.Equal(trace, SilentChecks(server, 20, (s, c) => s.Heart(c)));
    }

    [Fact]
    public void StreamRuleProbesFromTheThirdCheckAndRemovesAtTheTwelfth()
    {
        var server = new TcpHarness();
        Assert.Equal((120000, 2), (server.HeartInterval, (int)server.HeartLimit));
        var client = server.Connect();
        server.Probes(client);
        var trace = new List<char>();
        for (int i = 0; i < 20 && !client.isDispose; i++)
        {
            server.Heart(client);
            trace.Add(client.isDispose ? 'r' : server.Probes(client) > 0 ? 'p' : '-');
        }
        Assert.Equal("--pppppppppr", new string([.. trace]));
        Assert.True(client.Redundant);
    }

    [Fact]
    public void AnsweringEveryProbeKeepsThePlayer()
    {
        var server = new CaptureServer();
        var client = server.Connect();
        server.LogIn(client);
        for (int i = 0; i < 50; i++)
        {
            server.Heart(client);
            if (server.Records(client).Any(r => r.Cmd == NetCmd.SendHeartbeat))
                server.Receive(client, WireRecords.Packet((NetCmd.RevdHeartbeat, [])));
        }
        Assert.False(client.isDispose);
    }

    [Theory]
    [InlineData((byte)0)]
    [InlineData((byte)128)]
    public void HeartLimitOutsideOneTo127IsRefused(byte limit) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new CaptureServer().HeartLimit = limit);

    [Fact]
    public void ALostPlayerIsHeldForTheReconnectionTimeout()
    {
        var server = new CaptureServer();
        var client = server.Connect();
        server.Lose(client);
        Assert.False(server.Serve(client));
        server.Time.Advance(9999);
        Assert.False(server.Serve(client));
        Assert.False(client.isDispose);
        server.Time.Advance(1);
        server.Serve(client);
        Assert.True(client.isDispose);
        Assert.Empty(server.AllClients);
    }

    [Fact]
    public void SignedOutLoginsArePurgedAndNewLoginsKept()
    {
        var server = new CaptureServer();
        var stale = server.Connect();
        server.LogIn(stale);
        stale.Login = false;
        var live = server.Connect();
        server.LogIn(live);
        server.CheckOnLinePlayers();
        Assert.Equal([live.PlayerID], server.Players.Keys);
    }

    /// <summary>The stream transport's heartbeat without its sockets: probes are counted as they would be sent.</summary>
    private sealed class TcpHarness : TcpServer<NetPlayer, DefaultScene>
    {
        public NetPlayer Connect() => AcceptHander(null, new System.Net.IPEndPoint(System.Net.IPAddress.Loopback, 1));

        public void Heart(NetPlayer client) => CheckHeart(client, Now);

        public int Probes(NetPlayer client)
        {
            int probes = 0;
            while (client.RpcModels.TryDequeue(out var model))
                if (model.cmd == NetCmd.SendHeartbeat) probes++;
            return probes;
        }
    }
}
