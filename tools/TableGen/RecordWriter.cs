using System.Text;

namespace TableGen;

/// <summary>Writes the row classes of the server tables and the enumeration of their column numbers.</summary>
internal static class RecordWriter
{
    public static IEnumerable<(string path, string text)> Files()
    {
        yield return ("GameHashProto.cs", NumbersText());
        for (int t = 0; t < RecordSchema.Tables.Length; t++)
            yield return (RecordSchema.Tables[t].ClassName + ".cs", RowText(t));
    }

    private static string NumbersText()
    {
        var text = new StringBuilder(DesignWriter.Head);
        text.Append("\n/// <summary>The number of every column of the server tables: 1000 x k + 96 + i.</summary>\n");
        text.Append("public enum GameHashProto : ushort\n{\n");
        for (int t = 0; t < RecordSchema.Tables.Length; t++)
        {
            var table = RecordSchema.Tables[t];
            for (int c = 0; c < table.Columns.Length; c++)
                text.Append($"    {RecordSchema.Member(table, table.Columns[c])} = {RecordSchema.Number(t, c)},\n");
        }
        return text.Append("}\n").ToString();
    }

    private static string TypeName(Column column) => column.Type switch
    {
        ColumnType.Int => "int",
        ColumnType.Double => "double",
        _ => "string?",
    };

    private static string RowText(int t)
    {
        var table = RecordSchema.Tables[t];
        var name = table.ClassName;
        var columns = table.Columns;
        var text = new StringBuilder(DesignWriter.Head);
        text.Append("""

            using System.Data;
            using System.Globalization;
            using System.Text;
            using System.Text.Json.Serialization;
            using Net.Common;
            using Net.Serialize;
            using Net.Share;


            """);
        text.Append($"/// <summary>A row of the server table {table.Name}.</summary>\n");
        text.Append($"public partial class {name} : IDataRow\n{{\n");
        text.Append("    [NonSerializedMember, JsonIgnore]\n    public RowStateKind RowState { get; set; }\n\n");
        text.Append("    private int id;\n\n    public int Id\n    {\n        get => id;\n        set => id = value;\n    }\n\n");
        foreach (var column in columns)
            text.Append($"    private readonly PropertyObserverAuto<{TypeName(column)}> {column.Name};\n");
        text.Append($"\n    public {name}()\n    {{\n");
        foreach (var column in columns)
            text.Append($"        {column.Name} = new PropertyObserverAuto<{TypeName(column)}>(\"{name}_{column.Name}\", false, null);\n");
        text.Append("    }\n");

        for (int c = 0; c < columns.Length; c++)
            AppendColumn(text, table, columns[c], RecordSchema.Number(t, c));

        AppendIndexers(text, columns);
        AppendInit(text, columns);
        text.Append("""

                public void AddedSql(StringBuilder sb)
                {
                }

                public void ModifiedSql(StringBuilder sb)
                {
                }

                public void DeletedSql(StringBuilder sb)
                {
                }

                public override int GetHashCode() => id;

            """);
        var shown = columns.Select((column, i) => (column, i)).Where(p => !p.column.Hidden).ToList();
        var format = "Id:{0} " + string.Concat(shown.Select(p => $"{p.column.Property}:{{{p.i + 1}}} "));
        var values = string.Concat(columns.Select(column => ", " + (column.Hidden ? "null" : column.Name + ".Value")));
        text.Append("\n    public override string ToString() =>\n");
        text.Append($"        string.Format(CultureInfo.InvariantCulture, \"{format}\", id{values});\n");
        return text.Append("}\n").ToString();
    }

