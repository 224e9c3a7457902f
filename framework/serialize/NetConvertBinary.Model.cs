using Net.Share;
using Net.System;

namespace Net.Serialize;

public partial class NetConvertBinary
{
    /// <summary>The header, then for each parameter its type index and body (the null marker's index alone for null). Empty on failure.</summary>
    public static byte[] SerializeModel(RPCModel model, bool recordType = false)
    {
        var segment = BufferPool.Take();
        try
        {
            WriteHeader(segment, model.func, model.methodHash);
            if (model.pars != null)
            {
                foreach (var par in model.pars)
                {
                    if (par == null)
                    {
                        segment.Write(NullMarkerIndex);
                        continue;
                    }
                    var type = par.GetType();
                    segment.Write(TypeToIndex(type));
                    WriteObject(segment, type, par, recordType, false);
                }
            }
            return segment.ToArray(true);
        }
        catch (Exception ex)
        {
            BufferPool.Push(segment);
            NDebug.LogError("序列化:" + DescribeCall(model.func, model.pars) + "方法出错 详细信息:" + ex);
            return [];
        }
    }

    /// <summary>An unknown index ends the parameters quietly; a malformed body sets <see cref="FuncData.error"/>.</summary>
    public static FuncData DeserializeModel(byte[] buffer, int index, int count, bool recordType = false, bool ignore = false)
        => ReadIndexedBody(buffer, index, count, true, recordType, ignore);

    /// <summary>Older form: the name, then index and body of each parameter; null parameters are left out. Empty on failure.</summary>
    public static byte[] Serialize(string func, params object[] pars)
    {
        var segment = BufferPool.Take();
        try
        {
            segment.Write(func);
            foreach (var par in pars)
            {
                if (par == null) continue;
                var type = par.GetType();
                segment.Write(TypeToIndex(type));
                WriteObject(segment, type, par, false, false);
            }
            return segment.ToArray(true);
        }
        catch (Exception ex)
        {
            BufferPool.Push(segment);
            NDebug.LogError("序列化:" + DescribeCall(func, pars) + "方法出错 详细信息:" + ex);
            return [];
        }
    }

    /// <summary>Older form: the object into a fresh pooled buffer, left positioned at its end.</summary>
    public static ISegment Serialize(object obj, bool recordType = false, bool ignore = false)
    {
        var segment = BufferPool.Take();
        SerializeObject(segment, obj, recordType, ignore);
        return segment;
    }

    /// <summary>Older form: a name, then index and body pairs until the range ends or an index is unknown.</summary>
    public static FuncData Deserialize(byte[] buffer, int index, int count, bool recordType = false, bool ignore = false)
        => ReadIndexedBody(buffer, index, count, false, recordType, ignore);

    /// <summary>
    /// The header (the model's, or the older form's bare name), then index and body pairs until the range ends or
    /// an index is unknown. Only the model form carries the null marker.
    /// </summary>
    private static FuncData ReadIndexedBody(byte[] buffer, int index, int count, bool model, bool recordType, bool ignore)
    {
        var segment = BufferPool.NewSegment(buffer, index, count, false);
        var data = new FuncData();
        try
        {
            using var bound = new MessageBound(segment);
            int end = segment.Offset + segment.Count;
            if (model) ReadHeader(segment, ref data);
            else data.name = segment.ReadString();
            CheckBodyEnd(segment, end);
            var pars = ParameterList();
            while (segment.Position < end)
            {
                var type = IndexToType(segment.ReadUInt16());
                if (type == null) break;
                pars.Add(model && type == typeof(DBNull) ? null : ReadObject(segment, type, recordType, ignore));
                CheckBodyEnd(segment, end);
            }
            data.pars = TakeParameters(pars);
        }
        catch (Exception ex)
        {
            data.error = true;
            data.pars = null;
            NDebug.LogError("解析[" + NameLength(data.name) + "]出错 详细信息:" + Describe(ex));
        }
        return data;
    }

    /// <summary>Older form: one index and body when bytes remain; none for an unknown index.</summary>
    public static object Deserialize(ISegment segment, bool isPush, bool recordType = false, bool ignore = false)
    {
        try
        {
            if (segment.Position >= segment.Offset + segment.Count) return null;
            using var bound = new MessageBound(segment);
            var type = IndexToType(segment.ReadUInt16());
            return type == null ? null : ReadObject(segment, type, recordType, ignore);
        }
        finally
        {
            if (isPush) BufferPool.Push(segment);
        }
    }
}
