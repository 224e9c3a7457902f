using Engine.Assets;

namespace ViewGen;

/// <summary>Finds the screen packages of a repository's asset manifest and writes their views where they belong.</summary>
public static class ViewFolders
{
    public const string GameViews = "game/screens/views";
    public const string Framework = "client/framework";

    /// <summary>Writes every view and removes generated views whose package is gone; returns how many it wrote.</summary>
    public static int Generate(string root)
    {
        string assets = Path.Combine(root, "assets");
        var manifest = Manifest.Load(Path.Combine(assets, Manifest.FileName));
        string gameViews = Path.Combine(root, GameViews);
        Directory.CreateDirectory(gameViews);
        var made = new HashSet<string>(StringComparer.Ordinal);
        foreach (var asset in manifest.Assets.OrderBy(a => a.Name, StringComparer.Ordinal))
        {
            if (asset.Kind != AssetKinds.Text || !asset.Name.EndsWith("_fui", StringComparison.Ordinal)) continue;
            var view = ViewOutline.Read(File.ReadAllBytes(Path.Combine(assets, asset.File)), asset.Name);
            if (view == null) continue;
            string folder = ControllerFolder(root, view.ClassName) ?? gameViews;
            string path = Path.GetFullPath(Path.Combine(folder, view.ClassName + ".cs"));
            File.WriteAllText(path, ViewWriter.Write(view));
            made.Add(path);
        }
        foreach (var stale in Directory.GetFiles(gameViews, "FUI_*.cs"))
            if (!made.Contains(Path.GetFullPath(stale)) && File.ReadLines(stale).FirstOrDefault() == ViewWriter.Header)
                File.Delete(stale);
        return made.Count;
    }

    /// <summary>The folder of the framework's controller of that view, when the framework has one.</summary>
    private static string? ControllerFolder(string root, string viewClass)
    {
        string framework = Path.Combine(root, Framework);
        if (!Directory.Exists(framework)) return null;
        var found = Directory.GetFiles(framework, viewClass + "Control.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                        && !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .ToList();
        return found.Count == 1 ? Path.GetDirectoryName(found[0]) : null;
    }
}
