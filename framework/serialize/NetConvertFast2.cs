using Binding;
using Net.Share;
using Net.Helper;
using Net.System;

namespace Net.Serialize;

/// <summary>
/// The codec that serialises values through generated binds instead of reflection. Its registry maps every
/// registered type to one shared bind instance and to that bind's hash code, the type's number on the wire.
/// It is filled once: the base types first, then every module's <c>Binding.BindingType</c> in ascending sorting order.
/// </summary>
public class NetConvertFast2 : NetConvertBase
{
    public static MyDictionary<ushort, Type> HashToTypeDict;
    public static MyDictionary<Type, ushort> TypeToHashDict;
    public static MyDictionary<Type, ISerialize> TypeToSerializeDict;
    public static MyDictionary<Type, Type> BindTypes;

    private const string RegistryName = "Binding.BindingType";

    static NetConvertFast2()
    {
        HashToTypeDict = new MyDictionary<ushort, Type>();
        TypeToHashDict = new MyDictionary<Type, ushort>(true);
        TypeToSerializeDict = new MyDictionary<Type, ISerialize>(true);
        BindTypes = new MyDictionary<Type, Type>(true);
        Init();
    }

    /// <summary>Clears the registry and fills it again: base types, then every bind registry found.</summary>
    public static bool Init()
    {
        HashToTypeDict.Clear();
        TypeToHashDict.Clear();
        TypeToSerializeDict.Clear();
        BindTypes.Clear();
        AddBaseType();
        InitBindInterfaces();
        return true;
    }

    /// <summary>The primitive kinds, each with its array and its list, and the null marker.</summary>
    public static void AddBaseType()
    {
        AddBaseType3<byte>();
        AddBaseType3<sbyte>();
        AddBaseType3<bool>();
        AddBaseType3<short>();
        AddBaseType3<ushort>();
        AddBaseType3<char>();
        AddBaseType3<int>();
        AddBaseType3<uint>();
        AddBaseType3<float>();
        AddBaseType3<long>();
        AddBaseType3<ulong>();
        AddBaseType3<double>();
        AddBaseType3<string>();
        AddBaseType3<decimal>();
        AddBaseType3<DateTime>();
        AddBaseType3<TimeSpan>();
        AddBaseType3<DateTimeOffset>();
        AddBaseType3<DBNull>();
    }

    public static void AddBaseType3<T>()
    {
        AddBaseType(typeof(T));
        AddBaseArrayType(typeof(T[]), typeof(T));
        AddBaseListType(typeof(List<T>), typeof(T));
    }

    public static void AddBaseType(Type type)
    {
        if (TypeToSerializeDict.ContainsKey(type))
            return;
        Register(type, type.IsEnum ? typeof(SystemEnumBind<>).MakeGenericType(type) : FindBind(BindNames.BindName(type), type));
    }

    public static void AddBaseArrayType(Type type, Type itemType)
    {
        if (TypeToSerializeDict.ContainsKey(type))
            return;
        Register(type, itemType.IsEnum ? typeof(SystemEnumArrayBind<>).MakeGenericType(itemType) : FindBind(BindNames.ArrayBindName(itemType), type));
    }

    public static void AddBaseListType(Type type, Type itemType)
    {
        if (TypeToSerializeDict.ContainsKey(type))
            return;
        Register(type, itemType.IsEnum
            ? typeof(SystemCollectionsGenericListSystemEnumBind<>).MakeGenericType(itemType)
            : FindBind(BindNames.CollectionBindName(type), type));
    }

    /// <summary>Takes every module's registry, in ascending sorting order, and registers each type it announces.</summary>
    public static void InitBindInterfaces()
    {
        var registries = new List<IBindingType>();
        foreach (var assembly in RegistryAssemblies())
        {
            var type = assembly.GetType(RegistryName);
            if (type != null && !ServesAnotherFrameworkCopy(type))
                registries.Add((IBindingType)Activator.CreateInstance(type));
        }
        foreach (var registry in registries.OrderBy(r => r.SortingOrder))
            foreach (var pair in registry.BindTypes)
            {
                BindTypes.Add(pair.Key, pair.Value);
                AddSerializeType(pair.Key);
            }
    }

    /// <summary>
    /// Registers a type with the bind a registry announced for it. An enumeration, its array or its list that no
    /// registry announced takes the shared enumeration binds; an announced one keeps its own bind and code, so that
    /// several enumeration types can live side by side.
    /// </summary>
    public static void AddSerializeType(Type type)
    {
        if (TypeToSerializeDict.ContainsKey(type))
            throw new Exception(string.Format("已经添加{0}键，不需要添加了!", type));
        if (BindTypes.TryGetValue(type, out var bindType))
        {
            Register(type, bindType);
            return;
        }
        if (type.IsArray && type.GetElementType().IsEnum)
            AddBaseArrayType(type, type.GetElementType());
        else if (type.IsGenericType && type.GetGenericArguments().Length == 1 && type.GetGenericArguments()[0].IsEnum)
            AddBaseListType(type, type.GetGenericArguments()[0]);
        else if (type.IsEnum)
            AddBaseType(type);
        else
            throw new Exception(string.Format("类型{0}尚未实现绑定类型,请使用工具生成绑定类型!", type));
    }

