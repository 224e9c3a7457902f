using Net.System;
using Net.Helper;

namespace Net.Share;

/// <summary>Source locations of methods by "type full name.method", read once from the framework's settings.</summary>
public static class ScriptHelper
{
    private static Dictionary<string, SequencePoint> points;

    /// <summary>
    /// The locations, read on first use. They only decorate call logs: a read that fails is logged, stands in as
    /// empty for that call and is tried again next time, so no call is ever lost to it.
    /// </summary>
    public static Dictionary<string, SequencePoint> Cache
    {
        get
        {
            var read = Volatile.Read(ref points);
            if (read != null) return read;
            try
            {
                read = PersistHelper.Deserialize<Dictionary<string, SequencePoint>>("sourceCodeTextPoint.json");
            }
            catch (Exception e) when (e is InvalidOperationException or IOException or global::System.Text.Json.JsonException or UnauthorizedAccessException)
            {
                NDebug.LogWarning("源码位置读取失败: " + e.Message);
                return new Dictionary<string, SequencePoint>();
            }
            return Interlocked.CompareExchange(ref points, read, null) ?? read;
        }
    }
}
