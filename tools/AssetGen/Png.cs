/*
 * Turns a canvas into a complete PNG file in memory. Encode writes the signature, then passes
 * header, pixels and end marker to Chunk, which frames each with length, type and checksum.
 * Compress supplies the pixel data. The order is part of the format: IHDR first, IEND last.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace AssetGen;

/// <summary>Writes 8-bit RGBA PNG files: one IDAT of unfiltered rows, no ancillary chunks, so the bytes depend only on the pixels.</summary>
internal static class Png
{
    private static readonly uint[] CrcTable = MakeCrcTable();

    public static byte[] Encode(Canvas canvas)
    {
        using var file = new MemoryStream();
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, canvas.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), canvas.Height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // RGBA
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", Compress(canvas));
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    private static byte[] Compress(Canvas canvas)
    {
        using var packed = new MemoryStream();
        // The inner block closes the zlib stream before ToArray reads the buffer; otherwise the
        // last compressed bytes would be missing.
        using (var z = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            // Byte 0 is the row's filter type and stays 0, unfiltered. One buffer serves all rows
            // because the other bytes are overwritten each time.
            var row = new byte[1 + canvas.Width * 4];
            // PNG rows run top to bottom; the canvas counts y upwards like the world.
            for (int y = canvas.Height - 1; y >= 0; y--)
            {
                for (int x = 0; x < canvas.Width; x++)
                {
                    var (r, g, b, a) = canvas.Bytes(x, y);
                    int o = 1 + x * 4;
                    row[o] = r;
                    row[o + 1] = g;
                    row[o + 2] = b;
                    row[o + 3] = a;
                }
                z.Write(row);
            }
        }
        return packed.ToArray();
    }

    private static void Chunk(Stream file, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        // The length counts the data alone, but the checksum covers type and data, hence the
        // joined array.
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        file.Write(word);
        var typed = new byte[4 + data.Length];
        for (int i = 0; i < 4; i++) typed[i] = (byte)type[i];
        data.CopyTo(typed, 4);
        file.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typed));
        file.Write(word);
    }

    private static uint Crc(byte[] data)
    {
        uint c = 0xFFFFFFFF;
        foreach (byte b in data) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFF;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            // Entry n is the CRC-32 remainder of byte n, taken lowest bit first, which is why Crc
            // shifts right too.
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
