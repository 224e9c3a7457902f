/*
 * Answers a loader with either a plain byte offset or a file stream that undoes the XOR as it is
 * read; loading from memory is refused.
 */
using Engine.Assets;

namespace Platform.Tests.assets;

/// <summary>A test decryption hook: the whole file XOR one key, the data at an offset.</summary>
public sealed class XorDecryption(byte key, int offset) : IDecryptionServices
{
    public int Streams { get; private set; }

    public ulong LoadFromFileOffset(DecryptFileInfo fileInfo) => (ulong)offset;

    public byte[] LoadFromMemory(DecryptFileInfo fileInfo) => throw new NotSupportedException();

    public Stream LoadFromStream(DecryptFileInfo fileInfo)
    {
        Streams++;
        return new XorStream(fileInfo.FileLoadPath, key);
    }

    public uint GetManagedReadBufferSize() => 1024;

    private sealed class XorStream(string path, byte key) : FileStream(path, FileMode.Open, FileAccess.Read)
    {
        public override int Read(byte[] array, int offset, int count)
        {
            int n = base.Read(array, offset, count);
            // Decodes just the n bytes read now, from the caller's offset on; the rest of the
            // array stays as it was.
            for (int i = offset; i < offset + n; i++) array[i] ^= key;
            return n;
        }
    }
}
