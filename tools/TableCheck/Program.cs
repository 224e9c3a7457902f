using TableCheck;

// Checks the design-table files of a folder (default: assets/tables of this repository): one line per violation.
var folder = args.Length == 1 ? Path.GetFullPath(args[0]) : Path.Combine(RepositoryRoot(), "assets", "tables");
var problems = await TableChecker.CheckFolderAsync(folder);
foreach (var line in problems)
    Console.WriteLine(line);
Console.WriteLine(problems.Count == 0 ? $"tables in {folder} pass" : $"{problems.Count} problems in {folder}");
return problems.Count == 0 ? 0 : 1;

static string RepositoryRoot()
{
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Tumblewhisk.slnx")))
            return dir.FullName;
    throw new IOException("Tumblewhisk.slnx not found above the current folder; name the tables folder.");
}
