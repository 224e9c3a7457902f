using System.Text.Json;

namespace cfg;

/// <summary>
/// The type test of every field kind: the key must be present and hold the JSON kind of its field, else the
/// row fails with <see cref="TableFormatError"/> naming the key.
/// </summary>
public static class JsonRead
{
    public static int Int(JsonElement row, string key) => (int)Number(Field(row, key), key, -1);

    public static float Float(JsonElement row, string key) => (float)Number(Field(row, key), key, -1);

    /// <summary>Any number, truncated toward zero; no range check against the members.</summary>
    public static T Enum<T>(JsonElement row, string key) where T : struct, System.Enum
    {
        int value = Int(row, key);
        return System.Runtime.CompilerServices.Unsafe.As<int, T>(ref value);
    }

    public static string Text(JsonElement row, string key)
    {
        var value = Field(row, key);
        if (value.ValueKind != JsonValueKind.String)
            throw Mismatch(key, "a string", value);
        try
        {
            return value.GetString()!;
        }
        catch (InvalidOperationException)
        {
            throw new TableFormatError(key, "expected a string, found bytes that are not UTF-8");
        }
    }

    public static List<int> IntList(JsonElement row, string key)
    {
        var array = Array(row, key);
        var list = new List<int>(array.GetArrayLength());
        int i = 0;
        foreach (var item in array.EnumerateArray())
            list.Add((int)Number(item, key, i++));
        return list;
    }

    public static List<float> FloatList(JsonElement row, string key)
    {
        var array = Array(row, key);
        var list = new List<float>(array.GetArrayLength());
        int i = 0;
        foreach (var item in array.EnumerateArray())
            list.Add((float)Number(item, key, i++));
        return list;
    }

    /// <summary>A list of nested rows: every element must be an object, read by the nested class's deserializer.</summary>
    public static List<T> RowList<T>(JsonElement row, string key, Func<JsonElement, T> read)
    {
        var array = Array(row, key);
        var list = new List<T>(array.GetArrayLength());
        int i = 0;
        foreach (var item in array.EnumerateArray())
            list.Add(Nested(item, key, i++, read));
        return list;
    }

    /// <summary>A nested row: the key must hold an object.</summary>
    public static T Row<T>(JsonElement row, string key, Func<JsonElement, T> read) => Nested(Field(row, key), key, -1, read);

    public static TableFormatError Mismatch(string where, string expected, JsonElement found) =>
        new(where, "expected " + expected + ", found " + KindName(found.ValueKind));

    /// <summary>The path of a failure is built only when one happens: index -1 is the key itself.</summary>
    private static T Nested<T>(JsonElement element, string key, int index, Func<JsonElement, T> read)
    {
        if (element.ValueKind != JsonValueKind.Object)
            throw Mismatch(Where(key, index), "an object", element);
        try
        {
            return read(element);
        }
        catch (TableFormatError error)
        {
            throw error.Within(Where(key, index));
        }
    }

    private static JsonElement Field(JsonElement row, string key)
    {
        if (!row.TryGetProperty(key, out var value))
            throw new TableFormatError(key, "missing");
        return value;
    }

    private static JsonElement Array(JsonElement row, string key)
    {
        var value = Field(row, key);
        if (value.ValueKind != JsonValueKind.Array)
            throw Mismatch(key, "an array", value);
        return value;
    }

    private static double Number(JsonElement value, string key, int index)
    {
        if (value.ValueKind != JsonValueKind.Number)
            throw Mismatch(Where(key, index), "a number", value);
        if (!value.TryGetDouble(out var number) || !double.IsFinite(number))
            throw new TableFormatError(Where(key, index), "expected a number, found one out of range");
        return number;
    }

    /// <summary>"key" or "key[index]".</summary>
    public static string Where(string key, int index) => index < 0 ? key : key + "[" + index + "]";

    private static string KindName(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Number => "a number",
        JsonValueKind.String => "a string",
        JsonValueKind.Array => "an array",
        JsonValueKind.Object => "an object",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };
}
