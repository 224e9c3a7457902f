/*
 * Checks two helpers of NetConvertBase: turning text into a value chosen by full type name, and
 * reading or writing single bits and bit ranges of a byte.
 */
using Net.Serialize;

namespace Wirra.Tests.Serialize;

public class NetConvertBaseTests
{
    /// <summary>
    /// The engine cases feed ToString output back in, and the Vector2 case adds outer spaces. A
    /// type name the converter does not handle, here System.Guid, yields null.
    /// </summary>
    public static IEnumerable<object[]> Texts() =>
    [
        ["System.Int32", "42", 42],
        ["System.Single", "1.5", 1.5f],
        ["System.Boolean", "True", true],
        ["System.String", "x", "x"],
        ["Engine.Vector3", new Engine.Vector3(1, 2.5f, -3).ToString(), new Engine.Vector3(1, 2.5f, -3)],
        ["Engine.Vector2", " (1.00, 2.00) ", new Engine.Vector2(1, 2)],
        ["Engine.Quaternion", new Engine.Quaternion(0, 0, 0, 1).ToString(), new Engine.Quaternion(0, 0, 0, 1)],
        ["Engine.Rect", new Engine.Rect(1, 2, 3, 4).ToString(), new Engine.Rect(1, 2, 3, 4)],
        ["Engine.Color", new Engine.Color(1, 0, 0.5f, 1).ToString(), new Engine.Color(1, 0, 0.5f, 1)],
        ["Engine.Color32", new Engine.Color32(255, 0, 7, 255).ToString(), new Engine.Color32(255, 0, 7, 255)],
        ["System.Guid", "x", null],
    ];

    [Theory]
    [MemberData(nameof(Texts))]
    public void Text_converts_by_full_type_name(string type, string text, object expected) =>
        Assert.Equal(expected, NetConvertBase.StringToValue(type, text));

    [Fact]
    public void Bits_are_numbered_from_the_most_significant()
    {
        // Bit 1 is 0x80 and bit 8 is 0x01, so setting both gives 0x81.
        byte data = 0;
        NetConvertBase.SetBit(ref data, 1, true);
        NetConvertBase.SetBit(ref data, 8, true);
        Assert.Equal(0x81, data);
        NetConvertBase.SetBit(ref data, 1, false);
        Assert.Equal(0x01, data);
        Assert.True(NetConvertBase.GetBit(data, 8));

        byte target = 0;
        // The end is exclusive: source bits 1 to 4, which are 1010, go to target bits 5 to 8.
        NetConvertBase.SetByteBits(ref target, 5, 9, 0b1010_0000, 1);
        Assert.Equal(0b0000_1010, target);
        Assert.Equal(0b1010_0000, NetConvertBase.GetByteBits(target, 5, 9, 1));
        // Start equal to end is an empty range and gives 0.
        Assert.Equal(0, NetConvertBase.GetByteBits(target, 5, 5, 1));
    }
}
