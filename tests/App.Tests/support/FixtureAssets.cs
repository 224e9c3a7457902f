using System.Runtime.CompilerServices;

namespace App.Tests.Support;

/// <summary>A copy of the repository's assets for one app run, which the test may change without touching the tree.</summary>
public static class FixtureAssets
{
    /// <summary>The assets copied into <paramref name="folder"/>/assets, once; later calls hand back the same copy.</summary>
    public static string In(string folder)
    {
        string assets = Path.Combine(folder, "assets");
        if (Directory.Exists(assets)) return assets;
        string source = Path.Combine(RepositoryRoot(), "assets");
        foreach (string file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(assets, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return assets;
    }

    private static string RepositoryRoot([CallerFilePath] string here = "")
        => Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", ".."));
}
