using System.Data;
using System.Text.Json;

namespace Net.System;

/// <summary>
/// A spreadsheet exported as JSON turned into typed row objects. Row objects are cached per type and filter,
/// and one table row's object is shared by every array that holds it.
/// </summary>
public class TableConfig
{
    private DataSet dataSet;
    private readonly Dictionary<Type, Dictionary<string, IDataConfig[]>> tableDict = new();

    public void LoadTableFile(string path) => LoadTable(File.ReadAllText(path));

    /// <summary>One object whose properties are sheets, each an array of row objects; the first row names the columns.</summary>
    public void LoadTable(string jsonStr)
    {
        var set = new DataSet();
        using var document = JsonDocument.Parse(jsonStr);
        foreach (var sheet in document.RootElement.EnumerateObject())
            set.Tables.Add(ReadSheet(sheet.Name, sheet.Value));
        dataSet = set;
    }

    private static DataTable ReadSheet(string name, JsonElement rows)
    {
        var table = new DataTable(name);
        foreach (var row in rows.EnumerateArray())
        {
            var dataRow = table.NewRow();
            foreach (var cell in row.EnumerateObject())
            {
                if (!table.Columns.Contains(cell.Name))
                    table.Columns.Add(cell.Name, typeof(string));
                dataRow[cell.Name] = CellText(cell.Value);
            }
            table.Rows.Add(dataRow);
        }
        if (table.Rows.Count > 0)
        {
            var header = table.Rows[0];
            foreach (DataColumn column in table.Columns)
            {
                if (header[column] is string title && title.Length > 0)
                    column.ColumnName = title;
            }
        }
        return table;
    }

    private static object CellText(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Null or JsonValueKind.Undefined => DBNull.Value,
        JsonValueKind.String => value.GetString(),
        _ => value.GetRawText(),
    };

    public DataTable GetTable(string sheetName) => dataSet.Tables[sheetName];

    /// <summary>The rows that the filter selects (all data rows with an ID when it is empty), or null after a logged error.</summary>
    public T[] GetDataConfigs<T>(string filterExpression) where T : class, IDataConfig, new()
    {
        try
        {
            ArgumentNullException.ThrowIfNull(filterExpression);
            if (!tableDict.TryGetValue(typeof(T), out var cache))
                tableDict[typeof(T)] = cache = new Dictionary<string, IDataConfig[]>();
            if (cache.TryGetValue(filterExpression, out var cached))
                return (T[])cached;
            string sheetName = typeof(T).Name.Replace("DataConfig", string.Empty);
            var table = dataSet.Tables[sheetName] ?? throw new ArgumentException("找不到表:" + sheetName);
            var rows = SelectRows(table, filterExpression);
            var configs = new T[rows.Count];
            for (int i = 0; i < rows.Count; i++)
            {
                configs[i] = new T();
                configs[i].Init(rows[i]);
            }
            ShareCachedObjects(cache, configs);
            cache[filterExpression] = configs;
            return configs;
        }
        catch (Exception ex)
        {
            NDebug.LogError("获取Excel表数据异常: " + ex);
            return null;
        }
    }

    public T GetDataConfig<T>(string filterExpression) where T : class, IDataConfig, new()
    {
        var configs = GetDataConfigs<T>(filterExpression);
        return configs == null || configs.Length == 0 ? default : configs[0];
    }

    private static List<DataRow> SelectRows(DataTable table, string filterExpression)
    {
        if (filterExpression.Length > 0)
            return table.Select(filterExpression).ToList();
        // The first three rows are the sheet's header rows.
        var rows = new List<DataRow>();
        for (int i = 3; i < table.Rows.Count; i++)
        {
            var row = table.Rows[i];
            if (table.Columns.Contains("ID") && row["ID"] is string id && id.Length > 0)
                rows.Add(row);
        }
        return rows;
    }

    private static void ShareCachedObjects<T>(Dictionary<string, IDataConfig[]> cache, T[] configs) where T : class, IDataConfig
    {
        foreach (var array in cache.Values)
        {
            foreach (var old in array)
            {
                for (int i = 0; i < configs.Length; i++)
                {
                    if (configs[i].ID == old.ID)
                        configs[i] = (T)old;
                }
            }
        }
    }
}
