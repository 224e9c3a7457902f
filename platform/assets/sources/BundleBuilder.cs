using System.IO.Compression;
using System.Security.Cryptography;

namespace Engine.Assets;

/// <summary>How bundles are scrambled: a one-byte XOR over the whole file, the data beginning at an offset.</summary>
public readonly record struct Scramble(byte Key, int Offset);

/// <summary>
/// Packs listed assets into data-only zip bundles (entries named by asset name, never paths) and writes a
/// manifest that lists the bundles with their stored sizes and hashes.
/// </summary>
public static class BundleBuilder
{
    public const string Extension = ".bundle";

    public static Manifest Build(Manifest source, string assetRoot, string outFolder, Scramble? scramble = null)
    {
        Directory.CreateDirectory(outFolder);
        var bundles = new List<ManifestBundle>();
        var assets = new List<ManifestAsset>();
        foreach (var group in source.Assets.GroupBy(a => a.Bundle ?? ManifestBuilder.TopBundle).OrderBy(g => g.Key, StringComparer.Ordinal))
        {
            var zip = new MemoryStream();
            using (var archive = new ZipArchive(zip, ZipArchiveMode.Create, leaveOpen: true))
                foreach (var a in group.OrderBy(a => a.Name, StringComparer.Ordinal))
                {
                    var entry = archive.CreateEntry(a.Name, CompressionLevel.Optimal);
                    entry.LastWriteTime = new DateTimeOffset(2020, 1, 1, 0, 0, 0, TimeSpan.Zero);
                    using var to = entry.Open();
                    to.Write(File.ReadAllBytes(AssetNames.PathInside(assetRoot, a.File)));
                    assets.Add(a with { Bundle = group.Key });
                }
            byte[] stored = scramble is { } s ? Scrambled(zip.ToArray(), s) : zip.ToArray();
            string file = group.Key + Extension;
            File.WriteAllBytes(Path.Combine(outFolder, file), stored);
            bundles.Add(new ManifestBundle(group.Key, file, stored.Length, ManifestBuilder.Hex(SHA256.HashData(stored)), scramble != null));
        }
        var manifest = new Manifest(assets, bundles);
        File.WriteAllBytes(Path.Combine(outFolder, Manifest.FileName), manifest.ToJson());
        return manifest;
    }

    /// <summary>Offset bytes of filler, then the data, every byte XOR the key.</summary>
    public static byte[] Scrambled(byte[] data, Scramble s)
    {
        var result = new byte[s.Offset + data.Length];
        data.CopyTo(result, s.Offset);
        for (int i = 0; i < result.Length; i++) result[i] ^= s.Key;
        return result;
    }
}