    public static void AddSerializeType<T>() => AddSerializeType(typeof(T));

    public static void AddSerializeType3<T>() => AddSerializeType3(typeof(T));

    public static void AddSerializeType3(Type type)
    {
        AddSerializeType(type);
        AddSerializeType(type.MakeArrayType());
        AddSerializeType(typeof(List<>).MakeGenericType(type));
    }

    public static void AddSerializeType(Type[] types)
    {
        foreach (var type in types)
            AddSerializeType(type);
    }

    public static void AddSerializeType3s(Type[] types)
    {
        foreach (var type in types)
        {
            if (type.IsGenericType)
                AddSerializeType(type);
            else
                AddSerializeType3(type);
        }
    }

    /// <summary>The type of a code, or null.</summary>
    public static Type IndexToType(ushort code) => HashToTypeDict.TryGetValue(code, out var type) ? type : null;

    /// <summary>The code of a registered type.</summary>
    public static ushort TypeToIndex(Type type)
    {
        if (TypeToHashDict.TryGetValue(type, out var code))
            return code;
        throw new KeyNotFoundException(string.Format("没有注册[{0}]类为序列化对象, 请使用序列化生成工具生成{1}绑定类! (如果是基类,请联系作者修复!谢谢)", type, type));
    }

    /// <summary>
    /// The value's bytes in a pooled buffer, cursor at 0 and count set; an empty buffer after a failure, which is
    /// logged by type only (values may hold secrets). The caller returns the buffer to the pool.
    /// </summary>
    public static ISegment SerializeObject(object value)
    {
        var stream = BufferPool.Take();
        try
        {
            BindOf(value?.GetType(), "请注册或绑定:{0}类型后才能序列化!").WriteValue(value, stream);
        }
        catch (Exception ex)
        {
            stream.Position = 0;
            LogWriteFailure(value?.GetType(), ex);
        }
        stream.Count = stream.Position;
        stream.Position = 0;
        return stream;
    }

    /// <summary>The typed form of <see cref="SerializeObject(object)"/>; a value of exactly T is written without boxing.</summary>
    public static ISegment SerializeObject<T>(T value)
    {
        var stream = BufferPool.Take();
        SerializeObject(value, stream);
        stream.Count = stream.Position;
        stream.Position = 0;
        return stream;
    }

    /// <summary>Writes the value into the caller's buffer; a failure leaves its cursor at 0 and is logged.</summary>
    public static void SerializeObject<T>(T value, ISegment stream)
    {
        var type = value?.GetType();
        try
        {
            var bind = BindOf(type, "请注册或绑定:{0}类型后才能序列化!");
            if (type == typeof(T) && bind is ISerialize<T> typed)
                typed.Write(value, stream);
            else
                bind.WriteValue(value, stream);
        }
        catch (Exception ex)
        {
            stream.Position = 0;
            LogWriteFailure(type, ex);
        }
    }

    /// <summary>Reads one T; the buffer goes back to the pool afterwards when isPush is set.</summary>
    public static T DeserializeObject<T>(ISegment segment, bool isPush = true)
    {
        var bind = BindOf(typeof(T), "请注册或绑定:{0}类型后才能反序列化!");
        try
        {
            using var bound = new MessageBound(segment);
            return bind is ISerialize<T> typed ? typed.Read(segment) : (T)bind.ReadValue(segment);
        }
        finally
        {
            if (isPush)
                BufferPool.Push(segment);
        }
    }

    /// <summary>Reads one value of the type; the buffer goes back to the pool afterwards when isPush is set.</summary>
    public static object DeserializeObject(Type type, ISegment segment, bool isPush = true)
    {
        var bind = BindOf(type, "请注册或绑定:{0}类型后才能反序列化!");
        try
        {
            using var bound = new MessageBound(segment);
            return bind.ReadValue(segment);
        }
        finally
        {
            if (isPush)
                BufferPool.Push(segment);
        }
    }

    /// <summary>
    /// An RPC body: the header with the optional name and hash, then per parameter its type's code and its bind's
    /// encoding (a null parameter is the null marker's code alone). A body that does not fit the pool's default
    /// buffer is written again into one twice as large, and so on up to <see cref="NetConvertBase.MaxBody"/>;
    /// an empty array after a failure or past that size.
    /// </summary>
    public static byte[] SerializeModel(RPCModel model)
    {
        for (int size = BufferPool.Size; ; size *= 2)
        {
            var stream = BufferPool.Take(size);
            try
            {
                WriteModel(stream, model);
                return stream.ToArray(true);
            }
            catch (Exception ex) when (IsFull(ex) && size < MaxBody)
            {
                BufferPool.Push(stream);
            }
            catch (Exception ex)
            {
                BufferPool.Push(stream);
                var reason = IsFull(ex) ? string.Format("消息体超过{0}字节上限", MaxBody) : ex.Message;
                NDebug.LogError(string.Format("序列化func:[{0}]hash:[{1}]出错 详细信息:", model.func, model.methodHash) + reason);
                return [];
            }
        }
    }

