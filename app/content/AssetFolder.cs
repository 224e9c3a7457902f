namespace Tumblewhisk.App.Content;

/// <summary>
/// The assets/ folder copied next to the app, indexed by asset name (the file name without its
/// extension, whatever sub-folder holds it). Missing folder: every lookup misses.
/// </summary>
internal sealed class AssetFolder
{
    private readonly Dictionary<string, List<string>> byName = new(StringComparer.Ordinal);

    public AssetFolder(string root)
    {
        Root = root;
        if (!Directory.Exists(root)) return;
        foreach (string file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
        {
            string name = Path.GetFileNameWithoutExtension(file);
            if (!byName.TryGetValue(name, out var files)) byName[name] = files = new List<string>();
            files.Add(file);
        }
        foreach (var files in byName.Values) files.Sort(StringComparer.Ordinal);
    }

    public string Root { get; }

    /// <summary>The file of an asset among the given extensions (".png"), or null.</summary>
    public string? Find(string? name, params string[] extensions)
    {
        if (string.IsNullOrEmpty(name) || !byName.TryGetValue(name, out var files)) return null;
        foreach (string extension in extensions)
            foreach (string file in files)
                if (string.Equals(Path.GetExtension(file), extension, StringComparison.OrdinalIgnoreCase)) return file;
        return null;
    }
}
