/*
 * Gives the collection coders in SegmentOps one small adapter per element type, so a single
 * generic loop can serve all of them. The adapters hold no state and are never needed as
 * instances: they are passed as a type argument, and the loop calls their static Write, Read and
 * MinBytes. Each pair forwards to the buffer's own methods for that type, so an element in a
 * collection has the same bytes as a lone value. MinBytes is used before any element is read, to
 * test a received count against the bytes that remain.
 */
namespace Net.System;

/// <summary>How one collection element of type <typeparamref name="T"/> is written and read on any buffer kind.</summary>
internal interface IElement<T>
{
    /// <summary>The fewest bytes one element takes on the wire; bounds counts read from the wire.</summary>
    static abstract int MinBytes { get; }
    /// <summary>
    /// The buffer is passed by ref so that, when TSeg is a struct, the cursor movement reaches the
    /// caller's copy and the next element starts in the right place.
    /// </summary>
    static abstract void Write<TSeg>(ref TSeg s, T value) where TSeg : ISegment;
    static abstract T Read<TSeg>(ref TSeg s) where TSeg : ISegment;
}

/// <summary>
/// One byte per element after the count is the same layout as a block-copied byte array, so a
/// List&lt;byte&gt; written item by item can be read by ReadByteArray.
/// </summary>
internal struct ByteElement : IElement<byte>
{
    public static int MinBytes => 1;
    public static void Write<TSeg>(ref TSeg s, byte value) where TSeg : ISegment => s.WriteByte(value);
    public static byte Read<TSeg>(ref TSeg s) where TSeg : ISegment => s.ReadByte();
}

internal struct SByteElement : IElement<sbyte>
{
    public static int MinBytes => 1;
    public static void Write<TSeg>(ref TSeg s, sbyte value) where TSeg : ISegment => s.WriteSByte(value);
    public static sbyte Read<TSeg>(ref TSeg s) where TSeg : ISegment => s.ReadSByte();
}

/// <summary>
/// One byte per element, which lets it read what SegmentOps.WriteBooleans copies out as raw memory.
/// </summary>
internal struct BooleanElement : IElement<bool>
{
    public static int MinBytes => 1;
    public static void Write<TSeg>(ref TSeg s, bool value) where TSeg : ISegment => s.Write(value);
    public static bool Read<TSeg>(ref TSeg s) where TSeg : ISegment => s.ReadBoolean();
}

/// <summary>
/// MinBytes is 1 although a short has two bytes in memory, because small numbers shrink to a single
/// byte on the wire. A larger minimum would refuse valid arrays of small values; the same holds for
/// the other varint types below.
/// </summary>
internal struct Int16Element : IElement<short>
{
    public static int MinBytes => 1;
    public static void Write<TSeg>(ref TSeg s, short value) where TSeg : ISegment => s.Write(value);
    public static short Read<TSeg>(ref TSeg s) where TSeg : ISegment => s.ReadInt16();
}

internal struct UInt16Element : IElement<ushort>
{
    public static int MinBytes => 1;
    public static void Write<TSeg>(ref TSeg s, ushort value) where TSeg : ISegment => s.Write(value);
    public static ushort Read<TSeg>(ref TSeg s) where TSeg : ISegment => s.ReadUInt16();
}

/// <summary>
/// Each UTF-16 code unit is its own element, so a character outside the basic plane takes two
/// elements, unlike in a string, which is sent as UTF-8.
/// </summary>
internal struct CharElement : IElement<char>
{
    public static int MinBytes => 1;
    public static void Write<TSeg>(ref TSeg s, char value) where TSeg : ISegment => s.Write(value);
    public static char Read<TSeg>(ref TSeg s) where TSeg : ISegment => s.ReadChar();
}

internal struct Int32Element : IElement<int>
{
    public static int MinBytes => 1;
    public static void Write<TSeg>(ref TSeg s, int value) where TSeg : ISegment => s.Write(value);
    public static int Read<TSeg>(ref TSeg s) where TSeg : ISegment => s.ReadInt32();
}

