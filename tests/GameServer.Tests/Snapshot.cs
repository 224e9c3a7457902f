/*
 * Walks the tables by name and their rows by rowid, so unchanged contents give the same text and a
 * test can compare two results as strings.
 */
using System.Text;
using Microsoft.Data.Sqlite;

namespace GameServer.Tests;

/// <summary>Every committed row of the server's file, read through a second connection, as one text.</summary>
internal static class Snapshot
{
    public static string Of(string folder)
    {
        // Read-only mode never creates a database, and without pooling the file is released on
        // dispose, so the folder can be deleted.
        using var connection = new SqliteConnection($"Data Source={Path.Combine(folder, "gameserver.db")};Mode=ReadOnly;Pooling=False");
        connection.Open();
        var text = new StringBuilder();
        using var tables = connection.CreateCommand();
        tables.CommandText = "SELECT name FROM sqlite_master WHERE type = 'table' ORDER BY name";
        var names = new List<string>();
        using (var reader = tables.ExecuteReader())
            while (reader.Read())
                names.Add(reader.GetString(0));
        foreach (var name in names)
        {
            using var rows = connection.CreateCommand();
            // Every table needs a rowid for this order; a WITHOUT ROWID table would fail here.
            rows.CommandText = $"SELECT * FROM \"{name}\" ORDER BY rowid";
            using var reader = rows.ExecuteReader();
            text.Append('[').Append(name).Append(']');
            // A table t with the row (1, 'ab') becomes "[t]1|ab|"; blobs are written as hex
            // because a byte array's own text is just its type name.
            while (reader.Read())
                for (int i = 0; i < reader.FieldCount; i++)
                    text.Append(reader.GetValue(i) is byte[] b ? Convert.ToHexString(b) : reader.GetValue(i)).Append('|');
        }
        return text.ToString();
    }
}
