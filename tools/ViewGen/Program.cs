using Engine.Ui;
using ViewGen;

// Writes the view of every screen package in the asset manifest: the framework's overlays beside their
// controllers in client/framework/, the game's screens in game/screens/views/.
const string Usage = "usage: ViewGen [--root DIR]   (DIR: the repository, by default the one this tool was built in)";

try
{
    string root;
    if (args.Length == 0) root = RepositoryRoot();
    else if (args.Length == 2 && args[0] == "--root") root = args[1];
    else
    {
        Console.Error.WriteLine(Usage);
        return 2;
    }
    var written = ViewFolders.Generate(root);
    Console.WriteLine($"{written} views written");
    return 0;
}
catch (Exception e) when (e is IOException or InvalidDataException or UiPackageFormatException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"ViewGen: {e.Message}");
    return 1;
}

static string RepositoryRoot()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Tumblewhisk.slnx"))) return dir.FullName;
    throw new IOException("run ViewGen inside the repository, or give --root DIR");
}
