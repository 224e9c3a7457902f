/*
 * Implements the array, list, collection and boxed-value coding that buffers share, as static
 * methods over any ISegment. Collections are laid out as a count followed by the elements; the
 * generic methods take an IElement type that codes one element, and the object-typed methods
 * choose that type from the run-time value or type. Reading goes in a fixed order: ReadCount tests
 * the count against the bytes left, DecodeBudget is charged where the method counts memory, and
 * then the result is allocated and filled. Reader and writer must agree on the element type, since
 * nothing on the wire names it.
 */
using System.Collections;
using System.Runtime.CompilerServices;

namespace Net.System;

/// <summary>
/// Collection and run-time typed encodings, written once for both buffer kinds. Every element goes through
/// the buffer's own writers and readers, so an override of a varint writer on <see cref="Segment"/> reaches them too.
/// </summary>
internal static unsafe class SegmentOps
{
    /// <summary>
    /// The placeholder takes the value's own ToString, which for an array or list is its type name.
    /// </summary>
    private const string CannotSerialize = "错误!基类不能序列化这个类:{0}";
    private const string NotBaseType = "不是基础类型! 请联系作者解决!";

    /// <summary>
    /// Reads the element count and has it checked before a caller allocates by it. minItemBytes is
    /// the smallest wire size of one element: 10 decimals at 16 bytes each must stand for at least
    /// 160 bytes still to come.
    /// </summary>
    public static int ReadCount<TSeg>(ref TSeg s, int minItemBytes) where TSeg : ISegment
    {
        int count = s.ReadInt32();
        // Position is read after ReadInt32 has moved it past the count, so only the bytes meant
        // for the elements are measured.
        WireFormat.CheckCount(s.Limit, s.Position, count, minItemBytes);
        return count;
    }

    /// <summary>
    /// Writes the length, then each element through E: { 3, 4 } becomes the values 2, 3, 4. An
    /// empty array is just the count 0, and a null array throws at Length before anything is
    /// written.
    /// </summary>
    public static void WriteArray<TSeg, T, E>(ref TSeg s, T[] value) where TSeg : ISegment where E : IElement<T>
    {
        int n = value.Length;
        s.Write((uint)n);
        for (int i = 0; i < n; i++) E.Write(ref s, value[i]);
    }

    /// <summary>
    /// Count is sent before the items are enumerated, so the two must agree: a collection changed
    /// meanwhile, or one that yields a different number of items, would leave the reader out of
    /// step for everything that follows.
    /// </summary>
    public static void WriteCollection<TSeg, T, E>(ref TSeg s, ICollection<T> value) where TSeg : ISegment where E : IElement<T>
    {
        s.Write((uint)value.Count);
        foreach (var item in value) E.Write(ref s, item);
    }

    /// <summary>
    /// Counterpart of both WriteArray and WriteCollection, since the two share one layout.
    /// </summary>
    public static T[] ReadArray<TSeg, T, E>(ref TSeg s) where TSeg : ISegment where E : IElement<T>
    {
        int count = ReadCount(ref s, E.MinBytes);
        // Charged before the allocation, so a refused message never gets its array. Wire size
        // alone is no measure: 300 ints may arrive in 300 bytes but take 1200 in memory. For
        // reference types this counts only the references, not the objects behind them.
        DecodeBudget.Spend(count, Unsafe.SizeOf<T>());
        var result = new T[count];
        for (int i = 0; i < count; i++) result[i] = E.Read(ref s);
        return result;
    }

    public static List<T> ReadList<TSeg, T, E>(ref TSeg s) where TSeg : ISegment where E : IElement<T>
    {
        int count = ReadCount(ref s, E.MinBytes);
        DecodeBudget.Spend(count, Unsafe.SizeOf<T>());
        // Sized to the count up front, so the list never regrows and its storage matches what was
        // charged.
        var result = new List<T>(count);
        for (int i = 0; i < count; i++) result.Add(E.Read(ref s));
        return result;
    }

    /// <summary>
    /// Builds any collection type with a parameterless constructor. A set may end up smaller than
    /// the count: 5, 5, 7 read into a HashSet&lt;int&gt; leaves two items, yet all three are
    /// consumed from the buffer.
    /// </summary>
    public static TC ReadCollection<TSeg, T, TC, E>(ref TSeg s) where TSeg : ISegment where TC : ICollection<T>, new() where E : IElement<T>
    {
        int count = ReadCount(ref s, E.MinBytes);
        // Charges one slot of T per element; whatever extra bookkeeping the collection type keeps
        // is outside this figure.
        DecodeBudget.Spend(count, Unsafe.SizeOf<T>());
        var result = new TC();
        Fill<TSeg, T, E>(ref s, result, count);
        return result;
    }

