using Net.Share;
using Net.System;

namespace Net.Serialize;

/// <summary>
/// The reflective object codec: public fields and properties of registered types, a presence bitmap and the
/// members that differ from their defaults. Types travel as 16-bit indexes of a registry both ends fill in the
/// same order: 0 to 78 fixed, user types from 79.
/// </summary>
public partial class NetConvertBinary : NetConvertBase
{
    public static MyDictionary<ushort, Type> HashToTypeDict;
    public static MyDictionary<Type, ushort> TypeToHashDict;
    public static MyDictionary<Type, List<string>> serializeOnly;
    public static MyDictionary<Type, List<string>> serializeIgnore;
    public static Type nonSerialized;
    public static MyDictionary<Type, Member[]> map;

    internal const ushort NullMarkerIndex = 15;

    /// <summary>Indexes 0 to 14, and in the same order the element types of the arrays, lists and lists of arrays that follow.</summary>
    private static readonly Type[] BaseTypes =
    [
        typeof(short), typeof(int), typeof(long), typeof(ushort), typeof(uint), typeof(ulong), typeof(float), typeof(double),
        typeof(bool), typeof(char), typeof(string), typeof(byte), typeof(sbyte), typeof(DateTime), typeof(decimal),
    ];

    private const string AlreadyAdded = "已经添加{0}键，不需要添加了!";
    private const string NotRegistered = "没有注册[{0}]类为序列化对象, 请使用NetConvertBinary.AddSerializeType<{1}>()进行注册类型!";

    static NetConvertBinary()
    {
        HashToTypeDict = new MyDictionary<ushort, Type>();
        TypeToHashDict = new MyDictionary<Type, ushort>(true);
        serializeOnly = new MyDictionary<Type, List<string>>(true);
        serializeIgnore = new MyDictionary<Type, List<string>>(true);
        nonSerialized = typeof(NonSerializedAttribute);
        Init();
    }

    public static bool Init()
    {
        HashToTypeDict.Clear();
        TypeToHashDict.Clear();
        serializeOnly.Clear();
        serializeIgnore.Clear();
        AddSerializeBaseType();
        MakeNonSerializedAttribute<NonSerializedAttribute>();
        return true;
    }

    /// <summary>The fixed indexes 0 to 78; the other end must hold the same table.</summary>
    public static void AddSerializeBaseType()
    {
        foreach (var type in BaseTypes) AddBaseType(type);
        AddBaseType(typeof(DBNull));
        AddBaseType(typeof(Type));
        foreach (var type in BaseTypes) AddBaseType(type.MakeArrayType());
        foreach (var type in BaseTypes) AddBaseType(typeof(List<>).MakeGenericType(type));
        foreach (var type in BaseTypes) AddBaseType(typeof(List<>).MakeGenericType(type.MakeArrayType()));

        map = new MyDictionary<Type, Member[]>(true);
        rows = new MyDictionary<Type, RowCodec>(true);
        SeedPrimitive<byte>();
        SeedPrimitive<sbyte>();
        SeedPrimitive<bool>();
        SeedPrimitive<short>();
        SeedPrimitive<ushort>();
        SeedPrimitive<char>();
        SeedPrimitive<int>();
        SeedPrimitive<uint>();
        SeedPrimitive<long>();
        SeedPrimitive<ulong>();
        SeedPrimitive<float>();
        SeedPrimitive<double>();
        SeedPrimitive<DateTime>();
        SeedPrimitive<decimal>();
        SeedPrimitive<string>();

        AddSerializeType<Vector2>();
        AddSerializeType<Vector3>();
        AddSerializeType<Vector4>();
        AddSerializeType<Quaternion>(null, ["eulerAngles"]);
        AddSerializeType<Rect>(["x", "y", "width", "height"]);
        AddSerializeType<Color>(null, ["hex"]);
        AddSerializeType<Color32>(null, ["hex"]);
        AddSerializeType<Engine.Vector2>();
        AddSerializeType<Engine.Vector3>();
        AddSerializeType<Engine.Vector4>();
        AddSerializeType<Engine.Quaternion>(null, ["eulerAngles"]);
        AddSerializeType<Engine.Rect>(["x", "y", "width", "height"]);
        AddSerializeType<Engine.Color>(null, ["hex"]);
        AddSerializeType<Engine.Color32>(null, ["hex"]);
        AddSerializeType<Operation>();
        AddSerializeType<Operation[]>();
        AddSerializeType<OperationList>();
    }

    /// <summary>A primitive written as a whole object has no default to omit: zero is written too.</summary>
    private static void SeedPrimitive<T>()
    {
        var type = typeof(T);
        Member[] members = [new Member { Type = type, IsPrimitive = true, TypeCode = Type.GetTypeCode(type) }];
        map.TryAdd(type, members);
        rows.TryAdd(type, RowCodec.For(type, members));
    }

    public static void AddBaseType<T>() => AddBaseType(typeof(T));

    private static void AddBaseType(Type type)
    {
        if (TypeToHashDict.ContainsKey(type)) return;
        ushort index = (ushort)HashToTypeDict.Count;
        HashToTypeDict.Add(index, type);
        TypeToHashDict.Add(type, index);
    }

    public static void AddSerializeType<T>(string[] onlyFields = null, string[] ignoreFields = null) =>
        AddSerializeType(typeof(T), onlyFields, ignoreFields);

    public static void AddSerializeType(Type type, string[] onlyFields = null, string[] ignoreFields = null) =>
        AddSerializeType(type, (ushort)HashToTypeDict.Count, onlyFields, ignoreFields);

    /// <summary>Registers under the given index and builds the type's member table at once.</summary>
    public static void AddSerializeType(Type type, ushort typeHash, string[] onlyFields, string[] ignoreFields)
    {
        if (TypeToHashDict.ContainsKey(type)) throw new Exception(string.Format(AlreadyAdded, type));
        HashToTypeDict.Add(typeHash, type);
        TypeToHashDict.Add(type, typeHash);
        serializeOnly.TryAdd(type, onlyFields != null ? [.. onlyFields] : []);
        serializeIgnore.TryAdd(type, ignoreFields != null ? [.. ignoreFields] : []);
        GetMembers(type, rebuild: true);
    }

    public static void MakeNonSerializedAttribute<T>() where T : Attribute => nonSerialized = typeof(T);

    public static Type IndexToType(ushort index) => HashToTypeDict.TryGetValue(index, out var type) ? type : null;

    public static ushort TypeToIndex(Type type)
    {
        if (TypeToHashDict.TryGetValue(type, out var index)) return index;
        throw new KeyNotFoundException(string.Format(NotRegistered, type, type));
    }

    /// <summary>The registered type behind an index read from the wire; an unknown index is a format error.</summary>
    private static Type ReadIndexedType(ISegment segment)
    {
        ushort index = segment.ReadUInt16();
        return IndexToType(index) ?? throw new FormatException($"未知的类型索引:{index}");
    }
}
