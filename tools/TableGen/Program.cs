using TableGen;

// Writes the design rows and containers (game/tables/gen) and the server tables' rows (game/records/rows) from the
// schemas in this folder. Running it again must change no committed file.
var root = args.Length == 1 ? Path.GetFullPath(args[0]) : RepositoryRoot();
Write(Path.Combine(root, "game", "tables", "gen"), DesignWriter.Files());
Write(Path.Combine(root, "game", "records", "rows"), RecordWriter.Files());
Console.WriteLine($"tables written under {root}");
return 0;

static void Write(string folder, IEnumerable<(string path, string text)> files)
{
    if (Directory.Exists(folder))
        Directory.Delete(folder, recursive: true);
    foreach (var (path, text) in files)
    {
        var full = Path.Combine(folder, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }
}

static string RepositoryRoot()
{
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Tumblewhisk.slnx")))
            return dir.FullName;
    throw new IOException("Tumblewhisk.slnx not found above the current folder; name the repository root.");
}
