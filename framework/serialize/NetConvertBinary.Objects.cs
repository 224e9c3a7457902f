using System.Collections;
using Net.System;

namespace Net.Serialize;

public unsafe partial class NetConvertBinary
{
    private const string NotMarked = "你没有标记此类[{0}]为可序列化! 请使用NetConvertBinary.AddNetworkType<T>()方法进行添加此类为可序列化类型!";
    private const string KeyNotPrimitive = "字典Key必须是基础类型！";

    /// <summary>Bitmaps up to this size live on the stack.</summary>
    private const int StackBitmap = 256;

    private static int BitmapSize(int count) => (count - 1) / 8 + 1;

    private static void SetBit(Span<byte> bitmap, int i) => bitmap[i / 8] |= (byte)(0x80 >> (i % 8));

    private static bool HasBit(ReadOnlySpan<byte> bitmap, int i) => (bitmap[i / 8] & (0x80 >> (i % 8))) != 0;

    /// <summary>Reserves the bitmap at the cursor; <see cref="EndBitmap"/> writes it there once the members are written.</summary>
    private static int BeginBitmap(ISegment segment, int size)
    {
        int at = segment.Position;
        WireFormat.CheckRoom(segment.Buffer, at, size);
        segment.Position = at + size;
        return at;
    }

    private static void EndBitmap(ISegment segment, int at, ReadOnlySpan<byte> bitmap)
    {
        int end = segment.Position;
        segment.Position = at;
        fixed (byte* p = bitmap) segment.Write(p, bitmap.Length);
        segment.Position = end;
    }

    private static void ReadBitmap(ISegment segment, Span<byte> bitmap)
    {
        WireFormat.CheckRoom(segment.Limit, segment.Position, bitmap.Length);
        for (int i = 0; i < bitmap.Length; i++) bitmap[i] = segment.ReadByte();
    }

    /// <summary>The body of one object: its presence bitmap, then every member that is set and not at its default.</summary>
    public static void WriteObject(ISegment segment, Type type, object target, bool recordType, bool ignore)
    {
        if (rows.TryGetValue(type, out var row) && SegmentCoders.AreOwn(segment))
        {
            segment.Position = row.Write(target, segment.Buffer, segment.Position);
            return;
        }
        EnterNesting(type, false);
        try
        {
            WriteMembers(segment, type, target, recordType, ignore);
        }
        finally
        {
            LeaveNesting();
        }
    }

    private static void WriteMembers(ISegment segment, Type type, object target, bool recordType, bool ignore)
    {
        var members = GetMembers(type);
        Span<byte> bitmap = stackalloc byte[BitmapSize(members.Length)];
        int at = BeginBitmap(segment, bitmap.Length);
        for (int i = 0; i < members.Length; i++)
        {
            var member = members[i];
            if (member.writeIfSet != null)
            {
                if (member.writeIfSet(target, segment)) SetBit(bitmap, i);
                continue;
            }
            object value = member.GetValue(target);
            if (value == null) continue;
            if (member.IsPrimitive)
            {
                if (member.defaultV != null && value.Equals(member.defaultV)) continue;
                SetBit(bitmap, i);
                WritePrimitive(segment, value);
            }
            else if (member.IsArray || (member.IsGenericType && member.ItemType1 == null))
            {
                SetBit(bitmap, i);
                WriteCollection(segment, member, value, recordType, ignore);
            }
            else if (member.ItemType1 != null)
            {
                SetBit(bitmap, i);
                WriteDictionary(segment, member, (IDictionary)value, recordType, ignore);
            }
            else
            {
                if (!ignore && !TypeToHashDict.ContainsKey(member.Type)) throw new Exception(string.Format(NotMarked, member.Type));
                SetBit(bitmap, i);
                WriteNested(segment, member.Type, value, recordType, ignore);
            }
        }
        EndBitmap(segment, at, bitmap);
    }

    /// <summary>Enums go as 32-bit values, except those 64 bits wide, which would not fit.</summary>
    private static void WritePrimitive(ISegment segment, object value)
    {
        if (value is Enum e)
        {
            switch (e.GetTypeCode())
            {
                case TypeCode.Int64: segment.Write(Convert.ToInt64(e)); return;
                case TypeCode.UInt64: segment.Write(Convert.ToUInt64(e)); return;
                default: segment.Write(e); return;
            }
        }
        segment.WriteValue(value);
    }

    private static object ReadPrimitive(ISegment segment, Type type, TypeCode code)
    {
        if (!type.IsEnum) return segment.ReadValue(code);
        return code switch
        {
            TypeCode.Int64 => Enum.ToObject(type, segment.ReadInt64()),
            TypeCode.UInt64 => Enum.ToObject(type, segment.ReadUInt64()),
            _ => Enum.ToObject(type, segment.ReadInt32()),
        };
    }

