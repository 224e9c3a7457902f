/*
 * Checks the span-based reads and writes of NetConvertHelper, where writer and reader each advance
 * an offset passed by reference. Values follow one another without names or types, so they must be
 * read back in the order and with the types they were written. Text and collections start with a
 * 16-bit count, and the last tests check that an oversized count or too little memory throws.
 */
using Net.Serialize;

namespace Wirra.Tests.Serialize;

public class NetConvertHelperTests
{
    private static string Hex(Span<byte> bytes, int count) => Convert.ToHexString(bytes.Slice(0, count));

    /// <summary>
    /// The count is little-endian and counts bytes, not characters: one 猫 gives 3. Null is written
    /// like the empty string and so reads back as "".
    /// </summary>
    [Theory]
    [InlineData("abc", "0300616263")]
    [InlineData("", "0000")]
    [InlineData(null, "0000")]
    [InlineData("猫", "0300E78CAB")]
    public void A_counted_string_is_a_16_bit_count_and_its_UTF8_bytes(string text, string expected)
    {
        var memory = new byte[16];
        // The filler shows whether a write runs past its end: the byte at the final offset must
        // still be 0xEE.
        memory.AsSpan().Fill(0xEE);
        int offset = 0;
        NetConvertHelper.Write(memory, ref offset, text);
        Assert.Equal(expected, Hex(memory, offset));
        Assert.Equal(0xEE, memory[offset]);

        int read = 0;
        Assert.Equal(text ?? "", NetConvertHelper.Read(memory, ref read));
        Assert.Equal(offset, read);
    }

    [Fact]
    public void String_arrays_keep_their_count_and_a_zero_count_reads_as_none()
    {
        var memory = new byte[16];
        int offset = 0;
        NetConvertHelper.WriteArray(memory, ref offset, ["a", null]);
        Assert.Equal("0200010061" + "0000", Hex(memory, offset));

        int read = 0;
        Assert.Equal(new[] { "a", "" }, NetConvertHelper.ReadArray(memory, ref read));
        read = 0;
        // A zero count gives null, not an empty array, yet the two count bytes are still consumed.
        Assert.Null(NetConvertHelper.ReadArray(new byte[2], ref read));
        Assert.Equal(2, read);
    }

    [Fact]
    public void Collections_travel_as_arrays_and_rebuild_in_their_own_kind()
    {
        var memory = new byte[64];
        int offset = 0;
        NetConvertHelper.WriteCollection(memory, ref offset, new List<string> { "x", "y" });
        NetConvertHelper.WriteCollection(memory, ref offset, new HashSet<int> { 7 });
        int read = 0;
        Assert.Equal(new[] { "x", "y" }, NetConvertHelper.ReadCollection<List<string>>(memory, ref read));
        Assert.Equal(new[] { 7 }, NetConvertHelper.ReadCollection<HashSet<int>, int>(memory, ref read));
        Assert.Equal(offset, read);
    }

    [Fact]
    public void Other_primitives_travel_raw_and_back()
    {
        var memory = new byte[64];
        int offset = 0;
        NetConvertHelper.Write(memory, ref offset, 300);
        NetConvertHelper.Write(memory, ref offset, 1.5);
        NetConvertHelper.WriteArray(memory, ref offset, new short[] { -1, 2 });
        // An int, a double, a 16-bit count and two shorts make 18 bytes with no padding.
        Assert.Equal(4 + 8 + 2 + 4, offset);

        int read = 0;
        Assert.Equal(300, NetConvertHelper.Read<int>(memory, ref read));
        Assert.Equal(1.5, NetConvertHelper.Read<double>(memory, ref read));
        Assert.Equal(new short[] { -1, 2 }, NetConvertHelper.ReadArray<short>(memory, ref read));
        Assert.Equal(offset, read);
    }

    [Fact]
    public void Counts_beyond_16_bits_are_refused_instead_of_wrapping()
    {
        // The memory has room for 65536 characters, so the refusal comes from the count, which
        // would wrap to 0 in 16 bits.
        var memory = new byte[70000];
        int offset = 0;
        Assert.Throws<ArgumentOutOfRangeException>(() => NetConvertHelper.Write(memory, ref offset, new string('a', 65536)));
        Assert.Throws<ArgumentOutOfRangeException>(() => NetConvertHelper.WriteArray(memory, ref offset, new string[65536]));
        // The refusal comes before the offset moves, so the caller's position is intact.
        Assert.Equal(0, offset);
    }

    [Fact]
    public void Reads_and_writes_never_leave_the_memory_they_are_given()
    {
        int offset = 0;
        // The text needs 2 + 6 bytes and only 4 exist.
        Assert.ThrowsAny<ArgumentException>(() => NetConvertHelper.Write(new byte[4], ref offset, "abcdef"));
        offset = 0;
        Assert.ThrowsAny<ArgumentException>(() => NetConvertHelper.Read([0x09, 0x00, 0x41], ref offset));
        offset = 0;
        // A count of 65535 longs would need 524280 bytes, but three are left.
        Assert.Throws<FormatException>(() => NetConvertHelper.ReadArray<long>([0xFF, 0xFF, 1, 2, 3], ref offset));
        offset = 0;
        // Each string takes at least its two count bytes, so two remaining bytes cannot hold 65535
        // of them.
        Assert.Throws<FormatException>(() => NetConvertHelper.ReadArray([0xFF, 0xFF, 0, 0], ref offset));
    }
}
