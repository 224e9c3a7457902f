using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Tumblewhisk.GameServer.Store;

/// <summary>One transaction of the store. SQL texts are the store's own; outside values only ever travel as parameters.</summary>
public sealed partial class StoreTx
{
    private readonly SqliteConnection connection;
    private readonly SqliteTransaction transaction;

    internal StoreTx(SqliteConnection connection, SqliteTransaction transaction, int now)
    {
        this.connection = connection;
        this.transaction = transaction;
        Now = now;
    }

    internal bool Discarded { get; private set; }

    /// <summary>Nothing of this unit stays: for refusals found after the first change.</summary>
    public void Discard() => Discarded = true;

    /// <summary>The game clock when the work began.</summary>
    public int Now { get; }

    private SqliteCommand Command(string sql, object?[] args)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        for (int i = 0; i < args.Length; i++)
            command.Parameters.AddWithValue("@p" + i.ToString(CultureInfo.InvariantCulture), args[i] ?? DBNull.Value);
        return command;
    }

    internal int Exec(string sql, params object?[] args)
    {
        using var command = Command(sql, args);
        return command.ExecuteNonQuery();
    }

    internal long ScalarLong(string sql, params object?[] args)
    {
        using var command = Command(sql, args);
        var value = command.ExecuteScalar();
        return value is null or DBNull ? 0 : Convert.ToInt64(value, CultureInfo.InvariantCulture);
    }

    internal int ScalarInt(string sql, params object?[] args) => (int)ScalarLong(sql, args);

    internal string ScalarText(string sql, params object?[] args)
    {
        using var command = Command(sql, args);
        return command.ExecuteScalar() as string ?? "";
    }

    internal List<T> Query<T>(string sql, Func<SqliteDataReader, T> map, params object?[] args)
    {
        using var command = Command(sql, args);
        using var reader = command.ExecuteReader();
        var list = new List<T>();
        while (reader.Read())
            list.Add(map(reader));
        return list;
    }

    internal long LastId => ScalarLong("SELECT last_insert_rowid()");
}
