/*
 * Finds the repository root by climbing from the running tests' folder, and loads the design
 * tables on the first read; later reads share that one result.
 */
namespace Game.Tests.battle;

/// <summary>The committed design tables, loaded once for the battle's tests.</summary>
internal static class DesignTables
{
    private static readonly Lazy<cfg.Tables> Loaded = new(Load);

    public static cfg.Tables Tables => Loaded.Value;

    /// <summary>
    /// The solution file marks the root, so renaming it makes every table load throw.
    /// </summary>
    public static string Repository()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Tumblewhisk.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("repository");
    }

    private static cfg.Tables Load() => Brawlpaw.Game.TableFolder.Load(Path.Combine(Repository(), "assets", "tables"));
}
