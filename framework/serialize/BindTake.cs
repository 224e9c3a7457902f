using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Net.System;

namespace Net.Serialize;

/// <summary>A value read and the position after it, so a reader that is not inlined takes no reference to its caller's position.</summary>
public readonly struct Taken<T>(T value, int next)
{
    public readonly T Value = value;
    public readonly int Next = next;
}

/// <summary>
/// A record bind's reads from a plain array (a buffer without coders of its own), bounded by <c>end</c>, the
/// buffer's read limit. The position is the generated reader's local, passed by reference only to what is inlined,
/// so it stays in a register across the record. <c>roomy</c> is <see cref="Room"/> for the run the member is in;
/// without it the read is tested and fails where the buffer's own reader would. The bytes are <see cref="BindReader"/>'s.
/// </summary>
public static class BindTake
{
    /// <summary>Whether the next <paramref name="widest"/> bytes lie before the limit, the array holding <see cref="BindWriter.Slack"/> more for a whole-word load.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool Room(byte[] buffer, int p, int end, int widest) =>
        p >= 0 && p <= end - widest && p <= buffer.Length - widest - BindWriter.Slack;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static byte ReadByte(byte[] buffer, ref int p, int end, bool roomy)
    {
        if (!roomy) return Settle(ByteChecked(buffer, p, end), ref p);
        return Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(buffer), p++);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static sbyte ReadSByte(byte[] buffer, ref int p, int end, bool roomy) => (sbyte)ReadByte(buffer, ref p, end, roomy);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool ReadBoolean(byte[] buffer, ref int p, int end, bool roomy) => ReadByte(buffer, ref p, end, roomy) == 1;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static short ReadInt16(byte[] buffer, ref int p, int end, bool roomy) => (short)ReadUInt32(buffer, ref p, end, roomy);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ushort ReadUInt16(byte[] buffer, ref int p, int end, bool roomy) => (ushort)ReadUInt32(buffer, ref p, end, roomy);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static char ReadChar(byte[] buffer, ref int p, int end, bool roomy) => (char)ReadUInt32(buffer, ref p, end, roomy);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int ReadInt32(byte[] buffer, ref int p, int end, bool roomy) => (int)ReadUInt32(buffer, ref p, end, roomy);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float ReadSingle(byte[] buffer, ref int p, int end, bool roomy) => BitConverter.UInt32BitsToSingle(ReadUInt32(buffer, ref p, end, roomy));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static long ReadInt64(byte[] buffer, ref int p, int end, bool roomy) => (long)ReadUInt64(buffer, ref p, end, roomy);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double ReadDouble(byte[] buffer, ref int p, int end, bool roomy) => BitConverter.UInt64BitsToDouble(ReadUInt64(buffer, ref p, end, roomy));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static DateTime ReadDateTime(byte[] buffer, ref int p, int end, bool roomy) => new((long)ReadUInt64(buffer, ref p, end, roomy));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static decimal ReadDecimal(byte[] buffer, ref int p, int end, bool roomy) => Settle(DecimalChecked(buffer, p, end), ref p);

    /// <summary>At most 5 bytes; a fifth byte that still continues is the buffer reader's format error.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static uint ReadUInt32(byte[] buffer, ref int p, int end, bool roomy)
    {
        if (!roomy || !BitConverter.IsLittleEndian) return Settle(Varint32Checked(buffer, p, end), ref p);
        // The first byte without its continuation bit ends the value; one load, seven bits from each byte.
        ulong word = Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(buffer), p));
        ulong stops = ~word & 0x8080808080UL;
        if (stops == 0) return Settle(Varint32Checked(buffer, p, end), ref p);
        int n = (BitOperations.TrailingZeroCount(stops) >> 3) + 1;
        p += n;
        word &= (1UL << (8 * n)) - 1;
        return (uint)((word & 0x7F) | ((word >> 1) & 0x3F80) | ((word >> 2) & 0x1FC000) | ((word >> 3) & 0xFE00000) | ((word >> 4) & 0x7F0000000));
    }

    /// <summary>At most 10 bytes; a tenth byte that still continues is the buffer reader's format error.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ulong ReadUInt64(byte[] buffer, ref int p, int end, bool roomy) => Settle(Varint64(buffer, p, end, roomy), ref p);

    /// <summary>The byte count and the UTF-8 bytes; a count of 0 is the empty string. Tests its own room.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static string ReadString(byte[] buffer, ref int p, int end) => Settle(Text(buffer, p, end), ref p);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static T Settle<T>(Taken<T> taken, ref int p)
    {
        p = taken.Next;
        return taken.Value;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static Taken<byte> ByteChecked(byte[] buffer, int p, int end) => new(WireFormat.ReadByte(buffer, ref p, end), p);

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static Taken<uint> Varint32Checked(byte[] buffer, int p, int end) => new(WireFormat.ReadVarint32(buffer, ref p, end), p);

    private static Taken<decimal> DecimalChecked(byte[] buffer, int p, int end) => new(WireFormat.ReadDecimal(buffer, ref p, end), p);

    private static Taken<ulong> Varint64(byte[] buffer, int p, int end, bool roomy)
    {
        if (roomy)
        {
            ref byte at = ref MemoryMarshal.GetArrayDataReference(buffer);
            ulong result = 0;
            for (int i = 0; i < 10; i++)
            {
                byte b = Unsafe.Add(ref at, p + i);
                result |= (ulong)(b & 0x7F) << (7 * i);
                if (b < 0x80)
                    return new(result, p + i + 1);
            }
        }
        return new(WireFormat.ReadVarint64(buffer, ref p, end), p);
    }

    private static Taken<string> Text(byte[] buffer, int p, int end)
    {
        int n = (int)WireFormat.ReadVarint32(buffer, ref p, end);
        return new(n == 0 ? string.Empty : WireFormat.ReadUtf8(buffer, ref p, n, end), p);
    }
}
