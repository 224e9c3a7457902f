/*
 * Pins the edges of collection and object encoding in Segment: what is refused, what is silently
 * skipped, and where the cursor stands afterwards. The tests either write into a small array or
 * parse hand-made hex, then compare exact messages, values and positions.
 */
using Net.System;

namespace Wirra.Tests.Buffers;

public class CollectionEncodingTests
{
    private sealed class Row
    {
        public override string ToString() => "Row";
    }

    [Fact]
    public void Unsupported_values_fail_with_the_base_type_message()
    {
        var s = new Segment(new byte[64], false);
        var list = new List<Row> { new() };
        var e = Assert.Throws<Exception>(() => s.WriteList(list));
        Assert.Equal("错误!基类不能序列化这个类:" + list, e.Message);
        Assert.StartsWith("错误!基类不能序列化这个类:", Assert.Throws<Exception>(() => s.WriteArray(new Row[1])).Message);
        Assert.StartsWith("错误!基类不能序列化这个类:", Assert.Throws<Exception>(() => s.WriteValue<object>(null)).Message);
    }

    [Fact]
    public void Generic_writer_writes_nothing_for_items_that_are_not_primitive()
    {
        var s = new Segment(new byte[64], false);
        s.WriteGeneric(new List<Row> { new() });
        Assert.Equal(0, s.Position);
    }

    [Fact]
    public void Generic_reader_fills_primitive_collections_and_refuses_others_after_the_count()
    {
        // Count 2, then varints: 05 is 5, and AC 02 is 0x2C + 2 * 128 = 300.
        var ints = new Segment(Hex.Parse("02 05 AC 02"), false);
        Assert.Equal(new List<int> { 5, 300 }, ints.ReadGeneric(typeof(List<int>)));

        var rows = new Segment(Hex.Parse("01 00"), false);
        Assert.Equal("不是基础类型! 请联系作者解决!", Assert.Throws<Exception>(() => rows.ReadGeneric(typeof(List<Row>))).Message);
        // The count byte was consumed before the element type was refused, so the cursor stays at
        // 1.
        Assert.Equal(1, rows.Position);
    }

    [Fact]
    public void Values_without_a_type_code_of_their_own_are_not_read()
    {
        var s = new Segment(new byte[8], false);
        s.WriteValue<object>(TimeSpan.FromTicks(5));
        // One byte goes out for the TimeSpan, yet reading by that type returns null and leaves the
        // cursor at 0.
        Assert.Equal(1, s.Position);
        s.Position = 0;
        Assert.Null(s.ReadValue(typeof(TimeSpan)));
        Assert.Equal(0, s.Position);

        Assert.Equal("错误!", Assert.Throws<Exception>(() => s.ReadArray(TypeCode.Object)).Message);
        Assert.Equal(0, s.Position);
    }

    [Fact]
    public void Enum_values_read_by_type_come_back_as_their_integer()
    {
        var s = new Segment(Hex.Parse("07"), false);
        // The result is a boxed int, not a DayOfWeek, and 7 passes although that enum ends at 6.
        Assert.Equal(7, s.ReadValue(typeof(DayOfWeek)));
    }
}
