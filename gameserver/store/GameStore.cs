using Microsoft.Data.Sqlite;

namespace Tumblewhisk.GameServer.Store;

/// <summary>
/// The players' SQLite file: one connection, one writer at a time, each unit of work in one transaction.
/// WAL with <c>synchronous</c> FULL by default, so an acknowledged change survives a crash of the process or the machine.
/// </summary>
public sealed class GameStore : IDisposable
{
    private readonly SqliteConnection connection;
    private readonly object writer = new();
    private readonly GameClock clock;

    private GameStore(SqliteConnection connection, GameClock clock)
    {
        this.connection = connection;
        this.clock = clock;
    }

    public string Path { get; private init; } = "";

    /// <summary>Opens or makes the file and brings its schema up to date; a newer file is refused untouched.</summary>
    public static GameStore Open(string path, GameClock clock, bool fullSync = true)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            // The version is read before any pragma that would write to the file.
            int version = Schema.VersionOf(connection);
            if (version > Schema.Current)
                throw new StoreVersionException(version, Schema.Current);
            Pragma(connection, "PRAGMA journal_mode = WAL");
            Pragma(connection, fullSync ? "PRAGMA synchronous = FULL" : "PRAGMA synchronous = NORMAL");
            Pragma(connection, "PRAGMA foreign_keys = ON");
            Schema.Migrate(connection);
            return new GameStore(connection, clock) { Path = path };
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static void Pragma(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>Runs <paramref name="work"/> in one transaction; it commits when the work returns, unless it discarded itself.</summary>
    public T Write<T>(Func<StoreTx, T> work)
    {
        lock (writer)
        {
            using var tx = connection.BeginTransaction();
            var unit = new StoreTx(connection, tx, clock.Now);
            var result = work(unit);
            if (unit.Discarded)
                tx.Rollback();
            else
                tx.Commit();
            return result;
        }
    }

    public void Write(Action<StoreTx> work) => Write(tx =>
    {
        work(tx);
        return 0;
    });

    /// <summary>"ok" when the file is sound.</summary>
    public string IntegrityCheck() => Write(tx => tx.ScalarText("PRAGMA integrity_check"));

    public void Dispose()
    {
        lock (writer)
            connection.Dispose();
    }
}
