namespace Engine.Assets;

/// <summary>Reads assets straight from their files in a folder.</summary>
internal sealed class FolderSource(string root) : IAssetSource
{
    public Task<byte[]> ReadAsync(ManifestAsset asset, CancellationToken cancellation)
        => File.ReadAllBytesAsync(AssetNames.PathInside(root, asset.File), cancellation);

    public void Dispose() { }
}
