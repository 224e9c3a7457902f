using System.Collections.Concurrent;
using System.IO.Compression;
using System.Security.Cryptography;

namespace Engine.Assets;

/// <summary>
/// Reads assets out of bundles: each bundle is found (shipped, cached or fetched), checked against the
/// manifest, unscrambled through the decryption hook when marked so, and kept open in memory. Entries are
/// read by manifest name, never extracted to disk.
/// </summary>
internal sealed class BundleSource(Manifest manifest, Func<ManifestBundle, CancellationToken, Task<string>> locate, IDecryptionServices? decryption)
    : IAssetSource
{
    private readonly ConcurrentDictionary<string, Lazy<Task<ZipArchive>>> open = new(StringComparer.Ordinal);

    public async Task<byte[]> ReadAsync(ManifestAsset asset, CancellationToken cancellation)
    {
        var bundle = manifest.Bundle(asset.Bundle) ?? throw new InvalidDataException($"asset '{asset.Name}' names no listed bundle");
        var lazy = open.GetOrAdd(bundle.Name, _ => new Lazy<Task<ZipArchive>>(() => Open(bundle, CancellationToken.None)));
        ZipArchive archive;
        try { archive = await lazy.Value.WaitAsync(cancellation).ConfigureAwait(false); }
        catch (Exception) when (!cancellation.IsCancellationRequested)
        {
            // A failed bundle may be tried again by a later load.
            open.TryRemove(new KeyValuePair<string, Lazy<Task<ZipArchive>>>(bundle.Name, lazy));
            throw;
        }
        byte[] bytes;
        lock (archive)
        {
            var entry = archive.GetEntry(asset.Name) ?? throw new InvalidDataException($"bundle '{bundle.Name}' holds no '{asset.Name}'");
            if (entry.Length != asset.Size) throw new InvalidDataException($"'{asset.Name}' in bundle '{bundle.Name}' has {entry.Length} bytes, the manifest says {asset.Size}");
            using var from = entry.Open();
            bytes = new byte[entry.Length];
            from.ReadExactly(bytes);
        }
        string sha = ManifestBuilder.Hex(SHA256.HashData(bytes));
        if (sha != asset.Sha256) throw new InvalidDataException($"'{asset.Name}' in bundle '{bundle.Name}' has SHA-256 {sha}, the manifest says {asset.Sha256}");
        return bytes;
    }

    private async Task<ZipArchive> Open(ManifestBundle bundle, CancellationToken cancellation)
    {
        string path = await locate(bundle, cancellation).ConfigureAwait(false);
        byte[] stored = await File.ReadAllBytesAsync(path, cancellation).ConfigureAwait(false);
        BundleCheck.Verify(bundle, stored.Length, SHA256.HashData(stored));
        byte[] data = bundle.Scrambled ? Unscramble(bundle, path) : stored;
        return new ZipArchive(new MemoryStream(data, writable: false), ZipArchiveMode.Read);
    }

    private byte[] Unscramble(ManifestBundle bundle, string path)
    {
        if (decryption == null) throw new InvalidOperationException($"bundle '{bundle.Name}' is scrambled and no decryption service was given");
        var info = new DecryptFileInfo(bundle.Name, path);
        ulong offset = decryption.LoadFromFileOffset(info);
        using var stream = decryption.LoadFromStream(info) ?? throw new InvalidOperationException($"decryption gave no stream for bundle '{bundle.Name}'");
        var buffer = new byte[Math.Clamp(decryption.GetManagedReadBufferSize(), 16u, 1u << 20)];
        var data = new MemoryStream();
        ulong position = 0;
        for (int n; (n = stream.Read(buffer, 0, buffer.Length)) > 0;)
        {
            ulong end = position + (ulong)n;
            if (end > offset)
            {
                int skip = position >= offset ? 0 : (int)(offset - position);
                data.Write(buffer, skip, n - skip);
            }
            position = end;
        }
        if (position < offset) throw new InvalidDataException($"bundle '{bundle.Name}' is shorter than its offset {offset}");
        return data.ToArray();
    }

    public void Dispose()
    {
        foreach (var lazy in open.Values)
            if (lazy.IsValueCreated && lazy.Value.IsCompletedSuccessfully) lazy.Value.Result.Dispose();
        open.Clear();
    }
}

internal static class BundleCheck
{
    public static void Verify(ManifestBundle bundle, long size, byte[] sha256)
    {
        string sha = ManifestBuilder.Hex(sha256);
        if (size != bundle.Size || sha != bundle.Sha256)
            throw new InvalidDataException($"bundle '{bundle.Name}' does not match the manifest: {size} bytes with SHA-256 {sha}, expected {bundle.Size} bytes with SHA-256 {bundle.Sha256}");
    }
}
