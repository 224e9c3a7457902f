using System.Text.Json;
using Tumblewhisk.GameServer;
using Tumblewhisk.GameServer.Store;

namespace GameServer.Tests;

/// <summary>The standalone server killed with SIGKILL while players write: the file stays sound and holds every acknowledged change whole.</summary>
[Collection(ServerCollection.Name)]
public sealed class CrashTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("gameserver-crash").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Theory]
    [InlineData(11)]
    [InlineData(29)]
    public async Task KilledMidWriteKeepsEveryAcknowledgedChangeWhole(int seed)
    {
        File.WriteAllText(Path.Combine(folder, "settings.json"), JsonSerializer.Serialize(ServerFixture.QuickSettings));
        var random = new Random(seed);
        var acked = new Dictionary<string, int>();
        for (int round = 0; round < 3; round++)
        {
            using var child = ServerProcess.Start(folder, folder);
            ushort port = child.Port;
            using var stop = new CancellationTokenSource();
            var workers = Enumerable.Range(0, 6).Select(w => Task.Run(async () =>
            {
                for (int n = 0; !stop.IsCancellationRequested; n++)
                {
                    string account = $"r{round}w{w}n{n}";
                    using var c = await TestClient.TryConnect(port);
                    if (c == null)
                        return;
                    var login = await c.TryCall(3000, ProtoType.QuickLogin, account, ServerFixture.Password, -1, "");
                    if (login is not { } l || l.AsInt != 0)
                        return;
                    for (int fight = 0; fight < 6 && !stop.IsCancellationRequested; fight++)
                    {
                        var enter = await c.TryCall(3000, ProtoType.EnterFight, 10001, 0, 1);
                        if (enter == null)
                            return;
                        lock (acked)
                            acked[account] = fight + 1;
                        if (await c.TryCall(3000, ProtoType.EndFight, false, true, 1f) == null)
                            return;
                    }
                }
            })).ToArray();
            await Task.Delay(random.Next(400, 1500));
            child.KillHard();
            stop.Cancel();
            await Task.WhenAll(workers);
        }

        using var store = GameStore.Open(Path.Combine(folder, GameServerHost.DatabaseFile), GameClock.System);
        Assert.Equal("ok", store.IntegrityCheck());
        Assert.NotEmpty(acked);
        store.Write(tx =>
        {
            foreach (var (account, enters) in acked)
            {
                int uid = tx.FindUid(account) ?? throw new Xunit.Sdk.XunitException("lost account " + account);
                int fights = tx.CountFights(uid);
                Assert.True(fights >= enters, $"{account}: {fights} fights stored, {enters} acknowledged");
                // The stamina spent matches the fights stored: no entry half-applied.
                Assert.Equal(30 - 5 * fights, tx.ItemCount(uid, Items.Stamina));
                Assert.Equal(tx.Bag(uid).ToDictionary(p => p.Key, p => (long)p.Value), tx.LedgerSums(uid));
            }
        });
    }
}
