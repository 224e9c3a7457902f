using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using Net.Client;
using Net.Server;

namespace Wirra.Tests.Client.LoadTest;

/// <summary>Short load-test runs against our own servers on 127.0.0.1, bounded in clients and time.</summary>
[Collection(Wirra.Tests.RuntimeGlobals.Name)]
public sealed class LoadTestTests
{
    private const int Pace = 100, Clients = 4;

    public static TheoryData<int, (int, int)[]> Splits => new()
    {
        { 1000, [(0, 1000)] },
        { 2000, [(0, 1000), (1000, 2000)] },
        { 2500, [(0, 1000), (1000, 2000), (2000, 2500)] },
    };

    [Theory]
    [MemberData(nameof(Splits))]
    public void ClientsSplitIntoBlocksOfAThousand(int clients, (int, int)[] blocks) =>
        Assert.Equal(blocks, LoadTest<TcpClientTest>.Blocks(clients));

    /// <summary>Operations of the test command per sending player.</summary>
    private static ConcurrentDictionary<NetPlayer, int> Count<P, S>(ServerBase<P, S> server, byte cmd) where P : NetPlayer, new() where S : NetScene<P>, new()
    {
        var counts = new ConcurrentDictionary<NetPlayer, int>();
        server.OnOperationSyncHandle += (player, list) =>
            counts.AddOrUpdate(player, _ => list.operations.Count(o => o.cmd == cmd), (_, n) => n + list.operations.Count(o => o.cmd == cmd));
        return counts;
    }

    /// <summary>Runs until every client had a ping answered, then cancels and checks the pace of each sender.</summary>
    private static LoadTest<T> Run<T>(Func<CancellationToken, Action<T>, LoadTest<T>> start, ConcurrentDictionary<NetPlayer, int> counts) where T : ClientBase
    {
        var answered = new ConcurrentDictionary<T, bool>();
        using var stop = new CancellationTokenSource();
        var clock = Stopwatch.StartNew();
        var test = start(stop.Token, c => c.OnPingCallback += _ => answered[c] = true);
        Assert.True(SpinWait.SpinUntil(() => answered.Count == Clients, 15000), $"{answered.Count} of {Clients} pings answered");
        stop.Cancel();
        double seconds = clock.Elapsed.TotalSeconds;
        Assert.True(test.Completion.Wait(10000));
        Assert.Equal((Clients, 1, true), (test.Clients.Count, test.SendTasks, test.Pinging));
        Assert.All(test.Clients, c => Assert.False(c.Connected));
        Assert.Equal(Clients, counts.Count);
        // 1000 / 100 + 1 steps at most in any second; a slow machine may take fewer.
        Assert.All(counts.Values, n => Assert.InRange(n, 3, (int)Math.Ceiling(seconds + 1) * (1000 / Pace + 1)));
        return test;
    }

    /// <summary>A delay no loopback ping can measure, so that a stored reply shows.</summary>
    private const uint Unmeasured = uint.MaxValue;

    [Fact]
    public void TcpClientsSendAtThePaceAndPingsAreAnswered()
    {
        var server = new TcpServer { BindAddress = IPAddress.Loopback, MaxThread = 2, ConnectionsPerAddress = 100 };
        server.Start(0);
        try
        {
            var counts = Count(server, 66);
            var test = Run<TcpClientTest>((token, init) => TcpClient.StartTesting("127.0.0.1", server.Port, Clients, 16, Pace, c =>
            {
                c.delay = Unmeasured;
                init(c);
            }, null, null, token), counts);
            Assert.All(test.Clients, c => Assert.NotEqual(Unmeasured, c.delay));
        }
        finally
        {
            server.Close();
        }
    }

    [Fact]
    public void UdpClientsSendAtThePaceAndPingsAreAnswered()
    {
        var server = new RuqServer { BindAddress = IPAddress.Loopback, MaxThread = 2, ConnectionsPerAddress = 100 };
        server.Start(0);
        try
        {
            var counts = Count(server, 3);
            var test = Run<UdpClientTest>((token, init) => UdpClient.StartTesting("127.0.0.1", server.Port, Clients, 16, Pace, c =>
            {
                c.delay = Unmeasured;
                init(c);
            }, null, null, token), counts);
            Assert.All(test.Clients, c => Assert.NotEqual(Unmeasured, c.delay));
        }
        finally
        {
            server.Close();
        }
    }

    [Fact]
    public async Task ARefusedConnectClosesTheClientsMadeSoFarAndStartsNoTask()
    {
        var server = new TcpServer { BindAddress = IPAddress.Loopback, MaxThread = 2 };
        server.Start(0);
        int made = 0;
        // The fifth client finds the server gone.
        var test = TcpClient.StartTesting("127.0.0.1", server.Port, 6, 16, Pace, _ => { if (++made == 5) server.Close(); }, null, null, CancellationToken.None);
        await test.Completion.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal((4, 0, false), (test.Clients.Count, test.SendTasks, test.Pinging));
        Assert.All(test.Clients, c => Assert.False(c.Connected));
    }

    [Fact]
    public void AClientThatIsNotConnectedShowsUidZero() => Assert.Equal("uid:0 conv:False", new UdpClientTest().ToString());
}
