/*
 * Pins the wire format with a table of rows, each holding a writer, the expected hex, a reader and
 * the expected value. Cases pairs every row with both buffer kinds, and the theory writes the row,
 * compares the hex, then reads the bytes back through both kinds. Body and Model build the rows
 * for whole RPC bodies, whose readers finish in Call; Index and Varint work out the one prefix
 * that depends on a registered type. Integers go out seven bits per byte, lowest first, with the
 * top bit set while more follow: 300 is AC 02.
 */
using Net.Serialize;
using Net.Share;
using Net.System;
using Wirra.Tests.Buffers;

namespace Wirra.Tests.Serialize;

/// <summary>
/// The wire's byte-exact vectors in one table: primitives, collections, RPC bodies of the default codec, model
/// bodies with type indexes and reflective object bodies. Each is written through both buffer kinds and read back
/// through both.
/// </summary>
public class WireVectorTests
{
    /// <summary>
    /// The gap before G tells value from position: G is written as 07, its value, where its
    /// position would give 02. A is zero and still takes a byte of its own in a list.
    /// </summary>
    public enum Small { A = 0, B = 1, G = 7 }

    /// <summary>
    /// Has to stay above Vectors: static fields are initialised in textual order, and the table
    /// copies this value into its expected column, so declared lower it would be copied as the
    /// default date. On the wire it is its tick count, 630822816000000000, as a nine-byte varint.
    /// </summary>
    private static readonly DateTime Y2K = new(2000, 1, 1, 0, 0, 0);

    /// <summary>A type name as RPC bodies carry it: its byte count, then its UTF-8 bytes.</summary>
    private static string Name(string type) => $"{type.Length:X2} {Hex.Text(type)}";

