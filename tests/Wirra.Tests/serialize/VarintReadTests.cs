using Net.System;

namespace Wirra.Tests.Serialize;

/// <summary>
/// The varint readers every codec reads through, over an array with bytes to spare after the value (a pooled
/// buffer), over one that ends with it, and bounded by a message end short of the array's.
/// </summary>
public class VarintReadTests
{
    public static TheoryData<ulong> Values => new()
    {
        0, 1, 127, 128, 16383, 16384, (1UL << 21) - 1, 1UL << 28, uint.MaxValue, 1UL << 35,
        (1UL << 56) - 1, 1UL << 56, 1UL << 63, ulong.MaxValue,
    };

    private static byte[] Encoded(ulong value)
    {
        var segment = new Segment(new byte[16], false);
        segment.Write(value);
        return segment.Buffer.AsSpan(0, segment.Position).ToArray();
    }

    [Theory]
    [MemberData(nameof(Values))]
    public void A_value_reads_back_and_moves_past_its_bytes_alone(ulong value)
    {
        var bytes = Encoded(value);
        foreach (var spare in new[] { 0, 3, 16 })
        {
            var array = new byte[bytes.Length + spare];
            bytes.CopyTo(array, 0);
            array.AsSpan(bytes.Length).Fill(0xFF);

            int p = 0;
            Assert.Equal(value, WireFormat.ReadVarint64(array, ref p, array.Length));
            Assert.Equal(bytes.Length, p);
            if (value > uint.MaxValue) continue;
            p = 0;
            Assert.Equal((uint)value, WireFormat.ReadVarint32(array, ref p, array.Length));
            Assert.Equal(bytes.Length, p);
        }
    }

    /// <summary>The value's last byte lies past the message end, the array going on: the read fails and moves nothing.</summary>
    [Theory]
    [MemberData(nameof(Values))]
    public void A_value_cut_by_the_message_end_fails_however_much_array_follows(ulong value)
    {
        var bytes = Encoded(value);
        if (bytes.Length == 1) return;
        var array = new byte[bytes.Length + 16];
        bytes.CopyTo(array, 0);
        int end = bytes.Length - 1;

        int p = 0;
        Assert.Throws<IndexOutOfRangeException>(() => WireFormat.ReadVarint64(array, ref p, end));
        Assert.Equal(0, p);
        if (value > uint.MaxValue) return;
        Assert.Throws<IndexOutOfRangeException>(() => WireFormat.ReadVarint32(array, ref p, end));
        Assert.Equal(0, p);
    }

    [Theory]
    [InlineData(5, 32)]
    [InlineData(10, 64)]
    public void An_unterminated_varint_is_a_format_error_with_room_to_spare(int continued, int width)
    {
        var array = new byte[32];
        array.AsSpan(0, continued).Fill(0x80);
        int p = 0;
        Assert.Throws<FormatException>(() => width == 32 ? WireFormat.ReadVarint32(array, ref p, array.Length) : WireFormat.ReadVarint64(array, ref p, array.Length));
        Assert.Equal(0, p);
    }

    [Fact]
    public void Bits_above_32_are_dropped_with_room_to_spare()
    {
        var array = new byte[16];
        Hex.Parse("FF FF FF FF 7F").CopyTo(array, 0);
        int p = 0;
        Assert.Equal(uint.MaxValue, WireFormat.ReadVarint32(array, ref p, array.Length));
        Assert.Equal(5, p);
    }
}
