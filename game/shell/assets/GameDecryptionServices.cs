using Engine.Assets;

namespace Brawlpaw.Game;

/// <summary>How the asset package opens the bundles the asset build scrambled.</summary>
public class GameDecryptionServices : IDecryptionServices
{
    /// <summary>Bytes of the buffer through which a bundle stream is read.</summary>
    public const uint ManagedReadBufferSize = 1024;

    /// <summary>Where a bundle's data begins inside its file, a build setting shared with the asset build.</summary>
    public ulong LoadFromFileOffset(DecryptFileInfo fileInfo) => ShellSettings.Current.BundleOffset;

    public byte[] LoadFromMemory(DecryptFileInfo fileInfo)
        => throw new NotImplementedException("bundles are not read from memory");

    public Stream LoadFromStream(DecryptFileInfo fileInfo) => new BundleStream(fileInfo.FileLoadPath, FileMode.Open);

    public uint GetManagedReadBufferSize() => ManagedReadBufferSize;
}