    /// <summary>(name, write, expected bytes, read back, expected value).</summary>
    public static readonly (string, Action<ISegment>, string, Func<ISegment, object>, object)[] Vectors =
    [
        ("uint 0", s => s.Write(0u), "00", s => s.ReadUInt32(), 0u),
        ("uint 127", s => s.Write(127u), "7F", s => s.ReadUInt32(), 127u),
        ("uint 128", s => s.Write(128u), "80 01", s => s.ReadUInt32(), 128u),
        ("int 300", s => s.Write(300), "AC 02", s => s.ReadInt32(), 300),
        ("uint max", s => s.Write(uint.MaxValue), "FF FF FF FF 0F", s => s.ReadUInt32(), uint.MaxValue),
        ("int -1", s => s.Write(-1), "FF FF FF FF 0F", s => s.ReadInt32(), -1),
        ("short -1", s => s.Write((short)-1), "FF FF 03", s => s.ReadInt16(), (short)-1),
        ("ushort 16384", s => s.Write((ushort)16384), "80 80 01", s => s.ReadUInt16(), (ushort)16384),
        ("char", s => s.Write('é'), "E9 01", s => s.ReadChar(), 'é'),
        ("long -1", s => s.Write(-1L), "FF FF FF FF FF FF FF FF FF 01", s => s.ReadInt64(), -1L),
        ("long max", s => s.Write(long.MaxValue), "FF FF FF FF FF FF FF FF 7F", s => s.ReadInt64(), long.MaxValue),
        ("float 1", s => s.Write(1.0f), "80 80 80 FC 03", s => s.ReadFloat(), 1.0f),
        ("double 1", s => s.Write(1.0), "80 80 80 80 80 80 80 F8 3F", s => s.ReadDouble(), 1.0),
        ("double -2", s => s.Write(-2.0), "80 80 80 80 80 80 80 80 C0 01", s => s.ReadDouble(), -2.0),
        ("datetime 2000", s => s.Write(Y2K), "80 80 91 BF A4 C0 C8 E0 08", s => s.ReadDateTime(), Y2K),
        ("timespan -1 tick", s => s.Write(TimeSpan.FromTicks(-1)), "FF FF FF FF FF FF FF FF FF 01", s => s.ReadTimeSpan(), TimeSpan.FromTicks(-1)),
        ("string abc", s => s.Write("abc"), "03 61 62 63", s => s.ReadString(), "abc"),
        ("string empty", s => s.Write(""), "00", s => s.ReadString(), ""),
        ("string null", s => s.Write((string)null), "00", s => s.ReadString(), ""),
        ("string utf8", s => s.Write("猫"), "03 E7 8C AB", s => s.ReadString(), "猫"),
        ("decimal 1.5", s => s.Write(1.5m), "00 00 01 00 00 00 00 00 0F 00 00 00 00 00 00 00", s => s.ReadDecimal(), 1.5m),
        ("decimal -big", s => s.Write(-79228162514264337593543950335m), "00 00 00 80 FF FF FF FF FF FF FF FF FF FF FF FF", s => s.ReadDecimal(), -79228162514264337593543950335m),
        ("fixed uint 1", s => s.WriteFixed(1u), "01 00 00 00", s => s.ReadUInt32Fixed(), 1u),
        ("fixed ushort", s => s.WriteFixed((ushort)0x1234), "34 12", s => s.ReadUInt16Fixed(), (ushort)0x1234),
        ("fixed ulong", s => s.WriteFixed(1UL), "01 00 00 00 00 00 00 00", s => s.ReadUInt64Fixed(), 1UL),
        ("bool", s => s.Write(true), "01", s => s.ReadBoolean(), true),
        ("sbyte", s => s.Write((sbyte)-2), "FE", s => s.ReadSByte(), (sbyte)-2),
        ("enum", s => s.Write(Small.G), "07", s => s.ReadEnum<Small>(), Small.G),
        ("byte array", s => s.Write(new byte[] { 9, 8 }), "02 09 08", s => s.ReadByteArray(), new byte[] { 9, 8 }),
        ("int array", s => s.Write(new[] { 1, -1, 300 }), "03 01 FF FF FF FF 0F AC 02", s => s.ReadInt32Array(), new[] { 1, -1, 300 }),
        ("string array empty", s => s.Write(Array.Empty<string>()), "00", s => s.ReadStringArray(), Array.Empty<string>()),
        ("bool array", s => s.Write(new[] { true, false }), "02 01 00", s => s.ReadBooleanArray(), new[] { true, false }),
        ("datetime array", s => s.Write(new[] { Y2K }), "01 80 80 91 BF A4 C0 C8 E0 08", s => s.ReadDateTimeArray(), new[] { Y2K }),
        ("decimal list", s => s.Write((ICollection<decimal>)new List<decimal> { 1.5m }), "01 00 00 01 00 00 00 00 00 0F 00 00 00 00 00 00 00", s => s.ReadDecimalList(), new List<decimal> { 1.5m }),
        ("enum list", s => s.WriteList(new List<Small> { Small.A, Small.B, Small.G }), "03 00 01 07", s => s.ReadList(typeof(Small)), new List<Small> { Small.A, Small.B, Small.G }),
        ("string list by type", s => s.WriteList(new List<string> { "A" }), "01 01 41", s => s.ReadList(typeof(string)), new List<string> { "A" }),
        ("float array by value", s => s.WriteArray(new[] { 1.0f }), "01 80 80 80 FC 03", s => s.ReadArray<float>(), new[] { 1.0f }),
        ("hash set generic", s => s.WriteGeneric(new HashSet<int> { 5 }), "01 05", s => s.ReadInt32Generic<HashSet<int>>(), new HashSet<int> { 5 }),
        ("boxed value", s => s.WriteValue<object>(300), "AC 02", s => s.ReadValue(TypeCode.Int32), 300),
        ("boxed time span", s => s.WriteValue<object>(TimeSpan.FromTicks(3)), "03", s => s.ReadInt64(), 3L),

        Body("rpc empty", null, 0, [], "00"),
        Body("rpc name and hash", "A", 0x1234, [], "C0 01 41 B4 24"),
        Body("rpc null", null, 0, [null], "00 " + Name("System.DBNull")),
        Body("rpc int 7", null, 0, [7], "00 " + Name("System.Int32") + " 80 07"),
        Body("rpc login request", null, 456, [7], "40 C8 03 " + Name("System.Int32") + " 80 07"),
        Body("rpc login reply", null, 456, [0, "ok"], "40 C8 03 " + Name("System.Int32") + " 80 00 " + Name("System.String") + " 80 02 6F 6B"),
        Body("rpc int array", null, 0, [new[] { 1, 2 }], "00 " + Name("System.Int32[]") + " 80 02 01 02"),
        Body("rpc string list", null, 0, [new List<string> { "a" }], "00 " + Name("System.Collections.Generic.List`1[System.String]") + " 80 01 01 61"),
        Body("rpc record", null, 0, [new Row { id = 3 }], "00 " + Name("Wirra.Tests.Serialize.Row") + " 80 03"),
        Body("rpc record list", null, 0, [new List<Row> { null, new() { text = "x" } }],
            "00 " + Name("System.Collections.Generic.List`1[Wirra.Tests.Serialize.Row]") + " 80 02 40 40 01 78"),

        Model("model int 5", [5], "00 01 80 05"),
        Model("model int 0", [0], "00 01 80 00"),
        Model("model string abc", ["abc"], "00 0A 80 03 61 62 63"),
        Model("model string empty", [""], "00 0A 80 00"),
        Model("model null", [null], "00 0F"),
        Model("model int array", [new[] { 1, 2 }], "00 12 80 02 01 02"),
        Model("model engine vector", [new Engine.Vector2(1, 0)], "00 45 80 80 80 80 FC 03"),

        ("object without members", s => NetConvertBinary.SerializeObject(s, new Nothing()), "00",
            s => NetConvertBinary.DeserializeObject(s, typeof(Nothing), false) is Nothing ? "Nothing" : null, "Nothing"),
        ("object of nine members", s => NetConvertBinary.SerializeObject(s, new Nine { a8 = 5 }), "00 80 05",
            s => NetConvertBinary.DeserializeObject<Nine>(s, false).a8, 5),
        ("object with type index", s => NetConvertBinary.SerializeObject(s, new Row { id = 1, text = "a" }, true), Index<Row>() + " C0 01 01 61",
            s => NetConvertBinary.DeserializeObject(s, typeof(object), false, true), new Row { id = 1, text = "a" }),
    ];

