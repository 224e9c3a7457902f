/*
 * Pins the bookkeeping of Segment and ArraySegment: offset, count, cursor and disposal flag after
 * construction, flushing, resizing, closing and failed access. Most tests run once per kind, so
 * both classes must keep the same rules.
 */
using Net.System;

namespace Wirra.Tests.Buffers;

public class SegmentStateTests
{
    [Theory]
    [InlineData(nameof(Segment))]
    [InlineData(nameof(ArraySegment))]
    public void Constructors_set_the_state_the_pool_relies_on(string kind)
    {
        var whole = kind == nameof(Segment) ? (ISegment)new Segment(new byte[1000]) : new ArraySegment(new byte[1000]);
        Assert.Equal((0, 1000, 0, 1000, true, false, 0),
            (whole.Offset, whole.Count, whole.Position, whole.Length, whole.IsRecovery, whole.IsDespose, whole.ReferenceCount));

        var range = kind == nameof(Segment) ? (ISegment)new Segment(new byte[20], 4, 10, false) : new ArraySegment(new byte[20], 4, 10, false);
        // A range starts with its cursor at the offset, 4, not at 0. Built with recovery off, it
        // counts as disposed from the start, and Dispose leaves that unchanged.
        Assert.Equal((4, 10, 4, true), (range.Offset, range.Count, range.Position, range.IsDespose));
        range.Dispose();
        Assert.True(range.IsDespose);
    }

    [Theory]
    [InlineData(nameof(Segment))]
    [InlineData(nameof(ArraySegment))]
    public void Flush_length_and_copy_out_follow_the_cursor(string kind)
    {
        var s = SegmentKinds.Make(kind, 256);
        s.Init();
        s.Write(new byte[10], false);
        // Flush sets Count from the cursor, and true also rewinds to 0. A further flush at cursor
        // 0 keeps Count at 10 instead of clearing it.
        s.Flush(false);
        Assert.Equal((10, 10), (s.Count, s.Position));
        s.Flush(true);
        Assert.Equal((10, 0), (s.Count, s.Position));
        s.Flush();
        Assert.Equal(10, s.Count);

        s.Position = 10;
        // Shrinking pulls the cursor back to the new length, while growing to 20 leaves it at 10.
        s.SetLength(5);
        Assert.Equal((5, 5), (s.Position, s.Count));
        s.Position = 10;
        s.SetLength(20);
        Assert.Equal((10, 20), (s.Position, s.Count));
        s.SetPositionLength(3);
        Assert.Equal((3, 3), (s.Position, s.Count));

        var t = SegmentKinds.Make(kind, 256);
        t.Init();
        t.Write(new byte[] { 1, 2, 3, 4, 5, 6, 7 }, false);
        // No flush came before, so the second argument makes ToArray set Count to the 7 written
        // bytes and rewind.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], t.ToArray(false, true));
        Assert.Equal((7, 0), (t.Count, t.Position));
    }

    [Fact]
    public void Text_form_and_indexer()
    {
        var s = new Segment(new byte[256], false);
        s.Init();
        s.Write(new byte[] { 1, 2, 3 }, false);
        s.Flush(false);
        // The index shown is 0 although the cursor stands at 3.
        Assert.Equal("byte[256] index:0 count:3 size:3", s.ToString());
        s.Close();
        Assert.StartsWith("byte[0] ", s.ToString());
        Assert.Throws<NullReferenceException>(() => s.WriteByte(1));

        var offset = new Segment(new byte[] { 9, 8, 7, 6, 5 }, 4, 1, false);
        // The indexer counts from the start of the array and ignores the offset 4.
        Assert.Equal(9, offset[0]);
        Assert.Throws<IndexOutOfRangeException>(() => offset[5]);
    }

    [Theory]
    [InlineData(nameof(Segment))]
    [InlineData(nameof(ArraySegment))]
    public void A_single_byte_past_the_end_fails_with_the_cursor_moved(string kind)
    {
        var s = SegmentKinds.Make(kind, 4);
        s.Position = 4;
        Assert.Throws<IndexOutOfRangeException>(() => s.WriteByte(1));
        // WriteByte moves the cursor before storing, so it ends at 5 even on failure. The wider
        // writes and Read below leave it at 3.
        Assert.Equal(5, s.Position);

        s.Position = 3;
        Assert.Throws<IndexOutOfRangeException>(() => s.WriteFixed(1u));
        Assert.Equal(3, s.Position);
        Assert.Throws<IndexOutOfRangeException>(() => s.Write(1.5m));
        Assert.Equal(3, s.Position);
        Assert.Throws<ArgumentException>(() => s.Write(new byte[2], false));
        Assert.Throws<ArgumentException>(() => s.Read(2));
        Assert.Equal(3, s.Position);
    }
}