    /// <summary>
    /// Always consumes count elements, whether or not the target keeps each one, so the cursor ends
    /// after the collection.
    /// </summary>
    private static void Fill<TSeg, T, E>(ref TSeg s, ICollection<T> target, int count) where TSeg : ISegment where E : IElement<T>
    {
        for (int i = 0; i < count; i++) target.Add(E.Read(ref s));
    }

    /// <summary>
    /// Takes the bytes as one block through the buffer's Read instead of looping over ByteElement.
    /// </summary>
    public static byte[] ReadByteArray<TSeg>(ref TSeg s) where TSeg : ISegment
    {
        int count = ReadCount(ref s, 1);
        DecodeBudget.Spend(count, 1);
        return s.Read(count);
    }

    /// <summary>
    /// Copies directly from the array into an sbyte[], because Read can only return byte[].
    /// </summary>
    public static sbyte[] ReadSByteArray<TSeg>(ref TSeg s) where TSeg : ISegment
    {
        int count = ReadCount(ref s, 1);
        var result = new sbyte[count];
        // BlockCopy knows nothing of the message's end; the count check in ReadCount is what ties
        // this copy to the limit. It measures in bytes, which equals the element count here.
        global::System.Buffer.BlockCopy(s.Buffer, s.Position, result, 0, count);
        // The direct copy does not touch the cursor, so it is moved by hand; without this the next
        // read would start at the first copied byte.
        s.Position += count;
        return result;
    }

    /// <summary>Booleans go out as raw memory, one byte each.</summary>
    public static void WriteBooleans<TSeg>(ref TSeg s, bool[] value) where TSeg : ISegment
    {
        s.Write((uint)value.Length);
        // A bool is one byte in memory, so the array length is also the byte count. For an empty
        // array the pointer is null and the count 0.
        fixed (bool* p = value) s.Write(p, value.Length);
    }

    /// <summary>
    /// Sends each member as a 32-bit number, the same layout as the enum branch of WriteList.
    /// </summary>
    public static void WriteEnums<TSeg, T>(ref TSeg s, ICollection<T> value) where TSeg : ISegment where T : Enum
    {
        s.Write((uint)value.Count);
        foreach (var item in value) s.Write((uint)item.GetHashCode());
    }

    /// <summary>
    /// Chooses the element coder from the array's run-time type and throws for any type not listed;
    /// null matches no case and throws as well.
    /// </summary>
    public static void WriteArray<TSeg>(ref TSeg s, object value) where TSeg : ISegment
    {
        switch (value)
        {
            // The runtime treats arrays of signed and unsigned integers of equal width as
            // compatible, so an sbyte[] held as object already matches here, as a uint[] matches
            // int[] below. The bytes sent are the same either way.
            case byte[] v: s.Write(v, true); break;
            case sbyte[] v: s.Write(v, true); break;
            case bool[] v: WriteBooleans(ref s, v); break;
            case short[] v: WriteArray<TSeg, short, Int16Element>(ref s, v); break;
            case ushort[] v: WriteArray<TSeg, ushort, UInt16Element>(ref s, v); break;
            case char[] v: WriteArray<TSeg, char, CharElement>(ref s, v); break;
            case int[] v: WriteArray<TSeg, int, Int32Element>(ref s, v); break;
            case uint[] v: WriteArray<TSeg, uint, UInt32Element>(ref s, v); break;
            case float[] v: WriteArray<TSeg, float, SingleElement>(ref s, v); break;
            case long[] v: WriteArray<TSeg, long, Int64Element>(ref s, v); break;
            case ulong[] v: WriteArray<TSeg, ulong, UInt64Element>(ref s, v); break;
            case double[] v: WriteArray<TSeg, double, DoubleElement>(ref s, v); break;
            case DateTime[] v: WriteArray<TSeg, DateTime, DateTimeElement>(ref s, v); break;
            case decimal[] v: WriteArray<TSeg, decimal, DecimalElement>(ref s, v); break;
            case string[] v: WriteArray<TSeg, string, StringElement>(ref s, v); break;
            case TimeSpan[] v: WriteArray<TSeg, TimeSpan, TimeSpanElement>(ref s, v); break;
            case DateTimeOffset[] v: WriteArray<TSeg, DateTimeOffset, DateTimeOffsetElement>(ref s, v); break;
            default: throw new Exception(string.Format(CannotSerialize, value));
        }
    }

