using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tables.Tests;

/// <summary>The committed table files, and a loader over them that records what it was asked for.</summary>
internal static class TableFiles
{
    public static readonly string Folder = Path.Combine(RepositoryRoot(), "assets", "tables");

    public static Dictionary<string, string> Texts() =>
        cfg.Tables.FileNames.ToDictionary(name => name, name => File.ReadAllText(Path.Combine(Folder, name + ".json")));

    /// <summary>The committed texts with one file's replaced.</summary>
    public static Dictionary<string, string> With(string file, string text)
    {
        var texts = Texts();
        texts[file] = text;
        return texts;
    }

    /// <summary>The committed texts with one value of one file changed: path segments are keys or indexes.</summary>
    public static Dictionary<string, string> WithValue(string file, JsonNode? value, params object[] path) =>
        Set(Texts(), file, value, path);

    /// <summary>Changes one value of one file in the texts given and returns them.</summary>
    public static Dictionary<string, string> Set(Dictionary<string, string> texts, string file, JsonNode? value, params object[] path)
    {
        var root = JsonNode.Parse(texts[file])!;
        var parent = root;
        for (int i = 0; i < path.Length - 1; i++)
            parent = path[i] is int index ? parent[index]! : parent[(string)path[i]]!;
        if (path[^1] is int last)
            parent[last] = value;
        else
            parent[(string)path[^1]] = value;
        texts[file] = root.ToJsonString();
        return texts;
    }

    public sealed class RecordingLoader(IReadOnlyDictionary<string, string> texts)
    {
        public List<string> Asked { get; } = new();

        public async Task<JsonElement> Load(string name)
        {
            Asked.Add(name);
            await Task.Yield();
            using var document = JsonDocument.Parse(texts[name]);
            return document.RootElement.Clone();
        }
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Tumblewhisk.slnx")))
                return dir.FullName;
        throw new IOException("repository root not found");
    }
}