    private static void WriteModel(ISegment stream, RPCModel model)
    {
        WriteHeader(stream, model.func, model.methodHash);
        if (model.pars == null)
            return;
        foreach (var par in model.pars)
        {
            if (par == null)
            {
                stream.Write(TypeToIndex(typeof(DBNull)));
                continue;
            }
            var type = par.GetType();
            stream.Write(TypeToIndex(type));
            BindOf(type, "请注册或绑定:{0}类型后才能序列化!").WriteValue(par, stream);
        }
    }

    /// <summary>
    /// Reads an RPC body up to the end of the buffer's data. A code that no bind carries is a format error: the result
    /// is marked failed with the parameters before it. The buffer goes back to the pool when isPush is set.
    /// </summary>
    public static FuncData DeserializeModel(ISegment segment, bool isPush = true)
    {
        var data = new FuncData();
        try
        {
            using var bound = new MessageBound(segment);
            var end = segment.Offset + segment.Count;
            ReadHeader(segment, ref data);
            CheckBodyEnd(segment, end);
            var pars = ParameterList();
            while (segment.Position < end)
            {
                var code = segment.ReadUInt16();
                if (!HashToTypeDict.TryGetValue(code, out var type))
                {
                    data.error = true;
                    NDebug.LogError(string.Format("解析func:[{0}]hash:[{1}]出错 详细信息:未知的类型代码{2}!", NameLength(data.name), data.hash, code));
                    break;
                }
                DecodeBudget.Spend(1, ParameterCost(type));
                pars.Add(type == typeof(DBNull) ? null : TypeToSerializeDict[type].ReadValue(segment));
                CheckBodyEnd(segment, end);
            }
            data.pars = TakeParameters(pars);
        }
        catch (Exception ex)
        {
            data.error = true;
            data.pars = null;
            NDebug.LogError(string.Format("解析func:[{0}]hash:[{1}]出错 详细信息:", NameLength(data.name), data.hash) + Describe(ex));
        }
        finally
        {
            if (isPush)
                BufferPool.Push(segment);
        }
        return data;
    }

    private static readonly global::System.Collections.Concurrent.ConcurrentDictionary<Type, int> ParameterCosts = new();

    /// <summary>
    /// What a parameter costs besides what its bind counts: its slot in the parameter array and, for a value,
    /// its box.
    /// </summary>
    private static int ParameterCost(Type type) => ParameterCosts.GetOrAdd(type, static t =>
        IntPtr.Size + (t.IsValueType ? DecodeBudget.SlotSize(t) + 2 * IntPtr.Size : 0));

    private static ISerialize BindOf(Type type, string missing)
    {
        if (type != null && TypeToSerializeDict.TryGetValue(type, out var bind))
            return bind;
        throw new Exception(string.Format(missing, type));
    }

    private static void Register(Type type, Type bindType)
    {
        var bind = (ISerialize)Activator.CreateInstance(bindType);
        var code = bind.HashCode;
        TypeToHashDict.Add(type, code);
        TypeToSerializeDict.Add(type, bind);
        // The shared enumeration binds give every unannounced enumeration the same code: the first keeps it.
        if (!IsSharedEnumBind(bindType))
            HashToTypeDict.Add(code, type);
        else
            HashToTypeDict.TryAdd(code, type);
    }

    private static bool IsSharedEnumBind(Type bindType)
    {
        if (!bindType.IsGenericType)
            return false;
        var definition = bindType.GetGenericTypeDefinition();
        return definition == typeof(SystemEnumBind<>) || definition == typeof(SystemEnumArrayBind<>)
            || definition == typeof(SystemCollectionsGenericListSystemEnumBind<>);
    }

    private static Type FindBind(string bindName, Type type) =>
        AssemblyHelper.GetTypeNotOptimized("Binding." + bindName)
        ?? throw new Exception(string.Format("类型{0}尚未实现绑定类型,请使用工具生成绑定类型!", type));

    /// <summary>Every loaded module, and the modules the program refers to directly, so that a registry is not missed for loading late.</summary>
    private static global::System.Reflection.Assembly[] RegistryAssemblies()
    {
        var entry = global::System.Reflection.Assembly.GetEntryAssembly();
        if (entry != null)
            foreach (var name in entry.GetReferencedAssemblies())
            {
                try { global::System.Reflection.Assembly.Load(name); }
                catch (Exception) { /* a reference that cannot load carries no registry we could use */ }
            }
        return AppDomain.CurrentDomain.GetAssemblies();
    }

    /// <summary>
    /// A registry built against another loaded copy of the framework (another load context) implements that copy's
    /// interface, not ours: it belongs to that copy's codec.
    /// </summary>
    private static bool ServesAnotherFrameworkCopy(Type registry) =>
        !typeof(IBindingType).IsAssignableFrom(registry)
        && registry.GetInterfaces().Any(i => i.FullName == typeof(IBindingType).FullName);

    private static void LogWriteFailure(Type type, Exception ex) =>
        NDebug.LogError("序列化:" + (type?.ToString() ?? "null") + "出错 详细信息:" + ex.Message);
}