    /// <summary>
    /// Handles List&lt;T&gt; of the listed types first, then lists of enums through reflection, and
    /// throws for the rest. Collections that are not a List&lt;T&gt; belong in WriteGeneric.
    /// </summary>
    public static void WriteList<TSeg>(ref TSeg s, object value) where TSeg : ISegment
    {
        switch (value)
        {
            case List<byte> v: WriteCollection<TSeg, byte, ByteElement>(ref s, v); return;
            case List<sbyte> v: WriteCollection<TSeg, sbyte, SByteElement>(ref s, v); return;
            case List<bool> v: WriteCollection<TSeg, bool, BooleanElement>(ref s, v); return;
            case List<short> v: WriteCollection<TSeg, short, Int16Element>(ref s, v); return;
            case List<ushort> v: WriteCollection<TSeg, ushort, UInt16Element>(ref s, v); return;
            case List<char> v: WriteCollection<TSeg, char, CharElement>(ref s, v); return;
            case List<int> v: WriteCollection<TSeg, int, Int32Element>(ref s, v); return;
            case List<uint> v: WriteCollection<TSeg, uint, UInt32Element>(ref s, v); return;
            case List<float> v: WriteCollection<TSeg, float, SingleElement>(ref s, v); return;
            case List<long> v: WriteCollection<TSeg, long, Int64Element>(ref s, v); return;
            case List<ulong> v: WriteCollection<TSeg, ulong, UInt64Element>(ref s, v); return;
            case List<double> v: WriteCollection<TSeg, double, DoubleElement>(ref s, v); return;
            case List<DateTime> v: WriteCollection<TSeg, DateTime, DateTimeElement>(ref s, v); return;
            case List<decimal> v: WriteCollection<TSeg, decimal, DecimalElement>(ref s, v); return;
            case List<string> v: WriteCollection<TSeg, string, StringElement>(ref s, v); return;
            case List<TimeSpan> v: WriteCollection<TSeg, TimeSpan, TimeSpanElement>(ref s, v); return;
            case List<DateTimeOffset> v: WriteCollection<TSeg, DateTimeOffset, DateTimeOffsetElement>(ref s, v); return;
        }
        // A List of an enum type is not a List<int>, so none of the cases above catches it. A null
        // value also falls through to here and fails on GetType.
        var args = value.GetType().GetGenericArguments();
        if (args.Length > 0 && args[0].IsEnum && value is IList list)
        {
            s.Write((uint)list.Count);
            // Each item is boxed and its hash code sent, which for an int-based enum is its value:
            // a list of DayOfWeek.Monday and DayOfWeek.Friday is sent as 2, 1, 5.
            for (int i = 0; i < list.Count; i++) s.Write((uint)list[i].GetHashCode());
            return;
        }
        throw new Exception(string.Format(CannotSerialize, value));
    }

    /// <summary>Writes nothing for a collection whose items are not primitive.</summary>
    public static void WriteGeneric<TSeg>(ref TSeg s, IEnumerable value) where TSeg : ISegment
    {
        // Matches on ICollection<T> rather than List<T>, so sets, linked lists and the like are
        // covered too. The first matching case wins, and a type that implements the interface for
        // several item types is written only as the first one listed.
        switch (value)
        {
            case ICollection<byte> v: WriteCollection<TSeg, byte, ByteElement>(ref s, v); break;
            case ICollection<sbyte> v: WriteCollection<TSeg, sbyte, SByteElement>(ref s, v); break;
            case ICollection<bool> v: WriteCollection<TSeg, bool, BooleanElement>(ref s, v); break;
            case ICollection<short> v: WriteCollection<TSeg, short, Int16Element>(ref s, v); break;
            case ICollection<ushort> v: WriteCollection<TSeg, ushort, UInt16Element>(ref s, v); break;
            case ICollection<char> v: WriteCollection<TSeg, char, CharElement>(ref s, v); break;
            case ICollection<int> v: WriteCollection<TSeg, int, Int32Element>(ref s, v); break;
            case ICollection<uint> v: WriteCollection<TSeg, uint, UInt32Element>(ref s, v); break;
            case ICollection<float> v: WriteCollection<TSeg, float, SingleElement>(ref s, v); break;
            case ICollection<long> v: WriteCollection<TSeg, long, Int64Element>(ref s, v); break;
            case ICollection<ulong> v: WriteCollection<TSeg, ulong, UInt64Element>(ref s, v); break;
            case ICollection<double> v: WriteCollection<TSeg, double, DoubleElement>(ref s, v); break;
            case ICollection<decimal> v: WriteCollection<TSeg, decimal, DecimalElement>(ref s, v); break;
            case ICollection<string> v: WriteCollection<TSeg, string, StringElement>(ref s, v); break;
            case ICollection<TimeSpan> v: WriteCollection<TSeg, TimeSpan, TimeSpanElement>(ref s, v); break;
            case ICollection<DateTime> v: WriteCollection<TSeg, DateTime, DateTimeElement>(ref s, v); break;
            case ICollection<DateTimeOffset> v: WriteCollection<TSeg, DateTimeOffset, DateTimeOffsetElement>(ref s, v); break;
        }
    }

