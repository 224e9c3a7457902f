using System.Text.Json;

namespace cfg;

/// <summary>
/// The rows of one table file: in file order in <see cref="DataList"/> and by key in <see cref="DataMap"/>.
/// The children of the file's node become rows one after another; a key met twice fails the table.
/// </summary>
public abstract class TableBase<TKey, TRow> where TKey : notnull where TRow : RowBase
{
    private readonly Dictionary<TKey, TRow> _dataMap = new();
    private readonly List<TRow> _dataList = new();

    public Dictionary<TKey, TRow> DataMap => _dataMap;

    public List<TRow> DataList => _dataList;

    /// <summary>The module, a point and the container name: "monster.TbMonster".</summary>
    public abstract string RegistrationName { get; }

    /// <summary>The file name: the module, an underscore and the lower-cased container name.</summary>
    public abstract string FileName { get; }

    protected TableBase(JsonElement file, Func<JsonElement, TRow> read, Func<TRow, TKey> key)
    {
        int index = 0;
        if (file.ValueKind == JsonValueKind.Array)
            foreach (var element in file.EnumerateArray())
                AddRow(element, index++, read, key);
        else if (file.ValueKind == JsonValueKind.Object)
            foreach (var member in file.EnumerateObject())
                AddRow(member.Value, index++, read, key);
    }

    /// <summary>A table kept as a list only: every child is one row whatever its kind, and the map stays empty.</summary>
    protected TableBase(JsonElement file, Func<JsonElement, TRow> read)
    {
        if (file.ValueKind == JsonValueKind.Array)
            foreach (var element in file.EnumerateArray())
                _dataList.Add(read(element));
        else if (file.ValueKind == JsonValueKind.Object)
            foreach (var member in file.EnumerateObject())
                _dataList.Add(read(member.Value));
    }

    private void AddRow(JsonElement element, int index, Func<JsonElement, TRow> read, Func<TRow, TKey> key)
    {
        if (element.ValueKind != JsonValueKind.Object)
            throw JsonRead.Mismatch(JsonRead.Where(FileName, index), "an object", element);
        TRow row;
        try
        {
            row = read(element);
        }
        catch (TableFormatError error)
        {
            throw error.Within(JsonRead.Where(FileName, index));
        }
        _dataList.Add(row);
        var rowKey = key(row);
        if (!_dataMap.TryAdd(rowKey, row))
            throw new TableFormatError(JsonRead.Where(FileName, index) + "." + KeyName, $"{rowKey} is a repeated key");
    }

    /// <summary>The JSON key of the rows' key field, for messages.</summary>
    protected virtual string KeyName => "id";

    public TRow Get(TKey key) =>
        _dataMap.TryGetValue(key, out var row) ? row : throw new KeyNotFoundException($"{RegistrationName} has no row {key}");

    public TRow this[TKey key] => Get(key);

    public TRow? GetOrDefault(TKey key) => _dataMap.TryGetValue(key, out var row) ? row : null;

    public void Resolve(Dictionary<string, object> tables)
    {
        foreach (var row in _dataList)
            ResolveRow(row, tables);
    }

    public void TranslateText(Func<string, string, string> translator)
    {
        foreach (var row in _dataList)
            TranslateRow(row, translator);
    }

    protected abstract void ResolveRow(TRow row, Dictionary<string, object> tables);

    protected abstract void TranslateRow(TRow row, Func<string, string, string> translator);
}
