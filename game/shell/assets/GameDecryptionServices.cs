namespace Brawlpaw.Game;

/// <summary>How the asset package opens the bundles the asset build scrambled.</summary>
public class GameDecryptionServices
{
    /// <summary>Bytes of the buffer through which a bundle stream is read.</summary>
    public const uint ManagedReadBufferSize = 1024;

    /// <summary>Where a bundle's data begins inside its file, a build setting shared with the asset build.</summary>
    public ulong LoadFromFileOffset(string bundleName, string filePath) => ShellSettings.Current.BundleOffset;

    public byte[] LoadFromMemory(string bundleName, string filePath)
        => throw new NotImplementedException("bundles are not read from memory");

    public FileStream LoadFromStream(string bundleName, string filePath) => new BundleStream(filePath, FileMode.Open);

    public uint GetManagedReadBufferSize() => ManagedReadBufferSize;
}
