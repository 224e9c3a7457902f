using System.Security.Cryptography;

namespace Engine.Assets;

/// <summary>
/// Lists a folder of assets: every file by its name without extension, whatever sub-folder holds it, in the
/// bundle named after its top sub-folder ("main" for files at the top). Two files of one name are an error.
/// </summary>
public static class ManifestBuilder
{
    public const string TopBundle = "main";

    public static Manifest FromFolder(string root)
    {
        if (!Directory.Exists(root)) throw new DirectoryNotFoundException($"asset folder '{root}' not found");
        var assets = new List<ManifestAsset>();
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            string relative = Path.GetRelativePath(root, file).Replace(Path.DirectorySeparatorChar, '/');
            if (relative == Manifest.FileName || Path.GetFileName(relative).StartsWith('.')) continue;
            string name = Path.GetFileNameWithoutExtension(file);
            if (!AssetNames.IsPlain(name)) throw new InvalidDataException($"asset file {relative} has no plain name");
            if (seen.TryGetValue(name, out var other)) throw new InvalidDataException($"two assets are named '{name}': {other} and {relative}");
            seen[name] = relative;
            byte[] bytes = File.ReadAllBytes(file);
            int slash = relative.IndexOf('/');
            string bundle = slash < 0 ? TopBundle : relative[..slash];
            assets.Add(new ManifestAsset(name, relative, AssetKinds.Of(file), bytes.Length, Hex(SHA256.HashData(bytes)), bundle));
        }
        return new Manifest(assets);
    }

    public static string Hex(byte[] hash) => Convert.ToHexStringLower(hash);
}
