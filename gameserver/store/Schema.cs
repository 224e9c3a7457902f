/*
 * Creates and upgrades the SQLite file's tables. GameStore.Open calls VersionOf first, to refuse a
 * newer file before anything is written, and then Migrate, which runs the entries of Steps from
 * the file's version up to the target. The version lives in the one row of schema_version, which
 * the first step creates and Migrate updates after each step. A file therefore stands at the last
 * step that was committed whole.
 */
using Microsoft.Data.Sqlite;

namespace Tumblewhisk.GameServer.Store;

/// <summary>The tables by schema version; each step runs in one transaction with the version it reaches.</summary>
internal static class Schema
{
    /// <summary>
    /// Equals the number of entries in Steps. Raised without a new step, it would make Migrate
    /// index past the end of the array.
    /// </summary>
    public const int Current = 2;

    /// <summary>
    /// The first listed column comes out as "account TEXT NOT NULL DEFAULT ''". As an INTEGER
    /// PRIMARY KEY, uid is numbered by SQLite when an insert leaves it out, and the UNIQUE clause
    /// keeps two accounts from sharing a name.
    /// </summary>
    private static string AccountTable() =>
        "CREATE TABLE userinfo (uid INTEGER PRIMARY KEY, "
        + string.Join(", ", AccountColumns.All.Select(c => c.Name + " " + AccountColumns.Ddl(c.Kind)))
        + ", idleAward INTEGER NOT NULL DEFAULT 0, placeTime INTEGER NOT NULL DEFAULT 0, UNIQUE (account))";

    /// <summary>The statements that take a file from version i to version i + 1.</summary>
    public static readonly Func<string[]>[] Steps =
    [
        () =>
        [
            "CREATE TABLE schema_version (version INTEGER NOT NULL)",
            "INSERT INTO schema_version VALUES (0)",
            AccountTable(),
            "CREATE TABLE achievement (id INTEGER PRIMARY KEY, uid INTEGER NOT NULL, aid INTEGER NOT NULL, value INTEGER NOT NULL DEFAULT 0, state INTEGER NOT NULL DEFAULT 0, UNIQUE (uid, aid))",
            "CREATE TABLE usermail (id INTEGER PRIMARY KEY, uid INTEGER NOT NULL, mailType INTEGER NOT NULL, mailId INTEGER NOT NULL, isRead INTEGER NOT NULL DEFAULT 0, isGetAward INTEGER NOT NULL DEFAULT 0)",
            "CREATE TABLE userbag (id INTEGER PRIMARY KEY, uid INTEGER NOT NULL, itemid INTEGER NOT NULL, num INTEGER NOT NULL CHECK (num >= 0), UNIQUE (uid, itemid))",
            "CREATE TABLE chip (id INTEGER PRIMARY KEY, uid INTEGER NOT NULL, cid INTEGER NOT NULL, level INTEGER NOT NULL, UNIQUE (uid, cid))",
            "CREATE TABLE guardrankinfo (id INTEGER PRIMARY KEY, uid INTEGER NOT NULL UNIQUE, diffcult INTEGER NOT NULL, wave INTEGER NOT NULL)",
            "CREATE TABLE systemmailinfo (id INTEGER PRIMARY KEY, title TEXT NOT NULL, content TEXT NOT NULL, award TEXT NOT NULL, sendTime INTEGER NOT NULL, expTime INTEGER NOT NULL)",
            "CREATE TABLE appointmailinfo (id INTEGER PRIMARY KEY, title TEXT NOT NULL, content TEXT NOT NULL, award TEXT NOT NULL, sendTime INTEGER NOT NULL, expTime INTEGER NOT NULL)",
            "CREATE TABLE config (id INTEGER PRIMARY KEY, name TEXT NOT NULL, count INTEGER NOT NULL, des TEXT NOT NULL)",
            "CREATE TABLE rankconfig (id INTEGER PRIMARY KEY, name TEXT NOT NULL, updateTime INTEGER NOT NULL)",
            "CREATE TABLE credentials (uid INTEGER PRIMARY KEY, kind INTEGER NOT NULL, salt BLOB NOT NULL, hash BLOB NOT NULL, iterations INTEGER NOT NULL, admin INTEGER NOT NULL DEFAULT 0)",
            "CREATE TABLE tokens (uid INTEGER PRIMARY KEY, hash BLOB NOT NULL, expires INTEGER NOT NULL)",
            "CREATE TABLE fight_sessions (id INTEGER PRIMARY KEY, uid INTEGER NOT NULL, levelId INTEGER NOT NULL, mode INTEGER NOT NULL, diffcult INTEGER NOT NULL, startedMs INTEGER NOT NULL, kills INTEGER NOT NULL, ended INTEGER NOT NULL DEFAULT 0, reply TEXT, ranked INTEGER NOT NULL DEFAULT 0, doubled INTEGER NOT NULL DEFAULT 0)",
            "CREATE INDEX fight_sessions_uid ON fight_sessions (uid, id)",
            "CREATE TABLE ledger (id INTEGER PRIMARY KEY, uid INTEGER NOT NULL, itemid INTEGER NOT NULL, delta INTEGER NOT NULL, reason TEXT NOT NULL, at INTEGER NOT NULL)",
        ],
        () =>
        [
            "CREATE TABLE ad_counts (uid INTEGER NOT NULL, kind TEXT NOT NULL, day INTEGER NOT NULL, count INTEGER NOT NULL, PRIMARY KEY (uid, kind, day))",
            "CREATE TABLE gift_redemptions (code TEXT PRIMARY KEY, uid INTEGER NOT NULL, kind TEXT NOT NULL, amount INTEGER NOT NULL, coinsUsed INTEGER NOT NULL DEFAULT 0, itemUsed INTEGER NOT NULL DEFAULT 0, at INTEGER NOT NULL)",
        ],
    ];

    /// <summary>The file's version; 0 for a file without tables.</summary>
    public static int VersionOf(SqliteConnection connection)
    {
        using var probe = connection.CreateCommand();
        probe.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'schema_version'";
        if (Convert.ToInt64(probe.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) == 0)
            return 0;
        probe.CommandText = "SELECT version FROM schema_version";
        return Convert.ToInt32(probe.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Brings the file up to <paramref name="target"/>, one transaction per step.</summary>
    public static void Migrate(SqliteConnection connection, int target = Current)
    {
        int version = VersionOf(connection);
        // Checked here as well as in Open, so a direct call cannot run steps on a newer file
        // either.
        if (version > Current)
            throw new StoreVersionException(version, Current);
        // A file at version 0 runs Steps[0] and then Steps[1]; one at version 1 runs Steps[1]
        // alone. When the file is already at or past the target, nothing runs.
        for (; version < target; version++)
        {
            // If a statement throws, the transaction is disposed without a commit and rolls back.
            // Earlier steps stay, and the next Migrate resumes at the one that failed.
            using var tx = connection.BeginTransaction();
            foreach (var sql in Steps[version]())
                Execute(connection, tx, sql);
            // Runs after the step's statements, because the first step has to create
            // schema_version and its row before there is anything to update. Sharing the step's
            // transaction keeps the number and the tables in agreement.
            Execute(connection, tx, "UPDATE schema_version SET version = " + (version + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            tx.Commit();
        }
    }

    private static void Execute(SqliteConnection connection, SqliteTransaction tx, string sql)
    {
        using var command = connection.CreateCommand();
        // Microsoft.Data.Sqlite refuses to execute a command that does not carry the connection's
        // open transaction.
        command.Transaction = tx;
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
