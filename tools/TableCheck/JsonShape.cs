/*
 * Walks parsed JSON and yields one line for each structural problem, with the path to it. Problems
 * checks the top level and hands each row to RepeatedKeys, which calls itself for nested objects
 * and arrays and extends the path as it goes. The iterators are lazy, so nothing is checked until
 * the caller enumerates.
 */
using System.Text.Json;

namespace TableCheck;

/// <summary>What the loader lets through but the data must not have: a top level other than an array, repeated keys.</summary>
internal static class JsonShape
{
    public static IEnumerable<string> Problems(string file, JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Array)
        {
            yield return $"{file}: the top level is {Kind(root)}, not an array";
            yield break;
        }
        int index = 0;
        foreach (var row in root.EnumerateArray())
        {
            foreach (var line in RepeatedKeys(row, $"{file}[{index}]"))
                yield return line;
            index++;
        }
    }

    private static IEnumerable<string> RepeatedKeys(JsonElement element, string where)
    {
        if (element.ValueKind == JsonValueKind.Object)
        {
            // The set belongs to this object alone, so the same key in a nested object is no
            // repeat. Names compare by case: id and Id differ.
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var member in element.EnumerateObject())
            {
                // A key present three times gives two lines, and the value of each is still
                // searched.
                if (!seen.Add(member.Name))
                    yield return $"{where}.{member.Name}: the key appears more than once";
                foreach (var line in RepeatedKeys(member.Value, where + "." + member.Name))
                    yield return line;
            }
        }
        else if (element.ValueKind == JsonValueKind.Array)
        {
            int i = 0;
            foreach (var item in element.EnumerateArray())
            {
                foreach (var line in RepeatedKeys(item, $"{where}[{i}]"))
                    yield return line;
                i++;
            }
        }
    }

    private static string Kind(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        _ => element.ValueKind.ToString().ToLowerInvariant(),
    };
}
