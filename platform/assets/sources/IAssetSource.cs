namespace Engine.Assets;

/// <summary>Where an initialised package reads an asset's bytes from.</summary>
internal interface IAssetSource : IDisposable
{
    Task<byte[]> ReadAsync(ManifestAsset asset, CancellationToken cancellation);
}
