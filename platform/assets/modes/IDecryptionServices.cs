namespace Engine.Assets;

/// <summary>The bundle asked about: its name and the file it is read from.</summary>
public readonly record struct DecryptFileInfo(string BundleName, string FileLoadPath);

/// <summary>
/// How scrambled bundles are read: a stream that unscrambles what it delivers, and the offset inside it where
/// the bundle's data begins.
/// </summary>
public interface IDecryptionServices
{
    ulong LoadFromFileOffset(DecryptFileInfo fileInfo);

    /// <summary>The whole unscrambled bundle; may throw <see cref="NotSupportedException"/>.</summary>
    byte[] LoadFromMemory(DecryptFileInfo fileInfo);

    Stream LoadFromStream(DecryptFileInfo fileInfo);

    /// <summary>Bytes of the buffer a bundle stream is read through.</summary>
    uint GetManagedReadBufferSize();
}

/// <summary>Whether a file ships inside the app, under <see cref="AssetStore.BuiltinFolderName"/>.</summary>
public interface IBuiltinFileQuery
{
    bool QueryStreamingAssets(string fileName);
}
