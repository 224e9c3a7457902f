using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics.X86;
using Net.System;

namespace Net.Serialize;

/// <summary>
/// A record bind's writes into a plain array (a buffer without coders of its own): each takes the position and
/// returns the one after, so a generated record writer keeps its position in a local that never leaves a register.
/// <paramref name="roomy"/> is the result of <see cref="Room"/> for the run the member is in; without it the write is
/// tested and fails where the buffer's own writer would. The bytes are <see cref="BindWriter"/>'s.
/// </summary>
public static class BindPut
{
    /// <summary>Whether the next <paramref name="widest"/> bytes fit, with <see cref="BindWriter.Slack"/> more for a varint's whole-word store.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool Room(byte[] buffer, int p, int widest) => p >= 0 && p <= buffer.Length - widest - BindWriter.Slack;

    /// <summary>The bytes of a 32-bit varint by the count of leading zero bits of its value.</summary>
    private static ReadOnlySpan<byte> VarintLength => [5, 5, 5, 5, 4, 4, 4, 4, 4, 4, 4, 3, 3, 3, 3, 3, 3, 3, 2, 2, 2, 2, 2, 2, 2, 1, 1, 1, 1, 1, 1, 1, 1];

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Put(byte[] buffer, int p, byte value, bool roomy)
    {
        if (roomy) Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(buffer), p) = value;
        else buffer[p] = value;
        return p + 1;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Put(byte[] buffer, int p, sbyte value, bool roomy) => Put(buffer, p, (byte)value, roomy);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Put(byte[] buffer, int p, bool value, bool roomy) => Put(buffer, p, value ? (byte)1 : (byte)0, roomy);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Put(byte[] buffer, int p, short value, bool roomy) => Put(buffer, p, (uint)(ushort)value, roomy);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Put(byte[] buffer, int p, ushort value, bool roomy) => Put(buffer, p, (uint)value, roomy);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Put(byte[] buffer, int p, char value, bool roomy) => Put(buffer, p, (uint)value, roomy);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Put(byte[] buffer, int p, int value, bool roomy) => Put(buffer, p, (uint)value, roomy);

    /// <summary>
    /// Every negative float and every positive one from 2^-95 up has one of its top four bits set and takes the whole
    /// five bytes: a length known before the value is looked at lets the next write start without waiting for it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Put(byte[] buffer, int p, float value, bool roomy)
    {
        uint bits = BitConverter.SingleToUInt32Bits(value);
        if (bits < 1u << 28 || !roomy || !BitConverter.IsLittleEndian) return Put(buffer, p, bits, roomy);
        Unsafe.WriteUnaligned(ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(buffer), p), Spread(bits) | 0x80808080UL);
        return p + 5;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Put(byte[] buffer, int p, long value, bool roomy) => Put(buffer, p, (ulong)value, roomy);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Put(byte[] buffer, int p, double value, bool roomy) => Put(buffer, p, BitConverter.DoubleToUInt64Bits(value), roomy);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Put(byte[] buffer, int p, DateTime value, bool roomy) => Put(buffer, p, (ulong)value.Ticks, roomy);

    public static int Put(byte[] buffer, int p, decimal value, bool roomy)
    {
        WireFormat.WriteDecimal(buffer, ref p, value);
        return p;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Put(byte[] buffer, int p, uint value, bool roomy) =>
        roomy && BitConverter.IsLittleEndian ? Varint(ref MemoryMarshal.GetArrayDataReference(buffer), p, value) : Checked(buffer, p, value);

    /// <summary>Seven bits to a byte, the continuation bit on all but the last: one word, one store, 3 bytes past the varint spare.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static int Varint(ref byte at, int p, uint value)
    {
        ulong groups = Spread(value);
        int n = VarintLength[BitOperations.LeadingZeroCount(value)];
        Unsafe.WriteUnaligned(ref Unsafe.Add(ref at, p), groups | (0x80808080UL & ((1UL << (8 * (n - 1))) - 1)));
        return p + n;
    }

    /// <summary>The value's seven-bit groups, one to a byte from the lowest, without continuation bits.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ulong Spread(uint value)
    {
        ulong v = value;
        return Bmi2.X64.IsSupported
            ? Bmi2.X64.ParallelBitDeposit(v, 0x7F7F7F7F7FUL)
            : (v & 0x7F) | ((v << 1) & 0x7F00) | ((v << 2) & 0x7F0000) | ((v << 3) & 0x7F000000) | ((v << 4) & 0x7F00000000);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int Checked(byte[] buffer, int p, uint value)
    {
        WireFormat.WriteVarint32(buffer, ref p, value);
        return p;
    }

    public static int Put(byte[] buffer, int p, ulong value, bool roomy)
    {
        if (!roomy)
        {
            WireFormat.WriteVarint64(buffer, ref p, value);
            return p;
        }
        ref byte at = ref MemoryMarshal.GetArrayDataReference(buffer);
        while (value >= 0x80)
        {
            Unsafe.Add(ref at, p++) = (byte)(value | 0x80);
            value >>= 7;
        }
        Unsafe.Add(ref at, p++) = (byte)value;
        return p;
    }

    /// <summary>The byte count and the UTF-8 bytes; null and empty are the single byte 0. Tests its own room.</summary>
    public static int Put(byte[] buffer, int p, string value)
    {
        if (string.IsNullOrEmpty(value))
        {
            WireFormat.WriteByte(buffer, ref p, 0);
            return p;
        }
        if (value.Length <= ShortText && p >= 0 && p < buffer.Length - 3 * value.Length)
        {
            // Encoded once straight after the count byte it is sure to need.
            int count = WireFormat.Utf8.GetBytes(value, buffer.AsSpan(p + 1));
            buffer[p] = (byte)count;
            return p + 1 + count;
        }
        int n = WireFormat.Utf8.GetByteCount(value);
        WireFormat.WriteVarint32(buffer, ref p, (uint)n);
        WireFormat.WriteUtf8(buffer, ref p, value, n);
        return p;
    }

    /// <summary>The longest text whose byte count, at most three bytes a character, is surely a one-byte varint.</summary>
    private const int ShortText = 127 / 3;

    /// <summary>A byte block behind its count. Tests its own room.</summary>
    public static int Put(byte[] buffer, int p, Array value, int length)
    {
        WireFormat.WriteVarint32(buffer, ref p, (uint)length);
        WireFormat.WriteBlock(buffer, ref p, value, 0, length);
        return p;
    }
}
