using Net.System;

namespace Net.Serialize;

public partial class NetConvertBinary
{
    /// <summary>The optional index of the object's run-time type, then its body. Fails outward: callers decide what a failure means.</summary>
    internal static void WriteRoot(ISegment segment, object obj, bool recordType, bool ignore)
    {
        var type = obj.GetType();
        if (recordType) segment.Write(TypeToIndex(type));
        WriteObject(segment, type, obj, recordType, ignore);
    }

    /// <summary>
    /// Writes one object into the caller's buffer. A failure is logged (with the type, never the value) and leaves
    /// nothing of the object behind. In every case <see cref="ISegment.Count"/> ends at <see cref="ISegment.Position"/>.
    /// </summary>
    public static void SerializeObject(ISegment stream, object obj, bool recordType = false, bool ignore = false)
    {
        if (obj != null)
        {
            int start = stream.Position;
            try
            {
                WriteRoot(stream, obj, recordType, ignore);
            }
            catch (Exception ex)
            {
                stream.Position = start;
                NDebug.LogError("序列化:" + obj.GetType().FullName + "出错 详细信息:" + ex);
            }
        }
        stream.Count = stream.Position;
    }

    /// <summary>A pooled buffer holding the object from position 0; empty after a failure. The caller returns it to the pool.</summary>
    public static ISegment SerializeObject(object obj, bool recordType = false, bool ignore = false)
    {
        var segment = BufferPool.Take();
        SerializeObject(segment, obj, recordType, ignore);
        segment.Position = 0;
        return segment;
    }

    public static object DeserializeObject(ISegment segment, Type type, bool isPush, bool recordType = false, bool ignore = false)
    {
        try
        {
            using var bound = new MessageBound(segment);
            if (recordType) type = ReadIndexedType(segment);
            return ReadObject(segment, type, recordType, ignore);
        }
        finally
        {
            if (isPush) BufferPool.Push(segment);
        }
    }

    public static T DeserializeObject<T>(ISegment segment, bool isPush, bool recordType = false, bool ignore = false) =>
        (T)DeserializeObject(segment, typeof(T), isPush, recordType, ignore);

    public static T DeserializeObject<T>(ISegment segment, Type type, bool isPush, bool recordType = false, bool ignore = false) =>
        (T)DeserializeObject(segment, type, isPush, recordType, ignore);

    /// <summary>Reads from a byte range in place; the wrapping buffer is not the pool's.</summary>
    public static T DeserializeObject<T>(byte[] buffer, int index, int count, bool recordType = false, bool ignore = false) =>
        DeserializeObject<T>(BufferPool.NewSegment(buffer, index, count, false), false, recordType, ignore);
}
