using System.Text.Json;

namespace Brawlpaw.Game;

/// <summary>The design tables read straight from their JSON files, one file per table, as a direct fight needs them.</summary>
public static class TableFolder
{
    public static cfg.Tables Load(string folder)
    {
        var tables = new cfg.Tables();
        tables.LoadAsync(name => Task.FromResult(JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, name + ".json"))).RootElement))
            .GetAwaiter().GetResult();
        return tables;
    }
}
