/*
 * Pins the one-byte checksum of CRCHelper to fixed results. One vector table feeds two theories,
 * so the array overload and the pointer overload must give the same byte for the same data. The
 * facts after them hold the range rules and the contents of the lookup table.
 */
using Net.Helper;

namespace Wirra.Tests.Runtime;

public class CRCHelperTests
{
    public static TheoryData<byte[], byte> Vectors => new()
    {
        { "abc"u8.ToArray(), 0x9A },
        { new byte[] { 0x10, 0x00, 0x00, 0x00 }, 0x7F },
        { new byte[4], 0x53 },
        { Array.Empty<byte>(), 0x00 },
        { new byte[] { 0xFF, 0x7F, 0x10, 0x00 }, 0x5C },
        { Enumerable.Range(0, 256).Select(i => (byte)i).ToArray(), 0x19 },
    };

    [Theory]
    [MemberData(nameof(Vectors))]
    public void Whole_array_gives_the_peers_check_byte(byte[] data, byte expected)
    {
        Assert.Equal(expected, CRCHelper.CRC8(data));
    }

    [Theory]
    [MemberData(nameof(Vectors))]
    public unsafe void Raw_memory_form_agrees_with_the_array_form(byte[] data, byte expected)
    {
        // For an empty array fixed yields a null pointer, so that vector also requires the pointer
        // form to read nothing when the end is 0.
        fixed (byte* p = data)
            Assert.Equal(expected, CRCHelper.CRC8(p, 0, data.Length));
    }

    [Fact]
    public void Third_argument_is_an_end_position_not_a_count()
    {
        var data = new byte[] { 1, 2, 3, 4, 5, 6 };
        // Start 2 and end 4 cover positions 2 and 3, the values 3 and 4; read as a count, 4 would
        // take in 5 and 6 as well. A start at or beyond the end gives 0.
        Assert.Equal(0x22, CRCHelper.CRC8(data, 2, 4));
        Assert.Equal(CRCHelper.CRC8(new byte[] { 3, 4 }), CRCHelper.CRC8(data, 2, 4));
        Assert.Equal(0, CRCHelper.CRC8(data, 4, 4));
        Assert.Equal(0, CRCHelper.CRC8(data, 5, 2));
    }

    [Fact]
    public void Range_past_the_array_end_fails()
    {
        Assert.Throws<IndexOutOfRangeException>(() => CRCHelper.CRC8(new byte[4], 0, 5));
    }

    [Fact]
    public void Table_is_a_permutation_of_all_byte_values()
    {
        var table = CRCHelper.CRCCode.ToArray();
        Assert.Equal(256, table.Length);
        // Sorted, the table must read 0 to 255, so an entry mistyped as a duplicate of another
        // fails here.
        Assert.Equal(Enumerable.Range(0, 256), table.Select(b => (int)b).Order());
    }
}
