using System.Globalization;
using Net.Share;
using Net.System;

namespace Net.Serialize;

/// <summary>
/// The base of the codecs. Holds no state: it shares the RPC model header (0x80 for a function name, 0x40 for a
/// method hash, then the name and the hash when present) and offers text-to-value conversion and bit helpers.
/// </summary>
public class NetConvertBase
{
    private const byte HasFunc = 0x80;
    private const byte HasHash = 0x40;

    /// <summary>The largest RPC body a codec writes: past it the body is refused, logged, and empty.</summary>
    protected const int MaxBody = 32 * 1024 * 1024;

    /// <summary>What running out of room in a buffer throws: a cursor past its end, or a block copy that cannot fit.</summary>
    protected static bool IsFull(Exception ex) => ex is IndexOutOfRangeException or ArgumentException;

    /// <summary>The header byte, then the name and the 16-bit hash as the header announces them.</summary>
    protected static void WriteHeader(ISegment segment, string func, ushort methodHash)
    {
        byte head = 0;
        if (!string.IsNullOrEmpty(func)) head |= HasFunc;
        if (methodHash != 0) head |= HasHash;
        segment.WriteByte(head);
        if ((head & HasFunc) != 0) segment.Write(func);
        if ((head & HasHash) != 0) segment.Write(methodHash);
    }

    protected static void ReadHeader(ISegment segment, ref FuncData data)
    {
        byte head = segment.ReadByte();
        if ((head & HasFunc) != 0) data.name = segment.ReadString();
        if ((head & HasHash) != 0) data.hash = segment.ReadUInt16();
    }

    /// <summary>A body whose last parameter ran past its range is malformed, not merely long.</summary>
    protected static void CheckBodyEnd(ISegment segment, int end)
    {
        if (segment.Position > end)
            throw new FormatException($"数据越界: 读到{segment.Position}, 消息体结束于{end}!");
    }

    [ThreadStatic] private static List<object> parameterScratch;

    /// <summary>The thread's list that a reader collects a body's parameters in, emptied; one body at a time per thread.</summary>
    protected static List<object> ParameterList()
    {
        var list = parameterScratch ??= new List<object>(8);
        list.Clear();
        return list;
    }

    /// <summary>The parameters collected, as the array the body gives, leaving the list empty so it holds nothing received.</summary>
    protected static object[] TakeParameters(List<object> list)
    {
        var pars = list.ToArray();
        list.Clear();
        return pars;
    }

    /// <summary>
    /// A received name for a log line: its length only. Any of its characters could be a password the sender put
    /// there, or the bytes that follow it in the message.
    /// </summary>
    protected static string NameLength(string received) =>
        received == null ? "无名称" : "名称" + received.Length.ToString(CultureInfo.InvariantCulture) + "字符";

    /// <summary>
    /// A read failure for the log: the codec's own format errors say what size or position was wrong; any other
    /// error is named by its type alone, since platform messages may quote the received value.
    /// </summary>
    protected static string Describe(Exception ex) => ex is FormatException ? ex.Message : ex.GetType().Name;

    /// <summary>A call for the log: the method and its parameter types, never the values (they may hold a password).</summary>
    protected static string DescribeCall(string func, object[] pars)
    {
        var text = new global::System.Text.StringBuilder("函数:").Append(func).Append(" 参数:");
        if (pars != null)
            foreach (var par in pars) text.Append('[').Append(par == null ? "null" : par.GetType().FullName).Append(']');
        return text.ToString();
    }

    public static object StringToValue(Type type, string value) => StringToValue(type.FullName, value);

    public static object StringToValue(string typeName, string value) => typeName switch
    {
        "System.Boolean" => Convert.ToBoolean(value, CultureInfo.InvariantCulture),
        "System.Byte" => Convert.ToByte(value, CultureInfo.InvariantCulture),
        "System.SByte" => Convert.ToSByte(value, CultureInfo.InvariantCulture),
        "System.Int16" => Convert.ToInt16(value, CultureInfo.InvariantCulture),
        "System.UInt16" => Convert.ToUInt16(value, CultureInfo.InvariantCulture),
        "System.Char" => Convert.ToChar(value, CultureInfo.InvariantCulture),
        "System.Int32" => Convert.ToInt32(value, CultureInfo.InvariantCulture),
        "System.UInt32" => Convert.ToUInt32(value, CultureInfo.InvariantCulture),
        "System.Int64" => Convert.ToInt64(value, CultureInfo.InvariantCulture),
        "System.UInt64" => Convert.ToUInt64(value, CultureInfo.InvariantCulture),
        "System.Single" => Convert.ToSingle(value, CultureInfo.InvariantCulture),
        "System.Double" => Convert.ToDouble(value, CultureInfo.InvariantCulture),
        "System.String" => value,
        _ => To_Vector234_Rect_Quaternion_Color(typeName, value),
    };

