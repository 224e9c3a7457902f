using System.Buffers.Binary;
using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics.X86;
using System.Text;

namespace Net.System;

/// <summary>
/// The byte-level encodings shared by every buffer kind: varints, fixed-width words, decimals and UTF-8 text.
/// Single bytes move the cursor before the bound is tested; whole-width values test first. Readers take the end
/// of what they may read (the array's end, or the end of the message being decoded) and never pass it.
/// </summary>
internal static class WireFormat
{
    internal static readonly UTF8Encoding Utf8 = new(false, false);

    public static void WriteByte(byte[] buffer, ref int position, byte value) => buffer[position++] = value;

    public static byte ReadByte(byte[] buffer, ref int position, int end)
    {
        int at = position++;
        if ((uint)at >= (uint)end) throw new IndexOutOfRangeException();
        return buffer[at];
    }

    public static void WriteVarint32(byte[] buffer, ref int position, uint value)
    {
        while (value >= 0x80)
        {
            buffer[position++] = (byte)(value | 0x80);
            value >>= 7;
        }
        buffer[position++] = (byte)value;
    }

    public static void WriteVarint64(byte[] buffer, ref int position, ulong value)
    {
        while (value >= 0x80)
        {
            buffer[position++] = (byte)(value | 0x80);
            value >>= 7;
        }
        buffer[position++] = (byte)value;
    }

