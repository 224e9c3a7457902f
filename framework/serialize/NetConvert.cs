using Net.Share;
using Net.System;

namespace Net.Serialize;

/// <summary>
/// The default codec of RPC bodies: the header, then each parameter as the full name of its type followed by its
/// reflective body ("System.DBNull" alone for null), up to the end of the body.
/// </summary>
public class NetConvert : NetConvertBase
{
    /// <summary>
    /// Writes the body into the thread's buffer of the pool's default size; a body that does not fit there is written
    /// again into a pooled one twice as large, and so on up to <see cref="MaxBody"/>.
    /// </summary>
    public static byte[] Serialize(RPCModel model, byte[] flag = null, bool recordType = false)
    {
        var scratch = ScratchSegments.TakeWriter();
        if (scratch != null)
        {
            try
            {
                WriteBody(scratch, model, flag, recordType);
                return scratch.Buffer.AsSpan(0, scratch.Position).ToArray();
            }
            catch (Exception ex) when (IsFull(ex))
            {
                // Written again below, into larger buffers.
            }
            catch (Exception ex)
            {
                return Failed(null, model, ex);
            }
            finally
            {
                ScratchSegments.ReturnWriter();
            }
        }
        for (int size = scratch == null ? BufferPool.Size : BufferPool.Size * 2; ; size *= 2)
        {
            var segment = BufferPool.Take(size);
            try
            {
                WriteBody(segment, model, flag, recordType);
                return segment.ToArray(true);
            }
            catch (Exception ex) when (IsFull(ex) && size < MaxBody)
            {
                BufferPool.Push(segment);
            }
            catch (Exception ex)
            {
                return Failed(segment, model, ex);
            }
        }
    }

    /// <summary>
    /// Writes the body into <paramref name="segment"/> and returns its bytes, handing the buffer back to the pool.
    /// A parameter that cannot be written makes the result empty rather than a body the receiver would misread.
    /// </summary>
    public static byte[] Serialize(ISegment segment, RPCModel model, byte[] flag = null, bool recordType = false)
    {
        try
        {
            WriteBody(segment, model, flag, recordType);
            return segment.ToArray(true);
        }
        catch (Exception ex)
        {
            return Failed(segment, model, ex);
        }
    }

    private static void WriteBody(ISegment segment, RPCModel model, byte[] flag, bool recordType)
    {
        if (flag != null) segment.Write(flag, false);
        WriteHeader(segment, model.func, model.methodHash);
        if (model.pars == null) return;
        foreach (var par in model.pars)
        {
            WireTypeNames.WriteName(segment, par?.GetType());
            if (par == null) continue;
            NetConvertBinary.WriteRoot(segment, par, recordType, true);
        }
    }

    private static byte[] Failed(ISegment segment, RPCModel model, Exception ex)
    {
        if (segment != null) BufferPool.Push(segment);
        NDebug.LogError("序列化:" + DescribeCall(model.func, model.pars) + "出错 详细信息:" + ex);
        return [];
    }

    public static FuncData Deserialize(byte[] buffer, bool recordType = false) => Deserialize(buffer, 0, buffer.Length, recordType);

    /// <summary>
    /// An unknown type name sets <see cref="FuncData.error"/> and keeps the parameters before it; a malformed body
    /// sets it, keeps no parameters and is logged.
    /// </summary>
    public static FuncData Deserialize(byte[] buffer, int index, int count, bool recordType = false)
    {
        var segment = ScratchSegments.TakeReader(buffer, index, count);
        var data = new FuncData();
        try
        {
            using var bound = new MessageBound(segment);
            int end = segment.Offset + segment.Count;
            ReadHeader(segment, ref data);
            CheckBodyEnd(segment, end);
            var pars = ParameterList();
            while (segment.Position < end)
            {
                var type = WireTypeNames.ReadType(segment);
                if (type == null)
                {
                    data.error = true;
                    break;
                }
                if (type == typeof(DBNull)) pars.Add(null);
                else if (recordType) pars.Add(NetConvertBinary.DeserializeObject(segment, type, false, true, true));
                else pars.Add(NetConvertBinary.ReadObject(segment, type, false, true));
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
        finally
        {
            ScratchSegments.ReturnReader(segment);
        }
        return data;
    }
}
