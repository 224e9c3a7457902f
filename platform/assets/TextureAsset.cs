namespace Engine.Assets;

/// <summary>
/// A picture as the asset store hands it out: its encoded file (PNG) and its pixel size read from the header.
/// The host turns the bytes into a GPU texture once, keyed by this object.
/// </summary>
public sealed class TextureAsset
{
    public TextureAsset(string name, int width, int height, byte[] data)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        Name = name;
        Width = width;
        Height = height;
        Data = data;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Data { get; }

    /// <summary>Reads the size from a PNG header; fails on anything that is not a PNG.</summary>
    public static TextureAsset FromPng(string name, byte[] png)
    {
        ReadOnlySpan<byte> signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        if (png == null || png.Length < 24 || !png.AsSpan(0, 8).SequenceEqual(signature) || png[12] != 'I' || png[13] != 'H' || png[14] != 'D' || png[15] != 'R')
            throw new InvalidDataException($"'{name}' is not a PNG image");
        int width = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16, 4));
        int height = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20, 4));
        if (width <= 0 || height <= 0) throw new InvalidDataException($"'{name}' has no size");
        return new TextureAsset(name, width, height, png);
    }

    public override string ToString() => Name;
}
