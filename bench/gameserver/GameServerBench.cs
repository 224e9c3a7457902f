using System.Diagnostics;
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Tumblewhisk.GameServer;
using Tumblewhisk.GameServer.Auth;

namespace Bench.GameServerSuite;

/// <summary>
/// Concurrent clients over loopback, each doing a token sign-in, a fight entry and its end per operation, with the
/// file at <c>synchronous</c> FULL and NORMAL. The clients are the framework's thread-less load-test clients ticked
/// by two driver threads, so the bench's own side stays small beside the server. Request latencies are printed at
/// the end as p50 and p99.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class GameServerBench
{
    private readonly List<double> latencies = [];
    private TimeSpan busy;
    private string folder = "";
    private GameServerHost host = null!;
    private TickedClients clients = null!;
    private string[] tokens = [];

    [Params(10, 100, 500, 1000)]
    public int Clients { get; set; }

    [Params(true, false)]
    public bool FullSync { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("gameserver-bench").FullName;
        File.WriteAllText(Path.Combine(folder, "settings.json"), JsonSerializer.Serialize(new { PasswordIterations = 1000, FightStaminaCost = 0, NewAccountsPerAddressPerHour = 100_000, SignInQueueLength = 2000 }));
        host = GameServerHost.StartAsync(0, folder, new GameServerOptions { FullSync = FullSync }).GetAwaiter().GetResult();
        RecordTypes.Register();
        clients = new TickedClients(host.Port, Clients);
        tokens = new string[Clients];
        Task.WhenAll(Enumerable.Range(0, Clients).Select(async i =>
        {
            var reply = await clients[i].Call((ushort)ProtoType.QuickLogin, 30000, true, "bench" + i, "password", -1, "");
            if (!reply.IsCompleted || reply.model.AsInt != 0)
                throw new InvalidOperationException("sign-in");
            tokens[i] = reply.model.As<UserinfoData>().Password!;
        })).GetAwaiter().GetResult();
    }

    // Enough rounds that a few clients still make a few thousand requests an iteration.
    private int Rounds => Math.Max(1, 1000 / Clients);

    /// <summary>Three requests a client a round.</summary>
    [Benchmark]
    public async Task LoginEnterEnd()
    {
        long start = Stopwatch.GetTimestamp();
        await Task.WhenAll(Enumerable.Range(0, Clients).Select(async i =>
        {
            var client = clients[i];
            for (int round = 0; round < Rounds; round++)
            {
                await Timed(client, ProtoType.QuickLogin, "bench" + i, tokens[i], -1, "");
                await Timed(client, ProtoType.EnterFight, 10001, 0, 1);
                await Timed(client, ProtoType.EndFight, false, true, 1f);
            }
        }));
        busy += Stopwatch.GetElapsedTime(start);
    }

    private async Task Timed(global::Net.Client.TcpClient client, ProtoType hash, params object[] pars)
    {
        long start = Stopwatch.GetTimestamp();
        var reply = await client.Call((ushort)hash, 10000, true, pars);
        if (!reply.IsCompleted)
            throw new InvalidOperationException("no reply to " + hash);
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        lock (latencies)
            latencies.Add(ms);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        latencies.Sort();
        if (latencies.Count > 0)
            Console.WriteLine($"// Clients={Clients} FullSync={FullSync} requests={latencies.Count} {latencies.Count / busy.TotalSeconds:F0} req/s p50={latencies[latencies.Count / 2]:F2} ms p99={latencies[(int)(latencies.Count * 0.99)]:F2} ms");
        latencies.Clear();
        busy = TimeSpan.Zero;
        clients.Dispose();
        host.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Directory.Delete(folder, true);
    }
}

/// <summary>One password check at the default 600,000 PBKDF2 iterations: the cost of one password sign-in.</summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class PasswordLoginBench
{
    private readonly (byte[] Salt, byte[] Hash) stored = PasswordHasher.Hash("password", 600_000);

    [Benchmark]
    public bool Verify600k() => PasswordHasher.Verify("password", stored.Salt, stored.Hash, 600_000);
}
