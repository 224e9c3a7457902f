namespace Brawlpaw.Game;

/// <summary>
/// Reads a scrambled asset bundle: every byte delivered is XORed with <see cref="KEY"/>, the key the asset
/// build scrambled it with. The file stream sends the span and asynchronous reads of a derived stream
/// through the array read; single bytes and copies are unscrambled below.
/// </summary>
public class BundleStream : FileStream
{
    /// <summary>The bundle key, a build setting shared with the asset build.</summary>
    public static byte KEY => ShellSettings.Current.BundleKey;

    public BundleStream(string path, FileMode mode)
        : base(path, mode, FileAccess.Read)
    {
    }

    public BundleStream(string path, FileMode mode, FileAccess access, FileShare share, int bufferSize, bool useAsync)
        : base(path, mode, access, share, bufferSize, useAsync)
    {
    }

    public override int Read(byte[] array, int offset, int count)
    {
        int n = base.Read(array, offset, count);
        Unscramble(array.AsSpan(offset, n));
        return n;
    }

    // The file stream serves single bytes from its own buffer, past the read above.
    public override int ReadByte()
    {
        int b = base.ReadByte();
        return b < 0 ? b : b ^ KEY;
    }

    // The file stream's own copy skips the array read; copying goes through it instead.
    public override void CopyTo(Stream destination, int bufferSize)
    {
        var buffer = new byte[bufferSize];
        int n;
        while ((n = Read(buffer, 0, buffer.Length)) > 0) destination.Write(buffer, 0, n);
    }

    public override async Task CopyToAsync(Stream destination, int bufferSize, CancellationToken cancellationToken)
    {
        var buffer = new byte[bufferSize];
        int n;
        while ((n = await ReadAsync(buffer.AsMemory(), cancellationToken).ConfigureAwait(false)) > 0)
            await destination.WriteAsync(buffer.AsMemory(0, n), cancellationToken).ConfigureAwait(false);
    }

    private static void Unscramble(Span<byte> bytes)
    {
        byte key = KEY;
        for (int i = 0; i < bytes.Length; i++) bytes[i] ^= key;
    }
}