    public static object ToVector2_3_4(string typeName, string value) => To_Vector234_Rect_Quaternion_Color(typeName, value);
    public static object ToRect(string typeName, string value) => To_Vector234_Rect_Quaternion_Color(typeName, value);
    public static object ToQuaternion(string typeName, string value) => To_Vector234_Rect_Quaternion_Color(typeName, value);
    public static object ToColor(string typeName, string value) => To_Vector234_Rect_Quaternion_Color(typeName, value);

    /// <summary>Parses the engine value types' own text forms, such as "(1.00, 2.00)" or "RGBA(1.000, 0.000, 0.000, 1.000)".</summary>
    public static object To_Vector234_Rect_Quaternion_Color(string typeName, string value)
    {
        string text = value.Trim().TrimStart('(').TrimEnd(')');
        switch (typeName)
        {
            case "Engine.Vector2":
            {
                var p = Floats(text, 2);
                return new Engine.Vector2(p[0], p[1]);
            }
            case "Engine.Vector3":
            {
                var p = Floats(text, 3);
                return new Engine.Vector3(p[0], p[1], p[2]);
            }
            case "Engine.Vector4":
            {
                var p = Floats(text, 4);
                return new Engine.Vector4(p[0], p[1], p[2], p[3]);
            }
            case "Engine.Quaternion":
            {
                var p = Floats(text, 4);
                return new Engine.Quaternion(p[0], p[1], p[2], p[3]);
            }
            case "Engine.Rect":
            {
                var p = Floats(text, 4, "x:", "y:", "width:", "height:");
                return new Engine.Rect(p[0], p[1], p[2], p[3]);
            }
            case "Engine.Color":
            {
                var p = Floats(text.Replace("RGBA(", string.Empty), 4);
                return new Engine.Color(p[0], p[1], p[2], p[3]);
            }
            case "Engine.Color32":
            {
                var p = Parts(text.Replace("RGBA(", string.Empty), 4);
                return new Engine.Color32(Byte(p[0]), Byte(p[1]), Byte(p[2]), Byte(p[3]));
            }
            default:
                return null;
        }
    }

    private static string[] Parts(string text, int count)
    {
        var parts = text.Split(',');
        if (parts.Length != count) throw new FormatException($"需要{count}个分量: {text}");
        return parts;
    }

    private static float[] Floats(string text, int count, params string[] labels)
    {
        var parts = Parts(text, count);
        var result = new float[count];
        for (int i = 0; i < count; i++)
        {
            string part = parts[i].Trim();
            if (labels.Length > i && part.StartsWith(labels[i], StringComparison.Ordinal)) part = part[labels[i].Length..];
            result[i] = float.Parse(part, NumberStyles.Float, CultureInfo.InvariantCulture);
        }
        return result;
    }

    private static byte Byte(string part) => byte.Parse(part.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>Bits are numbered 1 to 8 from the most significant.</summary>
    public static void SetBit(ref byte data, int index, bool flag)
    {
        int mask = 1 << (8 - index);
        data = flag ? (byte)(data | mask) : (byte)(data & ~mask);
    }

    public static bool GetBit(byte data, int index) => (data & (1 << (8 - index))) != 0;

    /// <summary>Copies bit <paramref name="index"/> onward of <paramref name="value"/> into bits startBit to endBit (exclusive) of data.</summary>
    public static void SetByteBits(ref byte data, int startBit, int endBit, byte value, int index)
    {
        for (int b = startBit; b < endBit; b++, index++) SetBit(ref data, b, GetBit(value, index));
    }

    public static byte GetByteBits(byte data, int startBit, int endBit, int index)
    {
        byte result = 0;
        for (int b = startBit; b < endBit; b++, index++) SetBit(ref result, index, GetBit(data, b));
        return result;
    }
}