    /// <summary>A default-codec RPC body, read back as its name, hash and parameters.</summary>
    private static (string, Action<ISegment>, string, Func<ISegment, object>, object) Body(string name, string func, ushort hash, object[] pars, string hex) =>
        (name, s => NetConvert.Serialize(s, new RPCModel(NetCmd.CallRpc, func, pars, true, true, hash)), hex,
            s => Call(s, NetConvert.Deserialize(s.Buffer)), new object[] { string.IsNullOrEmpty(func) ? null : func, hash, pars });

    /// <summary>A model body of the reflective codec, parameters named by their type index.</summary>
    private static (string, Action<ISegment>, string, Func<ISegment, object>, object) Model(string name, object[] pars, string hex) =>
        (name, s => s.Write(NetConvertBinary.SerializeModel(new RPCModel(NetCmd.CallRpc, (string)null, pars)), false), hex,
            s => Call(s, NetConvertBinary.DeserializeModel(s.Buffer, 0, s.Buffer.Length)), new object[] { null, (ushort)0, pars });

    /// <summary>A decoded body takes the whole array; the cursor is moved to its end for the length check.</summary>
    private static object Call(ISegment segment, FuncData data)
    {
        // Checked first because a failed decode can leave pars null or cut short, and the
        // comparison would then report a puzzling difference instead of the failure itself.
        Assert.False(data.error);
        // The body codecs are handed the array and not the segment, so the segment's own cursor
        // has not moved. Without this step the theory's position check would fail for body rows.
        segment.Position = segment.Buffer.Length;
        // The order name, hash, parameters has to match the expected arrays built in Body and
        // Model, since they are compared element by element.
        return new object[] { data.name, data.hash, data.pars };
    }

    /// <summary>User types take their indexes before the table names one of them.</summary>
    private static string Index<T>()
    {
        // Needed here and not in a constructor: Vectors calls Index while the static fields are
        // being initialised, which comes before any instance of the class exists.
        TestTypes.Ensure();
        // In the row that uses it, this prefix is followed by C0 01 01 61. C0 is the member
        // bitmap, filled from the top bit: 80 for id and 40 for text, then id 1 and the one-letter
        // text "a". A Row with only its id set starts with 80, one with only its text with 40.
        return Hex.Of(Varint(NetConvertBinary.TypeToIndex(typeof(T))));
    }

    private static byte[] Varint(ushort value)
    {
        // Three bytes are enough for any ushort, since 16 bits at seven per byte need at most
        // three: 16384 is 80 80 01.
        var segment = new Segment(new byte[3], false);
        segment.Write(value);
        // Cuts off the unused bytes, which would otherwise show up as extra 00 pairs in the
        // expected hex. An index below 128 leaves one byte.
        return segment.Buffer[..segment.Position];
    }

    /// <summary>
    /// Yields each row twice, once per buffer kind. The row travels as its index, which the theory
    /// uses to fetch the delegates from Vectors again; the name goes along for the test's label and
    /// failure message. A row added to the table is picked up here without further changes.
    /// </summary>
    public static IEnumerable<object[]> Cases() =>
        from kind in new[] { nameof(Segment), nameof(ArraySegment) }
        from i in Enumerable.Range(0, Vectors.Length)
        select new object[] { kind, Vectors[i].Item1, i };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Writes_the_exact_bytes_and_reads_them_back(string kind, string name, int index)
    {
        var (_, write, hex, read, expected) = Vectors[index];
        // The longest row, the record list, takes 68 bytes: a flag, a counted 60-letter type name
        // and six bytes of value. So 128 leaves room to spare.
        var segment = SegmentKinds.Make(kind, 128);
        write(segment);
        var written = SegmentKinds.Written(segment);
        // Compared as text so that a failure prints the row's name and the bytes really written,
        // ready to set beside the table.
        Assert.True(Hex.Of(written) == hex, $"{name}: {Hex.Of(written)}");

        // Read through the other kind as well: both must agree on every byte.
        foreach (var reader in new[] { kind, kind == nameof(Segment) ? nameof(ArraySegment) : nameof(Segment) })
        {
            // Each reader gets its own copy, cut to exactly the written bytes. The body rows
            // depend on that, because they decode the whole array and spare bytes would be taken
            // for further parameters.
            var back = SegmentKinds.Make(reader, written.ToArray());
            // The expected value is what the reader returns, which need not be what was written: a
            // null string is written as 00, just like an empty one, and comes back as "", and the
            // boxed time span of 3 ticks is read as the long 3.
            Assert.Equal(expected, read(back));
            // An equal value is not enough: a reader that stops early or runs on would misplace
            // whatever follows it in a real message.
            Assert.Equal(written.Length, back.Position);
        }
    }
}
