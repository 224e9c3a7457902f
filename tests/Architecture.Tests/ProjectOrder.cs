using System.Xml.Linq;

namespace Architecture.Tests;

/// <summary>
/// The direction between projects: app → game → client framework → records → tables → framework → platform,
/// with the local game server beside the client framework (never using it). A project may reference
/// projects of a lower layer, or of its own layer inside the same folder (an assembly split off the framework).
/// Tools, benchmarks and tests may reference anything; no library references them. The C# compiler lives in
/// framework/compile alone, which only tools, benchmarks and tests reference, so the app ships without it.
/// </summary>
public static class ProjectOrder
{
    private const string CompilerProject = "framework/compile/Wirra.Compile.csproj";
    private const string CompilerPackage = "Microsoft.CodeAnalysis";

    private static readonly (string Folder, int Layer)[] Layers =
    [
        ("platform/", 0),
        ("framework/", 1),
        ("game/tables/", 2),
        ("game/records/", 3),
        ("client/", 4),
        ("gameserver/", 4),
        ("game/", 5),
        ("app/", 6),
    ];

    /// <summary>Each project file under the root (relative path) with the projects and packages it references.</summary>
    public static List<(string Project, List<string> Projects, List<string> Packages)> Read(string root)
    {
        var result = new List<(string, List<string>, List<string>)>();
        foreach (var file in Directory.EnumerateFiles(root, "*.csproj", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(root, file).Replace('\\', '/');
            if (relative.Split('/').Any(part => part is "bin" or "obj")) continue;
            var xml = XDocument.Load(file);
            var projects = xml.Descendants("ProjectReference")
                .Select(r => Path.GetRelativePath(root, Path.GetFullPath(Path.Combine(Path.GetDirectoryName(file)!, (string)r.Attribute("Include")!))).Replace('\\', '/'))
                .ToList();
            var packages = xml.Descendants("PackageReference").Select(r => (string)r.Attribute("Include")!).ToList();
            result.Add((relative, projects, packages));
        }
        return result;
    }

    public static List<string> Violations(IEnumerable<(string Project, List<string> Projects, List<string> Packages)> projects)
    {
        var found = new List<string>();
        foreach (var (project, references, packages) in projects)
        {
            bool isApp = project.StartsWith("app/", StringComparison.Ordinal);
            bool isFree = IsFree(project);
            if (!isApp && !isFree && packages.Contains("Raylib-cs", StringComparer.OrdinalIgnoreCase))
                found.Add($"{project} references Raylib-cs, which only the app may use");
            if (!isFree && project != CompilerProject && packages.Any(p => p.StartsWith(CompilerPackage, StringComparison.OrdinalIgnoreCase)))
                found.Add($"{project} references the compiler, which only {CompilerProject} carries");
            foreach (var reference in references)
            {
                if (isFree)
                    continue;
                if (IsFree(reference))
                    found.Add($"{project} references {reference}, which is a tool, benchmark or test");
                else if (reference == CompilerProject)
                    found.Add($"{project} references {reference}, which only tools, benchmarks and tests may use");
                else if (project.StartsWith("platform/", StringComparison.Ordinal))
                    found.Add($"{project} references {reference}; the platform references nothing of ours");
                else if (!MayUse(project, reference))
                    found.Add($"{project} references {reference}, which is not below it");
            }
        }
        return found;
    }

    private static bool IsFree(string project) =>
        project.StartsWith("tools/", StringComparison.Ordinal) || project.StartsWith("bench/", StringComparison.Ordinal)
        || project.StartsWith("tests/", StringComparison.Ordinal);

    private static bool MayUse(string project, string reference)
    {
        var (userFolder, userLayer) = LayerOf(project);
        var (usedFolder, usedLayer) = LayerOf(reference);
        return usedLayer < userLayer || (usedLayer == userLayer && userFolder == usedFolder);
    }

    /// <summary>The most specific layer folder holding the project; projects outside every layer sit above them all.</summary>
    private static (string Folder, int Layer) LayerOf(string project) =>
        Layers.Where(l => project.StartsWith(l.Folder, StringComparison.Ordinal)).OrderByDescending(l => l.Folder.Length)
            .Select(l => (l.Folder, l.Layer)).DefaultIfEmpty((project, int.MaxValue)).First();
}
