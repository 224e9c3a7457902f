using System.Diagnostics;
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Tumblewhisk.GameServer;
using Tumblewhisk.GameServer.Auth;
using WirraClient = Net.Client.TcpClient;

namespace Bench.GameServerSuite;

/// <summary>
/// 100 concurrent clients over loopback, each doing a token sign-in, a fight entry and its end per operation,
/// with the file at <c>synchronous</c> FULL and NORMAL. Request latencies are printed at the end as p50 and p99.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class GameServerBench
{
    private const int Clients = 100;
    private readonly List<double> latencies = [];
    private string folder = "";
    private GameServerHost host = null!;
    private WirraClient[] clients = [];
    private string[] tokens = [];

    [Params(true, false)]
    public bool FullSync { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("gameserver-bench").FullName;
        File.WriteAllText(Path.Combine(folder, "settings.json"), JsonSerializer.Serialize(new { PasswordIterations = 1000, FightStaminaCost = 0, NewAccountsPerAddressPerHour = 100_000 }));
        host = GameServerHost.StartAsync(0, folder, new GameServerOptions { FullSync = FullSync }).GetAwaiter().GetResult();
        clients = new WirraClient[Clients];
        tokens = new string[Clients];
        Parallel.For(0, Clients, i =>
        {
            var client = new WirraClient(false) { host = "127.0.0.1", port = host.Port, NextFrame = () => Task.Delay(1) };
            if (!client.Connect().Wait(10000))
                throw new InvalidOperationException("connect");
            var reply = client.Call(Proto.QuickLogin, 10000, true, "bench" + i, "password", -1, "").GetAwaiter().GetResult();
            if (!reply.IsCompleted || reply.model.AsInt != 0)
                throw new InvalidOperationException("sign-in");
            tokens[i] = reply.model.As<UserinfoData>().Password!;
            clients[i] = client;
        });
    }

    [Benchmark(OperationsPerInvoke = Clients * 3)]
    public async Task LoginEnterEnd() => await Task.WhenAll(Enumerable.Range(0, Clients).Select(async i =>
    {
        var client = clients[i];
        await Timed(client, Proto.QuickLogin, "bench" + i, tokens[i], -1, "");
        await Timed(client, Proto.EnterFight, 10001, 0, 1);
        await Timed(client, Proto.EndFight, false, true, 1f);
    }));

    private async Task Timed(WirraClient client, ushort hash, params object[] pars)
    {
        long start = Stopwatch.GetTimestamp();
        var reply = await client.Call(hash, 10000, true, pars);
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
            Console.WriteLine($"// FullSync={FullSync} requests={latencies.Count} p50={latencies[latencies.Count / 2]:F2} ms p99={latencies[(int)(latencies.Count * 0.99)]:F2} ms");
        foreach (var client in clients)
            client.Close(false, 0);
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