    /// <summary>At most 5 bytes; bits above 32 are dropped. An unterminated fifth byte is a format error.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static uint ReadVarint32(byte[] buffer, ref int position, int end)
    {
        // Most varints on the wire are one byte: that case costs its caller no call.
        int at = position;
        if ((uint)at < (uint)end && (uint)at < (uint)buffer.Length)
        {
            byte b = Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(buffer), at);
            if (b < 0x80)
            {
                position = at + 1;
                return b;
            }
        }
        return ReadLongVarint32(buffer, ref position, end);
    }

    private static uint ReadLongVarint32(byte[] buffer, ref int position, int end)
    {
        int start = position;
        if ((uint)start >= (uint)end) throw new IndexOutOfRangeException();
        if (end - start >= 5 && buffer.Length - start >= sizeof(ulong) && BitConverter.IsLittleEndian)
        {
            // All five bytes it may take lie before the end: one load, the first byte without a continuation bit ends it.
            ulong word = Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(buffer), start));
            ulong stops = ~word & 0x8080808080UL;
            if (stops == 0) throw MalformedVarint(5, start);
            int n = (BitOperations.TrailingZeroCount(stops) >> 3) + 1;
            position = start + n;
            return (uint)Gather(word & (ulong.MaxValue >> (64 - 8 * n)));
        }
        uint result = 0;
        for (int i = 0; i < 5; i++)
        {
            if (start + i >= end) throw new IndexOutOfRangeException();
            byte b = buffer[start + i];
            result |= (uint)(b & 0x7F) << (7 * i);
            if (b < 0x80)
            {
                position = start + i + 1;
                return result;
            }
        }
        throw MalformedVarint(5, start);
    }

    /// <summary>At most 10 bytes; bits above 64 are dropped. An unterminated tenth byte is a format error.</summary>
    public static ulong ReadVarint64(byte[] buffer, ref int position, int end)
    {
        int start = position;
        if ((uint)start >= (uint)end) throw new IndexOutOfRangeException();
        if (end - start >= sizeof(ulong) && buffer.Length - start >= sizeof(ulong) && BitConverter.IsLittleEndian)
        {
            // Up to eight bytes in one load; a longer one is read byte by byte below.
            ulong word = Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(buffer), start));
            ulong stops = ~word & 0x8080808080808080UL;
            if (stops != 0)
            {
                int n = (BitOperations.TrailingZeroCount(stops) >> 3) + 1;
                position = start + n;
                return Gather(word & (ulong.MaxValue >> (64 - 8 * n)));
            }
        }
        ulong result = 0;
        for (int i = 0; i < 10; i++)
        {
            if (start + i >= end) throw new IndexOutOfRangeException();
            byte b = buffer[start + i];
            result |= (ulong)(b & 0x7F) << (7 * i);
            if (b < 0x80)
            {
                position = start + i + 1;
                return result;
            }
        }
        throw MalformedVarint(10, start);
    }

    /// <summary>The low seven bits of each of the word's bytes, lowest byte first, packed together.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ulong Gather(ulong word)
    {
        if (Bmi2.X64.IsSupported) return Bmi2.X64.ParallelBitExtract(word, 0x7F7F7F7F7F7F7F7FUL);
        ulong result = 0;
        for (int i = 0; i < 8; i++) result |= ((word >> (8 * i)) & 0x7F) << (7 * i);
        return result;
    }

    private static FormatException MalformedVarint(int limit, int at) =>
        new($"变长整数格式错误: 位置{at}起的第{limit}字节仍带续位标记!");

    /// <summary>Throws unless <paramref name="width"/> bytes from <paramref name="position"/> lie inside the array.</summary>
    public static void CheckRoom(byte[] buffer, int position, int width) => CheckRoom(buffer.Length, position, width);

    /// <summary>Throws unless <paramref name="width"/> bytes from <paramref name="position"/> lie before <paramref name="end"/>.</summary>
    public static void CheckRoom(int end, int position, int width)
    {
        if (position < 0 || width < 0 || position > end - width) throw new IndexOutOfRangeException();
    }

    public static void WriteFixed16(byte[] buffer, ref int position, ushort value)
    {
        CheckRoom(buffer, position, 2);
        BinaryPrimitives.WriteUInt16LittleEndian(buffer.AsSpan(position), value);
        position += 2;
    }

    public static void WriteFixed32(byte[] buffer, ref int position, uint value)
    {
        CheckRoom(buffer, position, 4);
        BinaryPrimitives.WriteUInt32LittleEndian(buffer.AsSpan(position), value);
        position += 4;
    }

    public static void WriteFixed64(byte[] buffer, ref int position, ulong value)
    {
        CheckRoom(buffer, position, 8);
        BinaryPrimitives.WriteUInt64LittleEndian(buffer.AsSpan(position), value);
        position += 8;
    }

    public static ushort ReadFixed16(byte[] buffer, ref int position, int end)
    {
        CheckRoom(end, position, 2);
        ushort v = BinaryPrimitives.ReadUInt16LittleEndian(buffer.AsSpan(position));
        position += 2;
        return v;
    }

    public static uint ReadFixed32(byte[] buffer, ref int position, int end)
    {
        CheckRoom(end, position, 4);
        uint v = BinaryPrimitives.ReadUInt32LittleEndian(buffer.AsSpan(position));
        position += 4;
        return v;
    }

    public static ulong ReadFixed64(byte[] buffer, ref int position, int end)
    {
        CheckRoom(end, position, 8);
        ulong v = BinaryPrimitives.ReadUInt64LittleEndian(buffer.AsSpan(position));
        position += 8;
        return v;
    }

    /// <summary>Four little-endian words flags, hi, lo, mid: the decimal exactly as it lies in memory.</summary>
    public static void WriteDecimal(byte[] buffer, ref int position, decimal value)
    {
        CheckRoom(buffer, position, 16);
        Span<int> bits = stackalloc int[4];
        decimal.GetBits(value, bits);
        var span = buffer.AsSpan(position);
        BinaryPrimitives.WriteInt32LittleEndian(span, bits[3]);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], bits[2]);
        BinaryPrimitives.WriteInt32LittleEndian(span[8..], bits[0]);
        BinaryPrimitives.WriteInt32LittleEndian(span[12..], bits[1]);
        position += 16;
    }

    /// <summary>Takes the 16 bytes as they are, without validating the flags word.</summary>
    public static decimal ReadDecimal(byte[] buffer, ref int position, int end)
    {
        CheckRoom(end, position, 16);
        var span = buffer.AsSpan(position);
        var raw = new DecimalBits
        {
            flags = BinaryPrimitives.ReadInt32LittleEndian(span),
            hi = BinaryPrimitives.ReadInt32LittleEndian(span[4..]),
            lo = BinaryPrimitives.ReadInt32LittleEndian(span[8..]),
            mid = BinaryPrimitives.ReadInt32LittleEndian(span[12..]),
        };
        position += 16;
        return Unsafe.As<DecimalBits, decimal>(ref raw);
    }

    /// <summary>The in-memory layout of <see cref="decimal"/>.</summary>
    private struct DecimalBits
    {
        public int flags;
        public int hi;
        public int lo;
        public int mid;
    }

    /// <summary>Encodes a non-empty string whose byte count has already been written.</summary>
    public static void WriteUtf8(byte[] buffer, ref int position, string value, int byteCount)
    {
        CheckRoom(buffer, position, byteCount);
        Utf8.GetBytes(value, 0, value.Length, buffer, position);
        position += byteCount;
    }

    public static string ReadUtf8(byte[] buffer, ref int position, int byteCount, int end)
    {
        // The platform's decoder reports a range past the array this way; past the message end reads the same.
        if (byteCount < 0 || position < 0 || position > end - byteCount) throw new ArgumentOutOfRangeException(nameof(byteCount));
        Debug.Assert(end <= buffer.Length, "a read bound never lies past the array");
        string s = Utf8.GetString(buffer, position, byteCount);
        position += byteCount;
        return s;
    }

    public static unsafe void WriteRaw(byte[] buffer, ref int position, void* ptr, int count)
    {
        CheckRoom(buffer, position, count);
        fixed (byte* dst = buffer)
            global::System.Buffer.MemoryCopy(ptr, dst + position, buffer.Length - position, count);
        position += count;
    }

    public static byte[] ReadRaw(byte[] buffer, ref int position, int count, int end)
    {
        if (count < 0 || position < 0 || count > end - position)
            throw new ArgumentException("读取的字节数超出缓冲区!", nameof(count));
        var result = new byte[count];
        global::System.Buffer.BlockCopy(buffer, position, result, 0, count);
        position += count;
        return result;
    }

    public static void WriteBlock(byte[] buffer, ref int position, Array source, int index, int count)
    {
        global::System.Buffer.BlockCopy(source, index, buffer, position, count);
        position += count;
    }

    /// <summary>
    /// A collection count read from the wire must be non-negative and fit the bytes left before the end of the
    /// message (each item taking at least <paramref name="minItemBytes"/>), so no allocation is sized by a bad count.
    /// </summary>
    public static void CheckCount(int end, int position, int count, int minItemBytes)
    {
        if (count < 0 || (long)count * minItemBytes > (long)end - position)
            throw new FormatException($"集合长度错误: {count}个元素超出剩余的{Math.Max(0L, (long)end - position)}字节!");
    }
}
