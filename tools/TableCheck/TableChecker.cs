using System.Text.Json;

namespace TableCheck;

/// <summary>
/// Loads the fifteen table files through the table set and checks what the game relies on beyond their types:
/// ids that refer to other tables, the ids the code asks for, counts, orders and values that must rise.
/// </summary>
public static class TableChecker
{
    public static Task<List<string>> CheckFolderAsync(string folder)
    {
        var texts = new Dictionary<string, string>();
        foreach (var name in cfg.Tables.FileNames)
        {
            var path = Path.Combine(folder, name + ".json");
            if (File.Exists(path))
                texts[name] = File.ReadAllText(path);
        }
        return CheckAsync(texts);
    }

    /// <summary>Checks the files' texts by file name; a file that is absent or does not parse is one line.</summary>
    public static async Task<List<string>> CheckAsync(IReadOnlyDictionary<string, string> texts)
    {
        var problems = new List<string>();
        var roots = new Dictionary<string, JsonElement>();
        foreach (var name in cfg.Tables.FileNames)
        {
            if (!texts.TryGetValue(name, out var text))
            {
                problems.Add($"{name}: the file is missing");
                continue;
            }
            try
            {
                using var document = JsonDocument.Parse(text);
                roots[name] = document.RootElement.Clone();
            }
            catch (JsonException error)
            {
                problems.Add($"{name}: {error.Message}");
                continue;
            }
            problems.AddRange(JsonShape.Problems(name, roots[name]));
        }
        if (problems.Count > 0)
            return problems;

        var tables = new cfg.Tables();
        try
        {
            await tables.LoadAsync(name => Task.FromResult(roots[name]));
        }
        catch (cfg.TableFormatError error)
        {
            problems.Add(error.Message);
            return problems;
        }
        problems.AddRange(TableRules.Problems(tables));
        return problems;
    }
}
