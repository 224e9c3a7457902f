/*
 * Runs one task per player against a single server, each making seeded picks among requests and
 * reconnects, and inspects the store once all tasks have ended. The seeds fix what each player
 * picks but not how players interleave, so the closing checks are rules that hold for any order,
 * not fixed totals.
 */
using Tumblewhisk.GameServer;
using Tumblewhisk.GameServer.Store;

namespace GameServer.Tests;

/// <summary>Many players at once over loopback with seeded requests and reconnects; afterwards the books balance.</summary>
[Collection(ServerCollection.Name)]
public sealed class SoakTests
{
    private const int Players = 200;
    private const int RequestsEach = 12;

    [Fact]
    public async Task TwoHundredPlayersWithReconnectsLeaveBalancedBooks()
    {
        await using var server = await ServerFixture.Start();
        var unanswered = new List<string>();
        var players = Enumerable.Range(0, Players).Select(p => Task.Run(async () =>
        {
            // One generator per player: Random is not thread-safe, and a fixed seed repeats the
            // same picks on every run.
            var random = new Random(1000 + p);
            string account = "soak" + p;
            var c = await server.Connect();
            string token = (await c.SignIn(account, ServerFixture.Password)).Password!;
            for (int i = 0; i < RequestsEach; i++)
            {
                int pick = random.Next(8);
                // A reconnect uses up one of the player's turns, so fewer than twelve requests may
                // be sent.
                if (pick == 7)
                {
                    // A reconnect: a new connection signs in again with the token the row carried.
                    c.Dispose();
                    c = await server.Connect();
                    await c.SignIn(account, token);
                    continue;
                }
                // The clock is shared, so this second passes for all players.
                if (pick == 0)
                    server.Clock.Advance(TimeSpan.FromSeconds(1));
                var (hash, pars) = pick switch
                {
                    0 => (ProtoType.EnterFight, new object[] { 10001, 0, 1 }),
                    1 => (ProtoType.EndFight, new object[] { false, false, 20f }),
                    2 => (ProtoType.BuyPlaceExp, new object[] { 0 }),
                    3 => (ProtoType.GetMuscle, []),
                    4 => (ProtoType.GetPlaceExp, []),
                    5 => (ProtoType.CheackEmail, []),
                    _ => (ProtoType.GetRank, []),
                };
                // A refusal still counts as an answer; only a null result is recorded.
                if (await c.TryCall(20000, hash, pars) == null)
                    lock (unanswered)
                        unanswered.Add($"{account} #{i} {hash}");
            }
            c.Dispose();
        })).ToArray();
        await Task.WhenAll(players).WaitAsync(TimeSpan.FromMinutes(3));
        Assert.Empty(unanswered);

        server.Host.World.Store.Write(tx =>
        {
            Assert.Equal(0, tx.ScalarInt("SELECT count(*) FROM userbag WHERE num < 0"));
            // A bag must equal the sum of its ledger entries, so a change written to just one of
            // them fails here.
            foreach (int uid in tx.AllUids())
                Assert.Equal(tx.Bag(uid).ToDictionary(p => p.Key, p => (long)p.Value), tx.LedgerSums(uid));
            // Each fight paid out at most once: one coin grant per ended session that earned coins.
            int paid = tx.ScalarInt("SELECT count(*) FROM ledger WHERE reason = 'fight' AND itemid = @p0", Items.Coins);
            // Sessions that earned no coins have a reply but no ledger entry, so they are left
            // out; the pattern relies on Coins being the first property of the stored JSON.
            int earned = tx.ScalarInt("SELECT count(*) FROM fight_sessions WHERE reply IS NOT NULL AND reply NOT LIKE '{\"Coins\":0,%'");
            Assert.Equal(earned, paid);
            // Signing in again by token must find the old account, not register another.
            Assert.Equal(Players, tx.AllUids().Count);
        });
    }
}
