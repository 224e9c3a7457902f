/*
 * Exercises the SQLite game store on real database files: item changes and their ledger, queued
 * write units, rollback, migration and the refusal of a newer schema. xUnit builds a new instance
 * for each test, so each gets its own temporary folder and the one database file in it. Work goes
 * in as delegates passed to Write, and the asserts read the result back through further Write
 * units. A test closes its store before Dispose deletes the folder.
 */
using Microsoft.Data.Sqlite;
using Tumblewhisk.GameServer;
using Tumblewhisk.GameServer.Store;

namespace GameServer.Tests;

public sealed class StoreTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("gameserver-store").FullName;

    private string File => Path.Combine(folder, "gameserver.db");

    public void Dispose()
    {
        // Pooled connections keep the database file open after they are disposed, and on Windows
        // an open file would make the folder delete fail, so the pools go first.
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, true);
    }

    /// <summary>
    /// The 1000 and the 30 become the opening counts of items 1000 and 1001, as the bag check below
    /// shows, so the coin sums in these tests start from 1000.
    /// </summary>
    private static readonly NewAccount Account = new("acc", "", 1, 1, 1000, 30, [10000, 10001]);

    private static Credential Credential => new(0, AccountKind.Password, new byte[16], new byte[32], 1000, false);

    [Fact]
    public void SpendingBelowZeroIsRefusedAndEveryChangeHasItsLedgerRow()
    {
        using var store = GameStore.Open(File, GameClock.System);
        int uid = store.Write(tx => tx.CreateAccount(Account, Credential));
        store.Write(tx =>
        {
            // One more than the opening 1000, so it would leave -1. The refusal must change
            // nothing, or the -400 after it would not end at 600.
            Assert.False(tx.TryChangeItem(uid, Items.Coins, -1001, "test"));
            Assert.True(tx.TryChangeItem(uid, Items.Coins, -400, "test"));
            Assert.True(tx.TryChangeItem(uid, Items.NoAd, 1, "test"));
        });
        store.Write(tx =>
        {
            Assert.Equal(new Dictionary<int, int> { [1000] = 600, [1001] = 30, [1002] = 1 }, tx.Bag(uid));
            // The sums match only if the opening counts have ledger rows too, not just the two
            // changes made here. The cast is there because the ledger sums are long.
            Assert.Equal(tx.Bag(uid).ToDictionary(p => p.Key, p => (long)p.Value), tx.LedgerSums(uid));
        });
        // The table itself refuses a negative count, whatever the code above does.
        Assert.Throws<SqliteException>(() => store.Write(tx => tx.Exec("UPDATE userbag SET num = -1 WHERE uid = @p0", uid)));
    }

    /// <summary>
    /// One unit holds the writer while three more queue: one throws, one discards, one succeeds.
    /// Each caller must get its own outcome, and a failed neighbour must not take the kept change
    /// with it.
    /// </summary>
    [Fact]
    public void UnitsQueuedBehindABusyWriterKeepTheirOwnOutcomes()
    {
        using var store = GameStore.Open(File, GameClock.System);
        int uid = store.Write(tx => tx.CreateAccount(Account, Credential));
        using var inside = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var first = new Thread(() => store.Write(tx =>
        {
            tx.TryChangeItem(uid, Items.Coins, 1, "first");
            inside.Set();
            release.Wait();
        }));
        first.Start();
        // Wait until the first unit is really running; otherwise one of the others could reach the
        // writer before it.
        inside.Wait();
        // These queue while the first holds the writer, so they run after it in one batch.
        var outcomes = new Exception?[3];
        var threads = new[]
        {
            new Thread(() => outcomes[0] = Record.Exception(() => store.Write(tx =>
            {
                tx.TryChangeItem(uid, Items.Coins, 10, "fails");
                throw new InvalidOperationException();
            }))),
            new Thread(() => outcomes[1] = Record.Exception(() => store.Write(tx =>
            {
                tx.TryChangeItem(uid, Items.Coins, 100, "discarded");
                tx.Discard();
            }))),
            new Thread(() => outcomes[2] = Record.Exception(() => store.Write(tx => tx.TryChangeItem(uid, Items.Coins, 1000, "kept")))),
        };
        foreach (var thread in threads)
            thread.Start();
        // A thread blocked in Write shows as WaitSleepJoin. The exact comparison works because
        // these are foreground threads; a background thread would carry an extra flag.
        Assert.True(SpinWait.SpinUntil(() => threads.All(t => t.ThreadState == ThreadState.WaitSleepJoin), 10000));
        release.Set();
        first.Join();
        foreach (var thread in threads)
            thread.Join();

        Assert.IsType<InvalidOperationException>(outcomes[0]);
        // A discard is a normal return for its caller, unlike the exception above.
        Assert.Null(outcomes[1]);
        Assert.Null(outcomes[2]);
        // The opening 1000, the first unit's 1 and the kept 1000 give 2001; the 10 and the 100 are
        // gone.
        Assert.Equal(1000 + 1 + 1000, store.Write(tx => tx.ItemCount(uid, Items.Coins)));
        Assert.Equal(store.Write(tx => tx.Bag(uid).ToDictionary(p => p.Key, p => (long)p.Value)), store.Write(tx => tx.LedgerSums(uid)));
        Assert.Equal("ok", store.IntegrityCheck());
    }

    [Fact]
    public void AUnitThatFailsOrIsDiscardedLeavesNothing()
    {
        using var store = GameStore.Open(File, GameClock.System);
        int uid = store.Write(tx => tx.CreateAccount(Account, Credential));
        Assert.Throws<InvalidOperationException>(() => store.Write(tx =>
        {
            tx.TryChangeItem(uid, Items.Coins, 5, "test");
            throw new InvalidOperationException();
        }));
        store.Write(tx =>
        {
            tx.TryChangeItem(uid, Items.Coins, 7, "test");
            tx.Discard();
        });
        Assert.Equal(1000, store.Write(tx => tx.ItemCount(uid, Items.Coins)));
        Assert.Equal("ok", store.IntegrityCheck());
    }

    [Fact]
    public void AFirstVersionFileIsMigratedWithItsAccountsKept()
    {
        // Without pooling, leaving this block really closes the file before the store opens it.
        using (var connection = new SqliteConnection($"Data Source={File};Pooling=False"))
        {
            connection.Open();
            Schema.Migrate(connection, 1);
            using var insert = connection.CreateCommand();
            insert.CommandText = "INSERT INTO userinfo (account, nick) VALUES ('old', 'Old')";
            insert.ExecuteNonQuery();
        }
        using var store = GameStore.Open(File, GameClock.System);
        store.Write(tx =>
        {
            Assert.Equal(Schema.Current, tx.ScalarInt("SELECT version FROM schema_version"));
            Assert.Equal(1, tx.FindUid("old"));
            Assert.True(tx.TryCountAd(1, "power", 1, 5));
            Assert.Equal("wal", tx.ScalarText("PRAGMA journal_mode"));
            // SQLite reports FULL as 2.
            Assert.Equal(2, tx.ScalarInt("PRAGMA synchronous"));
        });
    }

    [Fact]
    public void ANewerFileIsRefusedAndLeftUntouched()
    {
        using (var store = GameStore.Open(File, GameClock.System))
            store.Write(tx => tx.Exec("UPDATE schema_version SET version = 99"));
        // Closes the pooled handles, so the files are settled before their bytes are recorded.
        SqliteConnection.ClearAllPools();
        var files = Directory.GetFiles(folder).ToDictionary(f => f, System.IO.File.ReadAllBytes);

        var refused = Assert.Throws<StoreVersionException>(() => GameStore.Open(File, GameClock.System));
        Assert.Equal(99, refused.Found);
        Assert.Contains("99", refused.Message);
        // Comparing the names as well catches a side file, such as a write-ahead log, left by the
        // refused open.
        Assert.Equal(files.Keys.Order(), Directory.GetFiles(folder).Order());
        foreach (var (path, bytes) in files)
            Assert.Equal(bytes, System.IO.File.ReadAllBytes(path));
    }
}
