/*
 * Walks up from the program's base directory to the folder holding the solution file and maps each
 * table name, without extension, to its raw bytes.
 */
namespace Bench.Tables;

/// <summary>The committed design-table files, read once into memory.</summary>
internal static class TableFolder
{
    public static Dictionary<string, byte[]> Read()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Tumblewhisk.slnx")))
                return cfg.Tables.FileNames.ToDictionary(name => name,
                    name => File.ReadAllBytes(Path.Combine(dir.FullName, "assets", "tables", name + ".json")));
        // Reached once the walk has passed the topmost directory.
        throw new IOException("repository root not found");
    }
}
