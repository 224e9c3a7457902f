namespace Engine.Assets;

/// <summary>The asset packages by name, and the default one the game loads from.</summary>
public static class AssetStore
{
    /// <summary>The folder, inside the app, that shipped bundles and their manifest live in.</summary>
    public const string BuiltinFolderName = "bundles";

    private static readonly Dictionary<string, AssetPackage> Packages = new(StringComparer.Ordinal);

    public static AssetPackage? DefaultPackage { get; private set; }

    private static string? assetFolder;

    /// <summary>The asset folder as the editor sees it, for the simulated mode; the host may point it elsewhere.</summary>
    public static string AssetFolder
    {
        get => assetFolder ?? Path.Combine(App.AppFolder, "assets");
        set => assetFolder = value;
    }

    /// <summary>The app's shipped folder of bundles.</summary>
    public static string BuiltinFolder => Path.Combine(App.AppFolder, BuiltinFolderName);

    public static AssetPackage CreatePackage(string name)
    {
        AssetNames.Check(name);
        lock (Packages)
        {
            if (Packages.ContainsKey(name)) throw new InvalidOperationException($"asset package '{name}' exists already");
            var package = new AssetPackage(name);
            Packages[name] = package;
            return package;
        }
    }

    public static AssetPackage? GetPackage(string? name)
    {
        lock (Packages) return name != null && Packages.TryGetValue(name, out var p) ? p : null;
    }

    public static void SetDefault(AssetPackage package) => DefaultPackage = package ?? throw new ArgumentNullException(nameof(package));

    /// <summary>Drops every package and the folder setting (tests).</summary>
    public static void Reset()
    {
        lock (Packages)
        {
            foreach (var p in Packages.Values) p.Dispose();
            Packages.Clear();
            DefaultPackage = null;
            assetFolder = null;
        }
    }
}
