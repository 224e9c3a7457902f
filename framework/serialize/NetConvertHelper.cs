using global::System.Buffers.Binary;
using global::System.Runtime.InteropServices;
using global::System.Text;

namespace Net.Serialize;

/// <summary>
/// Counted strings, string arrays and string collections over a block of memory with a running offset: every
/// string is a 16-bit little-endian byte count and its UTF-8 bytes. The run-time support of fast-style binds.
/// The memory is a span rather than a bare address, so that no write or read can leave the block.
/// </summary>
public static class NetConvertHelper
{
    private const int MaxCount = ushort.MaxValue;

    /// <summary>A counted string; null and empty are the count 0.</summary>
    public static void Write(Span<byte> ptr, ref int offset, string value)
    {
        if (string.IsNullOrEmpty(value))
        {
            WriteCount(ptr, ref offset, 0);
            return;
        }
        var count = Encoding.UTF8.GetByteCount(value);
        if (count > MaxCount)
            throw new ArgumentOutOfRangeException(nameof(value), count, "字符串超过65535字节,无法写入!");
        WriteCount(ptr, ref offset, count);
        Encoding.UTF8.GetBytes(value, ptr.Slice(offset, count));
        offset += count;
    }

    /// <summary>A counted string; the count 0 gives the empty string, never null.</summary>
    public static string Read(ReadOnlySpan<byte> ptr, ref int offset)
    {
        var count = ReadCount(ptr, ref offset);
        if (count == 0)
            return string.Empty;
        var text = Encoding.UTF8.GetString(ptr.Slice(offset, count));
        offset += count;
        return text;
    }

    /// <summary>A counted string array; null is the count 0.</summary>
    public static void WriteArray(Span<byte> ptr, ref int offset, string[] value)
    {
        WriteElementCount(ptr, ref offset, value?.Length ?? 0);
        if (value == null)
            return;
        foreach (var item in value)
            Write(ptr, ref offset, item);
    }

    /// <summary>A counted string array; the count 0 gives null.</summary>
    public static string[] ReadArray(ReadOnlySpan<byte> ptr, ref int offset)
    {
        var count = ReadCount(ptr, ref offset);
        if (count == 0)
            return null;
        CheckRoom(ptr, offset, count, sizeof(ushort));
        var array = new string[count];
        for (int i = 0; i < count; i++)
            array[i] = Read(ptr, ref offset);
        return array;
    }

    /// <summary>The collection's strings, in enumeration order, as a counted string array.</summary>
    public static void WriteCollection(Span<byte> ptr, ref int offset, ICollection<string> value) =>
        WriteArray(ptr, ref offset, value?.ToArray());

    /// <summary>A counted string array added to a new collection; the count 0 gives null.</summary>
    public static T ReadCollection<T>(ReadOnlySpan<byte> ptr, ref int offset) where T : ICollection<string>, new()
    {
        var array = ReadArray(ptr, ref offset);
        if (array == null)
            return default;
        var collection = new T();
        foreach (var item in array)
            collection.Add(item);
        return collection;
    }

    /// <summary>A value of any other primitive kind, as it lies in memory.</summary>
    public static void Write<T>(Span<byte> ptr, ref int offset, T value) where T : unmanaged
    {
        MemoryMarshal.Write(ptr.Slice(offset), in value);
        offset += SizeOf<T>();
    }

    /// <summary>A value of any other primitive kind, as it lies in memory.</summary>
    public static T Read<T>(ReadOnlySpan<byte> ptr, ref int offset) where T : unmanaged
    {
        var value = MemoryMarshal.Read<T>(ptr.Slice(offset));
        offset += SizeOf<T>();
        return value;
    }

    /// <summary>A 16-bit element count and the elements as they lie in memory; null is the count 0.</summary>
    public static void WriteArray<T>(Span<byte> ptr, ref int offset, T[] value) where T : unmanaged
    {
        WriteElementCount(ptr, ref offset, value?.Length ?? 0);
        if (value == null || value.Length == 0)
            return;
        var bytes = MemoryMarshal.AsBytes(value.AsSpan());
        bytes.CopyTo(ptr.Slice(offset));
        offset += bytes.Length;
    }

    /// <summary>A 16-bit element count and the elements; the count 0 gives null.</summary>
    public static T[] ReadArray<T>(ReadOnlySpan<byte> ptr, ref int offset) where T : unmanaged
    {
        var count = ReadCount(ptr, ref offset);
        if (count == 0)
            return null;
        CheckRoom(ptr, offset, count, SizeOf<T>());
        var array = new T[count];
        var bytes = ptr.Slice(offset, count * SizeOf<T>());
        bytes.CopyTo(MemoryMarshal.AsBytes(array.AsSpan()));
        offset += bytes.Length;
        return array;
    }

    /// <summary>The collection's elements, in enumeration order, as an array.</summary>
    public static void WriteCollection<T>(Span<byte> ptr, ref int offset, ICollection<T> value) where T : unmanaged =>
        WriteArray(ptr, ref offset, value?.ToArray());

    /// <summary>An array added to a new collection; the count 0 gives null.</summary>
    public static TCollection ReadCollection<TCollection, T>(ReadOnlySpan<byte> ptr, ref int offset)
        where TCollection : ICollection<T>, new() where T : unmanaged
    {
        var array = ReadArray<T>(ptr, ref offset);
        if (array == null)
            return default;
        var collection = new TCollection();
        foreach (var item in array)
            collection.Add(item);
        return collection;
    }

    private static void WriteElementCount(Span<byte> ptr, ref int offset, int count)
    {
        if (count > MaxCount)
            throw new ArgumentOutOfRangeException(nameof(count), count, "数组超过65535个元素,无法写入!");
        WriteCount(ptr, ref offset, count);
    }

    private static void WriteCount(Span<byte> ptr, ref int offset, int count)
    {
        BinaryPrimitives.WriteUInt16LittleEndian(ptr.Slice(offset, sizeof(ushort)), (ushort)count);
        offset += sizeof(ushort);
    }

    private static int ReadCount(ReadOnlySpan<byte> ptr, ref int offset)
    {
        var count = BinaryPrimitives.ReadUInt16LittleEndian(ptr.Slice(offset, sizeof(ushort)));
        offset += sizeof(ushort);
        return count;
    }

    // A count read from the data must fit the bytes that follow before anything is allocated for it.
    private static void CheckRoom(ReadOnlySpan<byte> ptr, int offset, int count, int elementSize)
    {
        if ((long)count * elementSize > ptr.Length - offset)
            throw new FormatException($"数量{count}超出剩余的{ptr.Length - offset}字节!");
    }

    private static int SizeOf<T>() where T : unmanaged => global::System.Runtime.CompilerServices.Unsafe.SizeOf<T>();
}
