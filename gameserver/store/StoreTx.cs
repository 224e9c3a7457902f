using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Tumblewhisk.GameServer.Store;

/// <summary>One transaction of the store. SQL texts are the store's own; outside values only ever travel as parameters.</summary>
public sealed partial class StoreTx
{
    private readonly SqliteConnection connection;
    private readonly SqliteTransaction transaction;
    private readonly Dictionary<string, SqliteCommand> commands;

    /// <summary><paramref name="commands"/> are the connection's prepared statements by SQL text, kept across units.</summary>
    internal StoreTx(SqliteConnection connection, SqliteTransaction transaction, Dictionary<string, SqliteCommand> commands, int now)
    {
        this.connection = connection;
        this.transaction = transaction;
        this.commands = commands;
        Now = now;
    }

    internal bool Discarded { get; private set; }

    /// <summary>Nothing of this unit stays: for refusals found after the first change.</summary>
    public void Discard() => Discarded = true;

    /// <summary>The game clock when the work began.</summary>
    public int Now { get; }

    /// <summary>The statement of <paramref name="sql"/>, prepared once per text, bound to this unit's values.</summary>
    private SqliteCommand Command(string sql, object?[] args)
    {
        if (!commands.TryGetValue(sql, out var command))
        {
            command = connection.CreateCommand();
            command.CommandText = sql;
            for (int i = 0; i < args.Length; i++)
                command.Parameters.Add(new SqliteParameter("@p" + i.ToString(CultureInfo.InvariantCulture), null));
            commands[sql] = command;
        }
        command.Transaction = transaction;
        for (int i = 0; i < args.Length; i++)
            command.Parameters[i].Value = args[i] ?? DBNull.Value;
        return command;
    }

    internal int Exec(string sql, params object?[] args)
    {
        var command = Command(sql, args);
        return command.ExecuteNonQuery();
    }

    internal long ScalarLong(string sql, params object?[] args)
    {
        var command = Command(sql, args);
        var value = command.ExecuteScalar();
        return value is null or DBNull ? 0 : Convert.ToInt64(value, CultureInfo.InvariantCulture);
    }

    internal int ScalarInt(string sql, params object?[] args) => (int)ScalarLong(sql, args);

    internal string ScalarText(string sql, params object?[] args)
    {
        var command = Command(sql, args);
        return command.ExecuteScalar() as string ?? "";
    }

    internal List<T> Query<T>(string sql, Func<SqliteDataReader, T> map, params object?[] args)
    {
        var command = Command(sql, args);
        using var reader = command.ExecuteReader();
        var list = new List<T>();
        while (reader.Read())
            list.Add(map(reader));
        return list;
    }

    internal long LastId => ScalarLong("SELECT last_insert_rowid()");
}
