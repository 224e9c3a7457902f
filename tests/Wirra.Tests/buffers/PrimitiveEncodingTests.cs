/*
 * Checks how segments encode and decode primitives at the byte level, mostly by feeding
 * hand-written hex to a reader and comparing the value, the exception type or the cursor.
 * Malformed varints must leave the cursor where it was, and counts are held against the bytes
 * left. The last test overrides one writer in a subclass to show that other writers go through it.
 */
using Net.System;

namespace Wirra.Tests.Buffers;

public class PrimitiveEncodingTests
{
    private static readonly DateTime Y2K = new(2000, 1, 1, 0, 0, 0);

    [Theory]
    [InlineData("02", false)]
    [InlineData("01", true)]
    [InlineData("FF", false)]
    public void Only_the_byte_one_reads_as_true(string hex, bool expected) =>
        Assert.Equal(expected, new Segment(Hex.Parse(hex), false).ReadBoolean());

    [Fact]
    public void Readers_take_the_wire_as_it_comes()
    {
        // Count 2, a string of length 0, then length 1 with 41, the letter A.
        Assert.Equal(["", "A"], new Segment(Hex.Parse("02 00 01 41"), false).ReadStringArray());
        Assert.Equal([true, false], new Segment(Hex.Parse("02 01 05"), false).ReadBooleanArray());

        var clock = new DateTimeOffset(2024, 5, 6, 8, 0, 0, TimeSpan.FromHours(8));
        var segment = new Segment(new byte[16], false);
        segment.Write(clock);
        segment.Position = 0;
        var read = segment.ReadDateTimeOffset();
        // The clock time 08:00 survives but its +8 offset does not, so what is read is a different
        // instant.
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
        // The extra 00 would end the varint, so the failure comes from the width limit (5 bytes
        // for 32 bits, 10 for 64) and not from the array end.
        var segment = SegmentKinds.Make(kind, Hex.Parse(hex + " 00"));
        Assert.Throws<FormatException>(() => width == 32 ? segment.ReadUInt32() : segment.ReadUInt64());
        Assert.Equal(0, segment.Position);
    }

    [Fact]
    public void A_varint_cut_off_by_the_array_end_consumes_nothing()
    {
        var segment = new Segment(Hex.Parse("80 80"), false);
        // Both bytes announce a successor, so the reader runs off the array: an index error here,
        // not a format error.
        Assert.Throws<IndexOutOfRangeException>(() => segment.ReadUInt32());
        Assert.Equal(0, segment.Position);
    }

    [Fact]
    public void Bits_above_the_width_are_dropped()
    {
        // Four bytes supply 28 bits, so just the low 4 bits of the fifth fit. In the 64-bit case
        // nine bytes supply 63 zero bits and the tenth adds only bit 63.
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
            // A fresh segment for each reader, so each meets the count at position 0.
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
        // This is long.MaxValue, far above DateTime.MaxValue.Ticks.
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
        // 300 is 2C 01 00 00. The string length 2 and the array count 1 also take four bytes, so
        // prefixes as well as signed values pass through the overridden uint writer.
        Assert.Equal("2C 01 00 00 02 00 00 00 61 62 01 00 00 00 07 00 00 00", Hex.Of(SegmentKinds.Written(segment)));
    }

    private sealed class FixedWidthSegment(byte[] array) : Segment(array, false)
    {
        public override void Write(uint value) => WriteFixed(value);
    }
}
