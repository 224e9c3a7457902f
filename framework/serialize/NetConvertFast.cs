using Net.Share;
using Net.System;

namespace Net.Serialize;

/// <summary>
/// The older RPC model codec: parameter numbers from a registry of its own (the reflective codec's 79 fixed
/// types in the same order, then user types), parameter bodies by the reflective codec's object writer and reader.
/// </summary>
public class NetConvertFast : NetConvertBase
{
    /// <summary>The reflective codec's fixed index table: 0 to 78.</summary>
    private const ushort FixedTypeCount = 79;

    public static Dictionary<ushort, Type> HashToTypeDict;
    public static Dictionary<Type, ushort> TypeToHashDict;

    static NetConvertFast()
    {
        HashToTypeDict = new Dictionary<ushort, Type>();
        TypeToHashDict = new Dictionary<Type, ushort>();
        Init();
    }

    public static void Init()
    {
        HashToTypeDict.Clear();
        TypeToHashDict.Clear();
        AddNetworkBaseType();
    }

    /// <summary>The reflective codec's fixed index table, so that the numbers 0 to 78 agree with it.</summary>
    public static void AddNetworkBaseType()
    {
        for (ushort index = 0; index < FixedTypeCount; index++)
            AddSerializeType(NetConvertBinary.IndexToType(index), index);
    }

    public static void AddSerializeType<T>() => AddSerializeType(typeof(T));

    public static void AddSerializeType(Type type) => AddSerializeType(type, (ushort)TypeToHashDict.Count);

    public static void AddSerializeType(Type type, ushort typeHash)
    {
        if (TypeToHashDict.ContainsKey(type))
            throw new Exception(string.Format("已经添加{0}键，不需要添加了!", type));
        HashToTypeDict.Add(typeHash, type);
        TypeToHashDict.Add(type, typeHash);
    }

    public static ushort GetTypeHash(Type type)
    {
        if (TypeToHashDict.TryGetValue(type, out var hash))
            return hash;
        throw new IOException(string.Format("参数类型:[{0}]没有被注册! 请使用NetConvertFast.AddSerializeType<{1}>()添加序列化类型! 双端都要添加", type, type));
    }

    public static Type GetTypeHash(ushort hash)
    {
        if (HashToTypeDict.TryGetValue(hash, out var type))
            return type;
        NDebug.LogError(string.Format("找不到哈希代码类型:{0}, 类型太复杂时需要使用 NetConvertOld.AddSerializeType(type) 添加类型后再进行系列化!", hash));
        return null;
    }

    /// <summary>An RPC body: the head, then per parameter its number and its reflective body. Failures reach the caller.</summary>
    public static byte[] Serialize(RPCModel model, bool recordType = false)
    {
        var stream = BufferPool.Take();
        WriteHeader(stream, model.func, model.methodHash);
        if (model.pars != null)
            foreach (var par in model.pars)
            {
                if (par == null)
                {
                    stream.Write(GetTypeHash(typeof(DBNull)));
                    continue;
                }
                var type = par.GetType();
                stream.Write(GetTypeHash(type));
                NetConvertBinary.WriteObject(stream, type, par, recordType, true);
            }
        return stream.ToArray(true);
    }

    /// <summary>Reads an RPC body from the byte range; an unknown number marks the result failed.</summary>
    public static FuncData Deserialize(byte[] buffer, int index, int count, bool recordType = false)
    {
        var data = new FuncData();
        try
        {
            var segment = BufferPool.NewSegment(buffer, index, count, false);
            using var bound = new MessageBound(segment);
            var end = segment.Offset + segment.Count;
            ReadHeader(segment, ref data);
            CheckBodyEnd(segment, end);
            var pars = ParameterList();
            while (segment.Position < end)
            {
                var type = GetTypeHash(segment.ReadUInt16());
                if (type == null)
                {
                    data.error = true;
                    break;
                }
                pars.Add(type == typeof(DBNull) ? null : NetConvertBinary.ReadObject(segment, type, recordType, true));
                CheckBodyEnd(segment, end);
            }
            data.pars = TakeParameters(pars);
        }
        catch (Exception ex)
        {
            data.error = true;
            data.pars = null;
            NDebug.LogError("反序列化:" + Describe(ex));
        }
        return data;
    }
}
