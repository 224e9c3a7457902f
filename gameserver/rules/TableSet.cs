using System.Text.Json;

namespace Tumblewhisk.GameServer.Rules;

/// <summary>The design tables the server builds fights and prices from: the same files the client ships.</summary>
public static class TableSet
{
    /// <summary>The tables folder next to the server, else the repository's assets.</summary>
    public static string DefaultFolder()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "tables");
        if (Directory.Exists(beside))
            return beside;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets", "tables");
            if (Directory.Exists(candidate))
                return candidate;
        }
        throw new DirectoryNotFoundException("assets/tables");
    }

    public static cfg.Tables Load(string folder)
    {
        var tables = new cfg.Tables();
        tables.LoadAsync(name => Task.FromResult(JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, name + ".json"))).RootElement))
            .GetAwaiter().GetResult();
        return tables;
    }
}
