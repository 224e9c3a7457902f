using System.Runtime.ExceptionServices;
using Microsoft.Data.Sqlite;

namespace Tumblewhisk.GameServer.Store;

/// <summary>
/// The players' SQLite file: one connection, one writer at a time, each unit of work whole or not at all.
/// WAL with <c>synchronous</c> FULL by default, so an acknowledged change survives a crash of the process or the machine.
/// </summary>
public sealed class GameStore : IDisposable
{
    private readonly SqliteConnection connection;
    private const string UnitSavepoint = "unit";

    private readonly object writer = new();
    private readonly object queueGate = new();
    private List<Unit> queued = [];
    private readonly Dictionary<string, SqliteCommand> commands = [];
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

    /// <summary>
    /// Runs <paramref name="work"/> as one unit: it keeps its changes when it returns, unless it discarded itself,
    /// and none when it throws. It returns once the unit is durable.
    /// </summary>
    /// <remarks>
    /// Units that queue while a commit is being written go into the next transaction together, each in a savepoint
    /// of its own, so one sync to disk serves all of them instead of one each.
    /// </remarks>
    public T Write<T>(Func<StoreTx, T> work)
    {
        var unit = new Unit(tx => work(tx));
        lock (queueGate)
            queued.Add(unit);
        lock (writer)
        {
            if (!unit.Done)
                RunQueued();
        }
        unit.Failure?.Throw();
        return (T)unit.Result!;
    }

    /// <summary>Every queued unit, in one transaction; each unit's outcome is set once the transaction ends.</summary>
    private void RunQueued()
    {
        List<Unit> batch;
        lock (queueGate)
        {
            batch = queued;
            queued = [];
        }
        try
        {
            using var tx = connection.BeginTransaction();
            foreach (var unit in batch)
                Run(tx, unit);
            tx.Commit();
        }
        catch (Exception ex)
        {
            // Nothing of the batch stayed: every unit in it fails alike.
            var failure = ExceptionDispatchInfo.Capture(ex);
            foreach (var unit in batch)
                unit.Failure ??= failure;
        }
        foreach (var unit in batch)
            unit.Done = true;
    }

    private void Run(SqliteTransaction tx, Unit unit)
    {
        tx.Save(UnitSavepoint);
        var work = new StoreTx(connection, tx, commands, clock.Now);
        try
        {
            unit.Result = unit.Work(work);
            if (work.Discarded)
                tx.Rollback(UnitSavepoint);
        }
        catch (Exception ex)
        {
            // A rollback that fails too leaves the transaction in doubt: it fails the whole batch.
            tx.Rollback(UnitSavepoint);
            unit.Failure = ExceptionDispatchInfo.Capture(ex);
        }
        tx.Release(UnitSavepoint);
    }

    /// <summary>One caller's work and, once its transaction ended, what came of it.</summary>
    private sealed class Unit(Func<StoreTx, object?> work)
    {
        public Func<StoreTx, object?> Work { get; } = work;
        public object? Result { get; set; }
        public ExceptionDispatchInfo? Failure { get; set; }
        public bool Done { get; set; }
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
        {
            foreach (var command in commands.Values)
                command.Dispose();
            commands.Clear();
            connection.Dispose();
        }
    }
}
