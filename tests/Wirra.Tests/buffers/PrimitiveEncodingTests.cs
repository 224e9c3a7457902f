using Net.System;

namespace Wirra.Tests.Buffers;

public class PrimitiveEncodingTests
{
    public enum Small { A = 0, B = 1, G = 7 }

    private static readonly DateTime Y2K = new(2000, 1, 1, 0, 0, 0);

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
    ];

    public static IEnumerable<object[]> Cases() =>
        from kind in new[] { nameof(Segment), nameof(ArraySegment) }
        from i in Enumerable.Range(0, Vectors.Length)
        select new object[] { kind, Vectors[i].Item1, i };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Writes_the_exact_bytes_and_reads_them_back(string kind, string name, int index)
    {
        var (_, write, hex, read, expected) = Vectors[index];
        var segment = SegmentKinds.Make(kind, 64);
        write(segment);
        Assert.True(Hex.Of(SegmentKinds.Written(segment)) == hex, $"{name}: {Hex.Of(SegmentKinds.Written(segment))}");
        int end = segment.Position;

        // Read through the other kind as well: both must agree on every byte.
        foreach (var reader in new[] { kind, kind == nameof(Segment) ? nameof(ArraySegment) : nameof(Segment) })
        {
            var back = SegmentKinds.Make(reader, segment.Buffer);
            back.Position = 0;
            Assert.Equal(expected, read(back));
            Assert.Equal(end, back.Position);
        }
    }

    [Theory]
    [InlineData("02", false)]
    [InlineData("01", true)]
    [InlineData("FF", false)]
    public void Only_the_byte_one_reads_as_true(string hex, bool expected) =>
        Assert.Equal(expected, new Segment(Hex.Parse(hex), false).ReadBoolean());

    [Fact]
    public void Readers_take_the_wire_as_it_comes()
    {
        Assert.Equal(["", "A"], new Segment(Hex.Parse("02 00 01 41"), false).ReadStringArray());
        Assert.Equal([true, false], new Segment(Hex.Parse("02 01 05"), false).ReadBooleanArray());

        var clock = new DateTimeOffset(2024, 5, 6, 8, 0, 0, TimeSpan.FromHours(8));
        var segment = new Segment(new byte[16], false);
        segment.Write(clock);
        segment.Position = 0;
        var read = segment.ReadDateTimeOffset();
        Assert.Equal(clock.DateTime, read.DateTime);
        Assert.Equal(TimeSpan.Zero, read.Offset);

        segment = new Segment(new byte[16], false);
        segment.Write(DateTime.SpecifyKind(Y2K, DateTimeKind.Utc));
        segment.Position = 0;
        Assert.Equal(DateTimeKind.Unspecified, segment.ReadDateTime().Kind);
    }

    [Theory]
    [InlineData(nameof(Segment), "80 80 80 80 80", 32)]
    [InlineData(nameof(Segment), "80 80 80 80 80 80 80 80 80 80", 64)]
    [InlineData(nameof(ArraySegment), "80 80 80 80 80", 32)]
    [InlineData(nameof(ArraySegment), "80 80 80 80 80 80 80 80 80 80", 64)]
    public void An_unterminated_varint_is_a_format_error_and_consumes_nothing(string kind, string hex, int width)
    {
        var segment = SegmentKinds.Make(kind, Hex.Parse(hex + " 00"));
        Assert.Throws<FormatException>(() => width == 32 ? segment.ReadUInt32() : segment.ReadUInt64());
        Assert.Equal(0, segment.Position);
    }

    [Fact]
    public void A_varint_cut_off_by_the_array_end_consumes_nothing()
    {
        var segment = new Segment(Hex.Parse("80 80"), false);
        Assert.Throws<IndexOutOfRangeException>(() => segment.ReadUInt32());
        Assert.Equal(0, segment.Position);
    }

    [Fact]
    public void Bits_above_the_width_are_dropped()
    {
        Assert.Equal(0xFFFFFFFFu, new Segment(Hex.Parse("FF FF FF FF 7F"), false).ReadUInt32());
        Assert.Equal(1UL << 63, new Segment(Hex.Parse("80 80 80 80 80 80 80 80 80 7F"), false).ReadUInt64());
    }

    [Theory]
    [InlineData("FF FF FF FF 07 01")]    // int.MaxValue elements announced, one byte follows
    [InlineData("FF FF FF FF 0F")]       // a negative count
    [InlineData("05 01 02")]             // five announced, two present
    public void A_count_beyond_the_bytes_left_fails_before_allocating(string hex)
    {
        foreach (var read in new Func<ISegment, object>[]
        {
            s => s.ReadInt32Array(), s => s.ReadStringList(), s => s.ReadByteArray(), s => s.ReadSByteArray(),
            s => s.ReadDoubleGeneric<HashSet<double>>(), s => s.ReadGeneric(typeof(List<int>)),
        })
        {
            var segment = new Segment(Hex.Parse(hex), false);
            Assert.Throws<FormatException>(() => read(segment));
        }
    }

    [Fact]
    public void Sixteen_byte_elements_need_sixteen_bytes_each() =>
        Assert.Throws<FormatException>(() => new Segment(Hex.Parse("02" + new string('0', 2 * 20)), false).ReadDecimalArray());

    [Fact]
    public void A_string_longer_than_the_array_fails()
    {
        var segment = new Segment(Hex.Parse("05 61 62"), false);
        Assert.Throws<ArgumentOutOfRangeException>(() => segment.ReadString());
        Assert.Throws<IndexOutOfRangeException>(() => new Segment(new byte[3], false).Write("abcd"));
    }

    [Fact]
    public void Dates_outside_the_platform_range_fail()
    {
        var segment = new Segment(new byte[16], false);
        segment.Write(ulong.MaxValue >> 1);
        segment.Position = 0;
        Assert.Throws<ArgumentOutOfRangeException>(() => segment.ReadDateTime());
    }

    [Fact]
    public void An_override_of_the_32_bit_writer_reaches_every_type_of_its_family()
    {
        var segment = new FixedWidthSegment(new byte[32]);
        segment.Write(300);
        segment.Write("ab");
        segment.Write(new[] { 7 });
        Assert.Equal("2C 01 00 00 02 00 00 00 61 62 01 00 00 00 07 00 00 00", Hex.Of(SegmentKinds.Written(segment)));
    }

    private sealed class FixedWidthSegment(byte[] array) : Segment(array, false)
    {
        public override void Write(uint value) => WriteFixed(value);
    }
}