    private static void AppendColumn(StringBuilder text, ServerTable table, Column column, int number)
    {
        var p = column.Property;
        var member = RecordSchema.Member(table, column);
        var type = TypeName(column);
        var equal = column.Type == ColumnType.Text
            ? $"string.Equals({column.Name}.Value, newValue, StringComparison.Ordinal)"
            : $"{column.Name}.Value == newValue";
        text.Append($$"""

                internal PropertyObserverAuto<{{type}}> {{p}}Observer => {{column.Name}};

                public {{type}} {{p}}
                {
                    get => {{column.Name}}.Value;
                    set => Check{{p}}Value(value, 0);
                }

                internal {{type}} Sync{{p}}
                {
                    get => {{column.Name}}.Value;
                    set => Check{{p}}Value(value, 1);
                }

                internal {{type}} SyncID{{p}}
                {
                    get => {{column.Name}}.Value;
                    set => Check{{p}}Value(value, 2);
                }

                private {{type}} Get{{p}}Value() => {{column.Name}}.Value;

                /// <summary>Type 0 plain, 1 sends the value, 2 sends it after the sync-id cell, -1 loads.</summary>
                private void Check{{p}}Value({{type}} newValue, int type)
                {
                    if ({{equal}})
                        return;
                    {{column.Name}}.Value = newValue;
                    if (type == 2)
                        {{p}}Call(true);
                    else if (type == 1)
                        {{p}}Call(false);
                    if (RowState != 0)
                        GameDBEvent.OnValueChanged?.Invoke(this, GameHashProto.{{member}}, id, newValue);
                }

                public void {{p}}Call(bool syncId)
                {
                    object?[] pars = syncId ? [this[GameDBEvent.{{table.ClassName}}_SyncID], {{column.Name}}.Value] : [{{column.Name}}.Value];
                    GameDBEvent.Client?.SendRT(NetCmd.SyncPropertyData, (ushort)GameHashProto.{{member}}, pars);
                }

                [Rpc(hash = {{number}})]
                private void {{p}}Rpc({{type}} newValue) => Check{{p}}Value(newValue, 0);

            """);
    }

    private static void AppendIndexers(StringBuilder text, Column[] columns)
    {
        text.Append("\n    public object? this[int index]\n    {\n        get\n        {\n            switch (index)\n            {\n");
        text.Append("                case 0: return id;\n");
        for (int c = 0; c < columns.Length; c++)
            text.Append($"                case {c + 1}: return Get{columns[c].Property}Value();\n");
        text.Append("            }\n            throw new KeyNotFoundException(\"错误\");\n        }\n        set\n        {\n            switch (index)\n            {\n");
        text.Append("                case 0: id = (int)value!; break;\n");
        for (int c = 0; c < columns.Length; c++)
        {
            var column = columns[c];
            var convert = column.Type switch
            {
                ColumnType.Int => "(int)RowCells.Convert(value, typeof(int))!",
                ColumnType.Double => "(double)RowCells.Convert(value, typeof(double))!",
                _ => "(string?)RowCells.Convert(value, typeof(string))",
            };
            text.Append($"                case {c + 1}: Check{column.Property}Value({convert}, -1); break;\n");
        }
        text.Append("            }\n        }\n    }\n");

        text.Append("\n    public object? this[string name]\n    {\n        get => this[IndexOf(name)];\n        set => this[IndexOf(name)] = value;\n    }\n");
        text.Append("\n    private static int IndexOf(string? name) => name switch\n    {\n        \"id\" => 0,\n");
        for (int c = 0; c < columns.Length; c++)
            text.Append($"        \"{columns[c].Name}\" => {c + 1},\n");
        text.Append("        _ => -1,\n    };\n");
    }

    private static void AppendInit(StringBuilder text, Column[] columns)
    {
        text.Append("\n    public void Init(DataRow row)\n    {\n        RowState = RowStateKind.Unchanged;\n");
        text.Append("        if (row[0] is int cell0)\n            id = cell0;\n");
        for (int c = 0; c < columns.Length; c++)
        {
            var column = columns[c];
            var type = column.Type switch { ColumnType.Int => "int", ColumnType.Double => "double", _ => "string" };
            text.Append($"        if (row[{c + 1}] is {type} cell{c + 1})\n            Check{column.Property}Value(cell{c + 1}, -1);\n");
        }
        text.Append("    }\n");
    }
}