    /// <summary>
    /// Writes one boxed value without a type marker, so the reader must know the type. Null throws
    /// here, a null string included, because a null reference matches no type pattern.
    /// </summary>
    public static void WriteValue<TSeg>(ref TSeg s, object value) where TSeg : ISegment
    {
        switch (value)
        {
            case byte v: s.Write(v); break;
            case sbyte v: s.Write(v); break;
            case bool v: s.Write(v); break;
            case short v: s.Write(v); break;
            case ushort v: s.Write(v); break;
            case char v: s.Write(v); break;
            case int v: s.Write(v); break;
            case uint v: s.Write(v); break;
            case float v: s.Write(v); break;
            case long v: s.Write(v); break;
            case ulong v: s.Write(v); break;
            case double v: s.Write(v); break;
            case DateTime v: s.Write(v); break;
            case TimeSpan v: s.Write(v); break;
            case DateTimeOffset v: s.Write(v); break;
            case decimal v: s.Write(v); break;
            case string v: s.Write(v); break;
            // A boxed enum does not match the pattern of its underlying integer type, so it
            // reaches this case and is sent as a 32-bit number.
            case Enum v: s.Write(v); break;
            default: throw new Exception(string.Format(CannotSerialize, value));
        }
    }

    /// <summary>Time spans, offsets and other structures have no type code of their own: none is read.</summary>
    public static object ReadValue<TSeg>(ref TSeg s, TypeCode code) where TSeg : ISegment => code switch
    {
        // Results are boxed. An unlisted code gives null and reads nothing, so the cursor stays
        // where it was.
        TypeCode.Boolean => s.ReadBoolean(),
        TypeCode.Char => s.ReadChar(),
        TypeCode.SByte => s.ReadSByte(),
        TypeCode.Byte => s.ReadByte(),
        TypeCode.Int16 => s.ReadInt16(),
        TypeCode.UInt16 => s.ReadUInt16(),
        TypeCode.Int32 => s.ReadInt32(),
        TypeCode.UInt32 => s.ReadUInt32(),
        TypeCode.Int64 => s.ReadInt64(),
        TypeCode.UInt64 => s.ReadUInt64(),
        TypeCode.Single => s.ReadFloat(),
        TypeCode.Double => s.ReadDouble(),
        TypeCode.Decimal => s.ReadDecimal(),
        TypeCode.DateTime => s.ReadDateTime(),
        TypeCode.String => s.ReadString(),
        _ => null,
    };

    /// <summary>
    /// Goes through the buffer's public array readers. Unlike ReadValue, an unlisted code throws
    /// instead of returning null, before anything is read.
    /// </summary>
    public static Array ReadArray<TSeg>(ref TSeg s, TypeCode code) where TSeg : ISegment => code switch
    {
        TypeCode.Boolean => s.ReadBooleanArray(),
        TypeCode.Char => s.ReadCharArray(),
        TypeCode.SByte => s.ReadSByteArray(),
        TypeCode.Byte => s.ReadByteArray(),
        TypeCode.Int16 => s.ReadInt16Array(),
        TypeCode.UInt16 => s.ReadUInt16Array(),
        TypeCode.Int32 => s.ReadInt32Array(),
        TypeCode.UInt32 => s.ReadUInt32Array(),
        TypeCode.Int64 => s.ReadInt64Array(),
        TypeCode.UInt64 => s.ReadUInt64Array(),
        TypeCode.Single => s.ReadFloatArray(),
        TypeCode.Double => s.ReadDoubleArray(),
        TypeCode.Decimal => s.ReadDecimalArray(),
        TypeCode.DateTime => s.ReadDateTimeArray(),
        TypeCode.String => s.ReadStringArray(),
        _ => throw new Exception("错误!"),
    };

