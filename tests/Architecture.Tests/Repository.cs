using Microsoft.CodeAnalysis;

namespace Architecture.Tests;

/// <summary>The checked-out repository these tests read, and the assemblies its framework builds against.</summary>
public static class Repository
{
    public static string Root { get; } = FindRoot();

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Tumblewhisk.slnx"))) return dir.FullName;
        throw new InvalidOperationException("no Tumblewhisk.slnx above " + AppContext.BaseDirectory);
    }

    /// <summary>Every source file under a folder, with its path relative to that folder ('/' separated).</summary>
    public static IEnumerable<(string Path, string Text)> Sources(string folder)
    {
        string root = Path.Combine(Root, folder);
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(root, file).Replace('\\', '/');
            if (relative.StartsWith("bin/", StringComparison.Ordinal) || relative.StartsWith("obj/", StringComparison.Ordinal)) continue;
            yield return (relative, File.ReadAllText(file));
        }
    }

    /// <summary>The runtime's assemblies and the libraries next to this test (Platform, the compiler).</summary>
    public static IReadOnlyList<MetadataReference> References { get; } = LoadReferences();

    private static List<MetadataReference> LoadReferences()
    {
        var paths = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator).ToHashSet(StringComparer.Ordinal);
        foreach (var dll in Directory.EnumerateFiles(AppContext.BaseDirectory, "*.dll"))
            if (!Path.GetFileName(dll).StartsWith("Architecture.Tests", StringComparison.Ordinal)) paths.Add(dll);
        // One file per assembly name: the runtime's copy wins over a duplicate in the output folder.
        return paths.GroupBy(p => Path.GetFileName(p), StringComparer.OrdinalIgnoreCase)
            .Select(g => (MetadataReference)MetadataReference.CreateFromFile(g.First()))
            .ToList();
    }
}