internal struct UInt32Element : IElement<uint>
{
    public static int MinBytes => 1;
    public static void Write<TSeg>(ref TSeg s, uint value) where TSeg : ISegment => s.Write(value);
    public static uint Read<TSeg>(ref TSeg s) where TSeg : ISegment => s.ReadUInt32();
}

/// <summary>
/// The bits of 0f are all zero and take the shortest form, so the minimum stays 1 even though most
/// other floats need more.
/// </summary>
internal struct SingleElement : IElement<float>
{
    public static int MinBytes => 1;
    public static void Write<TSeg>(ref TSeg s, float value) where TSeg : ISegment => s.Write(value);
    public static float Read<TSeg>(ref TSeg s) where TSeg : ISegment => s.ReadFloat();
}

internal struct Int64Element : IElement<long>
{
    public static int MinBytes => 1;
    public static void Write<TSeg>(ref TSeg s, long value) where TSeg : ISegment => s.Write(value);
    public static long Read<TSeg>(ref TSeg s) where TSeg : ISegment => s.ReadInt64();
}

internal struct UInt64Element : IElement<ulong>
{
    public static int MinBytes => 1;
    public static void Write<TSeg>(ref TSeg s, ulong value) where TSeg : ISegment => s.Write(value);
    public static ulong Read<TSeg>(ref TSeg s) where TSeg : ISegment => s.ReadUInt64();
}

/// <summary>
/// Carried as the 64-bit pattern in variable-length form, with the same one-byte minimum for 0.0.
/// </summary>
internal struct DoubleElement : IElement<double>
{
    public static int MinBytes => 1;
    public static void Write<TSeg>(ref TSeg s, double value) where TSeg : ISegment => s.Write(value);
    public static double Read<TSeg>(ref TSeg s) where TSeg : ISegment => s.ReadDouble();
}

/// <summary>
/// Carried as a 64-bit tick count; a count outside the DateTime range makes the read throw partway
/// through a collection.
/// </summary>
internal struct DateTimeElement : IElement<DateTime>
{
    public static int MinBytes => 1;
    public static void Write<TSeg>(ref TSeg s, DateTime value) where TSeg : ISegment => s.Write(value);
    public static DateTime Read<TSeg>(ref TSeg s) where TSeg : ISegment => s.ReadDateTime();
}

internal struct TimeSpanElement : IElement<TimeSpan>
{
    public static int MinBytes => 1;
    public static void Write<TSeg>(ref TSeg s, TimeSpan value) where TSeg : ISegment => s.Write(value);
    public static TimeSpan Read<TSeg>(ref TSeg s) where TSeg : ISegment => s.ReadTimeSpan();
}

internal struct DateTimeOffsetElement : IElement<DateTimeOffset>
{
    public static int MinBytes => 1;
    public static void Write<TSeg>(ref TSeg s, DateTimeOffset value) where TSeg : ISegment => s.Write(value);
    public static DateTimeOffset Read<TSeg>(ref TSeg s) where TSeg : ISegment => s.ReadDateTimeOffset();
}

/// <summary>
/// Decimals do not use the varint form, so the minimum is 16: a received count of 3 stands for at
/// least 48 bytes.
/// </summary>
internal struct DecimalElement : IElement<decimal>
{
    public static int MinBytes => 16;
    public static void Write<TSeg>(ref TSeg s, decimal value) where TSeg : ISegment => s.Write(value);
    public static decimal Read<TSeg>(ref TSeg s) where TSeg : ISegment => s.ReadDecimal();
}

/// <summary>
/// An empty string is only its zero length, hence a minimum of 1. On Segment a null element is
/// written the same way and comes back as an empty string.
/// </summary>
internal struct StringElement : IElement<string>
{
    public static int MinBytes => 1;
    public static void Write<TSeg>(ref TSeg s, string value) where TSeg : ISegment => s.Write(value);
    public static string Read<TSeg>(ref TSeg s) where TSeg : ISegment => s.ReadString();
}