    /// <summary>Enum lists travel as 32-bit values whatever the enum's width, so they are read back as such.</summary>
    public static object ReadList<TSeg>(ref TSeg s, Type type) where TSeg : ISegment
    {
        // Only the element type is known at run time, so the closed List type is built by
        // reflection; type is the item type, not the list type.
        var listType = typeof(List<>).MakeGenericType(type);
        // Enums must be split off first: Type.GetTypeCode reports an enum's underlying type, so a
        // byte-based enum would otherwise be read as a block of single bytes although its members
        // were sent as 32-bit varints.
        if (type.IsEnum)
        {
            var values = s.ReadInt32Array();
            // The boxed int selects the capacity constructor, so the list starts empty with room
            // for all the values.
            var list = (IList)Activator.CreateInstance(listType, values.Length);
            // Add on a List of an enum type rejects a boxed int, so each number is first turned
            // into the enum type.
            foreach (var v in values) list.Add(Enum.ToObject(type, v));
            return list;
        }
        // The static type Array makes the result a single constructor argument; typed as object[],
        // a string[] would be spread into separate arguments. The list constructor copies the
        // elements, so the array is only temporary.
        return Activator.CreateInstance(listType, ReadArray(ref s, Type.GetTypeCode(type)));
    }

    /// <summary>
    /// Reads a collection into a new instance of the given concrete type, which needs a public
    /// parameterless constructor and must implement the non-generic ICollection as well as
    /// ICollection&lt;T&gt; for a listed item type.
    /// </summary>
    public static object ReadGeneric<TSeg>(ref TSeg s, Type type) where TSeg : ISegment
    {
        // The item type is not known until the instance is matched below, so the count is checked
        // with the least any element can take, one byte. Each element read is still held to the
        // message's end by the buffer.
        int count = ReadCount(ref s, 1);
        var instance = (ICollection)Activator.CreateInstance(type);
        // Matching the instance, not the Type, finds the item type even when the collection is a
        // non-generic subclass, such as a class derived from List<int>.
        switch (instance)
        {
            case ICollection<byte> c: Fill<TSeg, byte, ByteElement>(ref s, c, count); break;
            case ICollection<sbyte> c: Fill<TSeg, sbyte, SByteElement>(ref s, c, count); break;
            case ICollection<bool> c: Fill<TSeg, bool, BooleanElement>(ref s, c, count); break;
            case ICollection<short> c: Fill<TSeg, short, Int16Element>(ref s, c, count); break;
            case ICollection<ushort> c: Fill<TSeg, ushort, UInt16Element>(ref s, c, count); break;
            case ICollection<char> c: Fill<TSeg, char, CharElement>(ref s, c, count); break;
            case ICollection<int> c: Fill<TSeg, int, Int32Element>(ref s, c, count); break;
            case ICollection<uint> c: Fill<TSeg, uint, UInt32Element>(ref s, c, count); break;
            case ICollection<float> c: Fill<TSeg, float, SingleElement>(ref s, c, count); break;
            case ICollection<long> c: Fill<TSeg, long, Int64Element>(ref s, c, count); break;
            case ICollection<ulong> c: Fill<TSeg, ulong, UInt64Element>(ref s, c, count); break;
            case ICollection<double> c: Fill<TSeg, double, DoubleElement>(ref s, c, count); break;
            case ICollection<decimal> c: Fill<TSeg, decimal, DecimalElement>(ref s, c, count); break;
            case ICollection<string> c: Fill<TSeg, string, StringElement>(ref s, c, count); break;
            case ICollection<TimeSpan> c: Fill<TSeg, TimeSpan, TimeSpanElement>(ref s, c, count); break;
            case ICollection<DateTime> c: Fill<TSeg, DateTime, DateTimeElement>(ref s, c, count); break;
            case ICollection<DateTimeOffset> c: Fill<TSeg, DateTimeOffset, DateTimeOffsetElement>(ref s, c, count); break;
            // Reached after the count has been consumed, so the cursor no longer stands at the
            // start of the collection when this throws.
            default: throw new Exception(NotBaseType);
        }
        // The same object that the matched case filled through its generic interface.
        return instance;
    }
}