    /// <summary>The optional index of the run-time type, then the body for that type (or for the declared one).</summary>
    private static void WriteNested(ISegment segment, Type declared, object value, bool recordType, bool ignore)
    {
        if (recordType)
        {
            var actual = value.GetType();
            segment.Write(TypeToIndex(actual));
            WriteObject(segment, actual, value, recordType, ignore);
        }
        else
        {
            WriteObject(segment, declared, value, recordType, ignore);
        }
    }

    private static object ReadNested(ISegment segment, Type declared, bool recordType, bool ignore) =>
        ReadObject(segment, recordType ? ReadIndexedType(segment) : declared, recordType, ignore);

    private static void WriteCollection(ISegment segment, Member member, object value, bool recordType, bool ignore)
    {
        if (member.IsPrimitive1 && member.IsArray)
        {
            segment.WriteArray((Array)value);
            return;
        }
        var list = value as IList ?? CopyToList(member.ItemType, (IEnumerable)value);
        if (member.IsPrimitive1) segment.WriteList(list);
        else WriteArray(segment, list, member.ItemType, recordType, ignore);
    }

    private static IList CopyToList(Type itemType, IEnumerable items)
    {
        var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(itemType));
        foreach (var item in items) list.Add(item);
        return list;
    }

    /// <summary>Entries whose value is null are left out, and the count says so.</summary>
    private static void WriteDictionary(ISegment segment, Member member, IDictionary dictionary, bool recordType, bool ignore)
    {
        if (!IsPrimitiveType(member.ItemType)) throw new Exception(KeyNotPrimitive);
        int count = 0;
        foreach (DictionaryEntry entry in dictionary)
            if (entry.Value != null) count++;
        segment.Write(count);
        foreach (DictionaryEntry entry in dictionary)
        {
            if (entry.Value == null) continue;
            WritePrimitive(segment, entry.Key);
            WriteDictionaryValue(segment, member, entry.Value, recordType, ignore);
        }
    }

    private static void WriteDictionaryValue(ISegment segment, Member member, object value, bool recordType, bool ignore)
    {
        var valueType = member.ItemType1;
        if (valueType.IsArray && member.IsPrimitive2) segment.WriteArray((Array)value);
        else if (IsListOfOne(valueType) && member.IsPrimitive2) segment.WriteList(value as IList ?? CopyToList(member.ItemTypes[0], (IEnumerable)value));
        else if (IsPrimitiveType(valueType)) WritePrimitive(segment, value);
        else WriteNested(segment, valueType, value, recordType, ignore);
    }

    private static object ReadDictionaryValue(ISegment segment, Member member, bool recordType, bool ignore)
    {
        var valueType = member.ItemType1;
        var item = member.ItemTypes[0];
        if (valueType.IsArray && member.IsPrimitive2) return segment.ReadArray(item);
        if (IsListOfOne(valueType) && member.IsPrimitive2) return segment.ReadList(item);
        if (IsPrimitiveType(valueType)) return ReadPrimitive(segment, valueType, Type.GetTypeCode(valueType));
        return ReadNested(segment, valueType, recordType, ignore);
    }

    private static bool IsListOfOne(Type type) => type.IsGenericType && type.GetGenericArguments().Length == 1;

    /// <summary>Non-primitive items after their count: a bitmap of the items present, then each present item.</summary>
    public static void WriteArray(ISegment segment, IList list, Type itemType, bool recordType, bool ignore)
    {
        int count = list.Count;
        segment.Write(count);
        if (count == 0) return;
        int size = BitmapSize(count);
        Span<byte> bitmap = size <= StackBitmap ? stackalloc byte[size] : new byte[size];
        int at = BeginBitmap(segment, size);
        for (int i = 0; i < count; i++)
        {
            var item = list[i];
            if (item == null) continue;
            SetBit(bitmap, i);
            WriteNested(segment, itemType, item, recordType, ignore);
        }
        EndBitmap(segment, at, bitmap);
    }

    /// <summary>Fills the positions whose bit is set; the others keep their default.</summary>
    public static void ReadArray(ISegment segment, ref IList list, Type itemType, bool recordType, bool ignore)
    {
        int count = list.Count;
        if (count == 0) return;
        int size = BitmapSize(count);
        Span<byte> bitmap = size <= StackBitmap ? stackalloc byte[size] : new byte[size];
        ReadBitmap(segment, bitmap);
        for (int i = 0; i < count; i++)
            if (HasBit(bitmap, i)) list[i] = ReadNested(segment, itemType, recordType, ignore);
    }

    /// <summary>
    /// An item count read from the wire needs at least its bitmap in the bytes left; items of a value type are never
    /// null, so each of them also needs at least the one byte of its own bitmap.
    /// </summary>
    private static int ReadItemCount(ISegment segment, Type itemType)
    {
        int count = segment.ReadInt32();
        long left = (long)segment.Limit - segment.Position;
        // In 64 bits: near two billion items the bitmap and the items together pass the 32-bit range.
        long needed = count <= 0 ? 0 : (long)BitmapSize(count) + (itemType.IsValueType && Nullable.GetUnderlyingType(itemType) == null ? count : 0);
        if (count < 0 || needed > left)
            throw new FormatException($"集合长度错误: {count}个元素超出剩余的{Math.Max(0, left)}字节!");
        return count;
    }

    public static object ReadObject(ISegment segment, Type type, bool recordType, bool ignore)
    {
        if (rows.TryGetValue(type, out var row) && SegmentCoders.AreOwn(segment))
        {
            int position = segment.Position;
            var result = row.Read(segment.Buffer, ref position, segment.Limit);
            segment.Position = position;
            return result;
        }
        EnterNesting(type, true);
        try
        {
            return ReadMembers(segment, type, recordType, ignore);
        }
        finally
        {
            LeaveNesting();
        }
    }

    private static object ReadMembers(ISegment segment, Type type, bool recordType, bool ignore)
    {
        if (!type.IsValueType && type != typeof(string) && !type.IsArray) DecodeBudget.Spend(1, DecodeBudget.ObjectSize(type));
        object result = type == typeof(string) ? string.Empty : type.IsArray ? null : Construct(type);
        var members = GetMembers(type);
        Span<byte> bitmap = stackalloc byte[BitmapSize(members.Length)];
        ReadBitmap(segment, bitmap);
        for (int i = 0; i < members.Length; i++)
        {
            if (!HasBit(bitmap, i)) continue;
            var member = members[i];
            if (member.readInto != null)
            {
                member.readInto(result, segment);
                continue;
            }
            object value;
            if (member.IsPrimitive) value = ReadPrimitive(segment, member.Type, member.TypeCode);
            else if (member.IsArray || (member.IsGenericType && member.ItemType1 == null)) value = ReadCollection(segment, member, recordType, ignore);
            else if (member.ItemType1 != null) value = ReadDictionary(segment, member, recordType, ignore);
            else
            {
                if (!ignore && !TypeToHashDict.ContainsKey(member.Type)) throw new Exception(string.Format(NotMarked, member.Type));
                value = ReadNested(segment, member.Type, recordType, ignore);
            }
            member.SetValue(ref result, value);
        }
        return result;
    }

    private static object ReadCollection(ISegment segment, Member member, bool recordType, bool ignore)
    {
        IList list;
        if (member.IsPrimitive1)
        {
            if (member.IsArray) return segment.ReadArray(member.ItemType);
            list = (IList)segment.ReadList(member.ItemType);
        }
        else
        {
            int count = ReadItemCount(segment, member.ItemType);
            DecodeBudget.SpendItems(count, member.ItemType);
            var items = Array.CreateInstance(member.ItemType, count);
            list = member.IsArray ? items
                : member.Intricate ? (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(member.ItemType), items)
                : (IList)Activator.CreateInstance(member.Type, items);
            ReadArray(segment, ref list, member.ItemType, recordType, ignore);
        }
        if (!member.Intricate) return list;
        var collection = Activator.CreateInstance(member.Type);
        member.ConvertValue(collection, list);
        return collection;
    }

    private static object ReadDictionary(ISegment segment, Member member, bool recordType, bool ignore)
    {
        if (!IsPrimitiveType(member.ItemType)) throw new Exception(KeyNotPrimitive);
        int count = segment.ReadInt32();
        WireFormat.CheckCount(segment.Limit, segment.Position, count, 2);
        var dictionary = (IDictionary)Activator.CreateInstance(member.Type);
        var keyCode = Type.GetTypeCode(member.ItemType);
        for (int i = 0; i < count; i++)
        {
            var key = ReadPrimitive(segment, member.ItemType, keyCode);
            dictionary.Add(key, ReadDictionaryValue(segment, member, recordType, ignore));
        }
        return dictionary;
    }

    private static readonly global::System.Collections.Concurrent.ConcurrentDictionary<Type, Func<object>> Constructors = new();

    /// <summary>A new instance through a constructor call compiled once per type (a structure comes boxed).</summary>
    private static object Construct(Type type) => Constructors.GetOrAdd(type, static t =>
        IsPrimitiveType(t) && t.IsValueType ? SharedDefault(Activator.CreateInstance(t))
        : t.IsValueType || t.GetConstructor(Type.EmptyTypes) != null
            ? global::System.Linq.Expressions.Expression.Lambda<Func<object>>(
                global::System.Linq.Expressions.Expression.Convert(global::System.Linq.Expressions.Expression.New(t), typeof(object))).Compile()
            : () => Activator.CreateInstance(t))(); // fails as before for a type without a public parameterless constructor

    /// <summary>A primitive read as a whole is replaced, never changed in its box, so one boxed default serves every read.</summary>
    private static Func<object> SharedDefault(object boxed) => () => boxed;
}
