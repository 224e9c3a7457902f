/*
 * Turns single primitive values into wire bytes and back at a cursor, p, that is passed by
 * reference so that consecutive calls carry on from one another. RowCodec finds these methods by
 * reflection while it compiles a record's delegates: a writer by its exact parameter types, a
 * reader by the word Read and the member's TypeCode name. Kinds are first reduced to a byte, an
 * unsigned 32-bit or 64-bit number, a decimal or UTF-8 text, and WireFormat does the rest. Writer
 * and reader of a kind must mirror each other, since no type tag is written here.
 */
using Net.System;

namespace Net.Serialize;

/// <summary>
/// The primitive encodings of the framework's own buffers (<see cref="Segment"/>, <see cref="ArraySegment"/>), one
/// writer and one reader per kind over the array and a cursor, for <see cref="RowCodec"/>'s compiled bodies. Each
/// puts or takes exactly the bytes the buffer's own method of that kind does.
/// </summary>
internal static class RowWire
{
    public static void Write(byte[] b, ref int p, bool v) => WireFormat.WriteByte(b, ref p, v ? (byte)1 : (byte)0);
    public static void Write(byte[] b, ref int p, byte v) => WireFormat.WriteByte(b, ref p, v);
    public static void Write(byte[] b, ref int p, sbyte v) => WireFormat.WriteByte(b, ref p, (byte)v);
    /// <summary>
    /// The cast to ushort stops sign extension: -1 is encoded as 65535, not as 4294967295.
    /// </summary>
    public static void Write(byte[] b, ref int p, short v) => WireFormat.WriteVarint32(b, ref p, (ushort)v);
    public static void Write(byte[] b, ref int p, ushort v) => WireFormat.WriteVarint32(b, ref p, v);
    public static void Write(byte[] b, ref int p, char v) => WireFormat.WriteVarint32(b, ref p, v);
    /// <summary>
    /// Negative numbers keep their two's complement bits, without zigzag, so -1 is encoded as
    /// 4294967295.
    /// </summary>
    public static void Write(byte[] b, ref int p, int v) => WireFormat.WriteVarint32(b, ref p, (uint)v);
    public static void Write(byte[] b, ref int p, uint v) => WireFormat.WriteVarint32(b, ref p, v);
    public static void Write(byte[] b, ref int p, float v) => WireFormat.WriteVarint32(b, ref p, BitConverter.SingleToUInt32Bits(v));
    public static void Write(byte[] b, ref int p, long v) => WireFormat.WriteVarint64(b, ref p, (ulong)v);
    public static void Write(byte[] b, ref int p, ulong v) => WireFormat.WriteVarint64(b, ref p, v);
    public static void Write(byte[] b, ref int p, double v) => WireFormat.WriteVarint64(b, ref p, BitConverter.DoubleToUInt64Bits(v));
    /// <summary>
    /// Only the ticks are written; the Kind is lost, and the value reads back as Unspecified.
    /// </summary>
    public static void Write(byte[] b, ref int p, DateTime v) => WireFormat.WriteVarint64(b, ref p, (ulong)v.Ticks);
    public static void Write(byte[] b, ref int p, decimal v) => WireFormat.WriteDecimal(b, ref p, v);

    /// <summary>The byte count and the UTF-8 bytes; null and empty are the single byte 0.</summary>
    public static void Write(byte[] b, ref int p, string v)
    {
        if (string.IsNullOrEmpty(v))
        {
            WireFormat.WriteByte(b, ref p, 0);
            return;
        }
        // The count is in bytes, not characters: "é" has one character but gives 2. It must
        // precede the text, because the reader needs it to find the end.
        int n = WireFormat.Utf8.GetByteCount(v);
        WireFormat.WriteVarint32(b, ref p, (uint)n);
        WireFormat.WriteUtf8(b, ref p, v, n);
    }

    /// <summary>
    /// Only the byte 1 is true; 0 and any other value read as false.
    /// </summary>
    public static bool ReadBoolean(byte[] b, ref int p, int end) => WireFormat.ReadByte(b, ref p, end) == 1;
    public static byte ReadByte(byte[] b, ref int p, int end) => WireFormat.ReadByte(b, ref p, end);
    public static sbyte ReadSByte(byte[] b, ref int p, int end) => (sbyte)WireFormat.ReadByte(b, ref p, end);
    /// <summary>
    /// Undoes the writer's widening: 65535 becomes -1 through the 16-bit cast.
    /// </summary>
    public static short ReadInt16(byte[] b, ref int p, int end) => (short)(ushort)WireFormat.ReadVarint32(b, ref p, end);
    public static ushort ReadUInt16(byte[] b, ref int p, int end) => (ushort)WireFormat.ReadVarint32(b, ref p, end);
    public static char ReadChar(byte[] b, ref int p, int end) => (char)(ushort)WireFormat.ReadVarint32(b, ref p, end);
    public static int ReadInt32(byte[] b, ref int p, int end) => (int)WireFormat.ReadVarint32(b, ref p, end);
    public static uint ReadUInt32(byte[] b, ref int p, int end) => WireFormat.ReadVarint32(b, ref p, end);
    /// <summary>
    /// Named after TypeCode.Single; under a name such as ReadFloat, RowCodec's lookup would find
    /// nothing.
    /// </summary>
    public static float ReadSingle(byte[] b, ref int p, int end) => BitConverter.UInt32BitsToSingle(WireFormat.ReadVarint32(b, ref p, end));
    public static long ReadInt64(byte[] b, ref int p, int end) => (long)WireFormat.ReadVarint64(b, ref p, end);
    public static ulong ReadUInt64(byte[] b, ref int p, int end) => WireFormat.ReadVarint64(b, ref p, end);
    public static double ReadDouble(byte[] b, ref int p, int end) => BitConverter.UInt64BitsToDouble(WireFormat.ReadVarint64(b, ref p, end));
    /// <summary>
    /// The DateTime constructor throws when the ticks are outside its range.
    /// </summary>
    public static DateTime ReadDateTime(byte[] b, ref int p, int end) => new((long)WireFormat.ReadVarint64(b, ref p, end));
    public static decimal ReadDecimal(byte[] b, ref int p, int end) => WireFormat.ReadDecimal(b, ref p, end);

    /// <summary>A count of 0 is the empty string.</summary>
    public static string ReadString(byte[] b, ref int p, int end)
    {
        // Null never comes back from here; RowCodec keeps it apart by leaving the member's
        // presence bit clear.
        int n = (int)WireFormat.ReadVarint32(b, ref p, end);
        return n == 0 ? string.Empty : WireFormat.ReadUtf8(b, ref p, n, end);
    }
}
