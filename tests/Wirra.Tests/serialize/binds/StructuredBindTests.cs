/*
 * Pins the byte format of the structured binds and what survives a trip through it. A shared table
 * of bind, value and expected hex text feeds two theories, which use reflection to call the
 * generic helpers RoundTrip and AtTheEdge with the value's runtime type. The single facts then
 * cover what the table cannot show, such as members lost on the way, null against empty, and
 * failing input. Wire supplies the buffers and the hex conversion, and each case builds its own
 * streams, so cases share no cursor.
 */
using Binding;
using Net;
using Net.Serialize;
using Net.Share;
using Net.System;

namespace Wirra.Tests.Serialize.Binds;

public class StructuredBindTests
{
    /// <summary>Writes with the bind, checks the bytes, reads them back and checks the second write gives the same bytes.</summary>
    private static T RoundTrip<T>(ISerialize<T> bind, T value, string expected)
    {
        var stream = Wire.Empty();
        bind.Write(value, stream);
        // Comparing with a fixed text, not just with what Read accepts, catches a change made to
        // Write and Read alike.
        Assert.Equal(expected, Wire.Written(stream));

        var input = Wire.Over(Wire.Hex(expected));
        var read = bind.Read(input);
        // Read must use up the whole message; a bind that stopped early would misplace whatever
        // follows it.
        Assert.Equal(input.Length, input.Position);

        // Members are never compared with the original, only bytes with bytes, so lossy values
        // pass here too. A test about a lost member has to assert on the returned value.
        var again = Wire.Empty();
        bind.Write(read, again);
        Assert.Equal(expected, Wire.Written(again));
        return read;
    }

    /// <summary>
    /// Two patterns explain most texts. Integers use seven bits per byte, low bits first, so -1 is
    /// FF FF FF FF 0F. Floats send their bit pattern the same way: 1f is 3F800000, giving 80 80 80
    /// FC 03, and the vector (1, 0, 0) puts the flag byte 80 before it. Each value's runtime type
    /// must be the T of its bind, and it cannot be null.
    /// </summary>
    public static TheoryData<object, object, string> Cases => new()
    {
        { new NetShareOperationBind(), BindFixtures.Transform, BindFixtures.TransformBytes },
        { new NetShareOperationBind(), default(Operation), "00 00" },
        { new NetShareOperationBind(), new Operation { identity = -1 }, "01 00 FF FF FF FF 0F" },
        { new NetShareOperationBind(), new Operation { uid = 1, index3 = 2, name2 = "A" }, "00 89 01 02 01 41" },
        { new NetShareOperationListBind(), new OperationList(7, [BindFixtures.Transform]), "C0 07 01 " + BindFixtures.TransformBytes },
        { new NetShareOperationArrayBind(), new Operation[2], "02 00 00 00 00" },
        { new NetShareOperationArrayBind(), new[] { BindFixtures.Transform, new Operation { identity = -1 } }, "02 " + BindFixtures.TransformBytes + " 01 00 FF FF FF FF 0F" },
        { new NetVector3Bind(), new Vector3(0, 0, 0), "00" },
        { new NetVector3Bind(), new Vector3(1, 0, 0), "80 80 80 80 FC 03" },
        { new EngineColor32Bind(), new Engine.Color32(255, 0, 0, 255), "90 FF FF" },
        { new NetColor32Bind(), new Color32(255, 0, 0, 255), "90 FF FF" },
        { new EngineVector2IntBind(), new Engine.Vector2Int(0, -1), "40 FF FF FF FF 0F" },
        { new EngineRectBind(), new Engine.Rect(0, 1, 0, 1), "50 80 80 80 FC 03 80 80 80 FC 03" },
        { new NetRectBind(), new Rect(1, 0, 0, 0), "80 80 80 80 FC 03" },
        { new NetQuaternionBind(), new Quaternion(0, 0, 0, 1), "10 80 80 80 FC 03" },
        { new SystemCollectionsGenericListSystemInt32Bind(), new List<int> { 1, 2, 3 }, "03 01 02 03" },
        { new SystemCollectionsGenericListNetShareOperationBind(), new List<Operation>(), "00" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Writes_the_exact_bytes_and_reads_them_back(object bind, object value, string expected)
    {
        // The cases arrive as object, so T is taken from the value at run time. NonPublic is
        // required because the helper is private.
        var method = typeof(StructuredBindTests).GetMethod(nameof(RoundTrip), global::System.Reflection.BindingFlags.NonPublic | global::System.Reflection.BindingFlags.Static)
            .MakeGenericMethod(value.GetType());
        method.Invoke(null, [bind, value, expected]);
    }

    /// <summary>
    /// The room a record tests once is its widest form; where less is left, the same bytes still go in up to the
    /// last one, a byte short fails, and reads stop at the message's end even with more bytes behind it.
    /// </summary>
    private static void AtTheEdge<T>(ISerialize<T> bind, T value, string expected)
    {
        var bytes = Wire.Hex(expected);
        // Exactly as many bytes as the message needs, so success shows that the bind does not
        // insist on room for its widest form.
        var exact = new Segment(new byte[bytes.Length], false);
        bind.Write(value, exact);
        Assert.Equal(expected, Wire.Written(exact));
        Assert.Throws<IndexOutOfRangeException>(() => bind.Write(value, new Segment(new byte[bytes.Length - 1], false)));

        var padded = new byte[bytes.Length + 32];
        bytes.CopyTo(padded, 0);
        padded.AsSpan(bytes.Length).Fill(0xFF);
        // The last byte of the message exists in the buffer but lies beyond Limit, so a read that
        // checked the array length instead would not fail. For the message "00" the limit is 0.
        var cut = new Segment(padded, 0, padded.Length, false) { Limit = bytes.Length - 1 };
        Assert.ThrowsAny<Exception>(() => bind.Read(cut));
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Buffers_with_less_room_than_the_widest_form_get_the_same_bytes(object bind, object value, string expected)
    {
        var method = typeof(StructuredBindTests).GetMethod(nameof(AtTheEdge), global::System.Reflection.BindingFlags.NonPublic | global::System.Reflection.BindingFlags.Static)
            .MakeGenericMethod(value.GetType());
        method.Invoke(null, [bind, value, expected]);
    }

    /// <summary>
    /// The bytes are two flag bytes, then 6E for cmd 110 and 05 for identity. Nothing of the 0.1 is
    /// sent, so the receiver sees 0 and not a small offset.
    /// </summary>
    [Fact]
    public void A_position_below_the_equality_threshold_is_not_sent_and_arrives_as_zero()
    {
        var op = new Operation { cmd = 110, identity = 5, position = new Vector3(0.1f, 0, 0) };
        var read = RoundTrip(new NetShareOperationBind(), op, "81 00 6E 05");
        Assert.Equal(0f, read.position.x);
    }

    [Fact]
    public void The_operation_list_of_one_transform_is_35_bytes_and_keeps_every_member()
    {
        var read = RoundTrip(new NetShareOperationListBind(), new OperationList(7, [BindFixtures.Transform]),
            "C0 07 01 " + BindFixtures.TransformBytes);
        // Three bytes of list header, C0 07 01, and 32 for the transform.
        Assert.Equal(35, Wire.Hex("C0 07 01 " + BindFixtures.TransformBytes).Length);
        var op = Assert.Single(read.operations);
        Assert.Equal((byte)109, op.cmd);
        Assert.Equal(5, op.identity);
        Assert.Equal(1f, op.rotation.w);
        Assert.Equal(1f, op.direction.z);
    }

    /// <summary>
    /// A null array leaves its flag clear, giving 00; an empty one sets the flag and sends a count
    /// of 0, giving 40 00.
    /// </summary>
    [Theory]
    [InlineData(false, "00")]
    [InlineData(true, "40 00")]
    public void Null_and_empty_operation_arrays_stay_apart(bool empty, string expected)
    {
        var read = RoundTrip(new NetShareOperationListBind(), new OperationList(empty ? new Operation[0] : null), expected);
        if (empty)
            Assert.Empty(read.operations);
        else
            Assert.Null(read.operations);
    }

    /// <summary>
    /// In 00 04 00 the flag 04 announces the buffer and the last 00 is its length. The name has no
    /// flag, so the reader cannot tell "" from null.
    /// </summary>
    [Fact]
    public void Empty_texts_are_absent_and_come_back_null_while_an_empty_buffer_is_present()
    {
        var read = RoundTrip(new NetShareOperationBind(), new Operation { name = "", buffer = [] }, "00 04 00");
        Assert.Null(read.name);
        Assert.NotNull(read.buffer);
        Assert.Empty(read.buffer);
    }

    /// <summary>
    /// -0f equals 0 and is skipped like any zero, so its sign is lost, whereas NaN differs from
    /// everything and is sent. The sign is asked for with IsNegative because -0f and 0f compare as
    /// equal.
    /// </summary>
    [Fact]
    public void Negative_zero_is_absent_and_NaN_is_present()
    {
        var stream = Wire.Empty();
        new NetVector2Bind().Write(new Vector2(-0f, float.NaN), stream);
        var read = new NetVector2Bind().Read(Wire.Over(stream.Buffer));
        Assert.Equal(0x40, stream.Buffer[0]);
        Assert.False(float.IsNegative(read.x));
        Assert.True(float.IsNaN(read.y));
    }

    /// <summary>
    /// The text goes in as a non-empty value and comes back as null, not as an empty string; alpha
    /// shows that the numeric members still travel.
    /// </summary>
    [Fact]
    public void The_colour_text_is_not_written_and_comes_back_empty()
    {
        var stream = Wire.Empty();
        new NetColorBind().Write(new Color(1, 0, 0, 1) { hex = "FF0000FF" }, stream);
        var read = new NetColorBind().Read(Wire.Over(stream.Buffer));
        Assert.Null(read.hex);
        Assert.Equal(1f, read.a);
    }

    /// <summary>
    /// Builds a message by hand that flags just the second component. The result 1, 5, 3 shows y
    /// replaced and x and z kept from the caller's value.
    /// </summary>
    [Fact]
    public void Reading_into_a_value_leaves_its_absent_members_as_they_were()
    {
        var input = Wire.Empty();
        input.WriteByte(0x40);
        input.Write(5f);
        // Rewinds to the flag byte, since writing and reading share one cursor.
        input.Position = 0;
        var value = new Vector3(1, 2, 3);
        new NetVector3Bind().Read(ref value, input);
        Assert.Equal(new[] { 1f, 5f, 3f }, new[] { value.x, value.y, value.z });
    }

    /// <summary>
    /// Wednesday is 3, hence 03. The equal codes mean the code does not identify the enumeration;
    /// the test compares the two codes with each other and does not check the number itself.
    /// </summary>
    [Fact]
    public void Two_enumeration_types_share_code_20_and_write_the_value_alone()
    {
        var stream = Wire.Empty();
        new SystemEnumBind<DayOfWeek>().Write(DayOfWeek.Wednesday, stream);
        Assert.Equal("03", Wire.Written(stream));
        Assert.Equal(new SystemEnumBind<DayOfWeek>().HashCode, new SystemEnumBind<global::System.IO.FileMode>().HashCode);
    }

    [Fact]
    public void The_null_marker_binds_write_and_read_nothing()
    {
        var stream = Wire.Empty();
        new SystemDBNullBind().WriteValue(null, stream);
        new SystemDBNullArrayBind().Write(null, stream);
        // Checked before and after reading: neither direction may move the cursor.
        Assert.Equal(0, stream.Position);
        Assert.Null(new SystemDBNullBind().Read(stream));
        Assert.Equal(0, stream.Position);
    }

    /// <summary>
    /// Null and "" are merged here as well, but in the other direction from a name inside an
    /// operation: a lone string comes back as "".
    /// </summary>
    [Fact]
    public void A_lone_null_string_is_one_zero_byte_and_reads_back_empty()
    {
        var stream = Wire.Empty();
        new SystemStringBind().WriteValue(null, stream);
        Assert.Equal("00", Wire.Written(stream));
        Assert.Equal("", new SystemStringBind().Read(Wire.Over([0])));
    }

    /// <summary>
    /// Unboxing needs the exact type, so a Vector2 raises InvalidCastException and null raises
    /// NullReferenceException. The final position shows that all three calls failed before writing
    /// a byte.
    /// </summary>
    [Fact]
    public void A_null_array_cannot_be_written_and_a_value_of_another_type_is_refused()
    {
        var stream = Wire.Empty();
        Assert.Throws<NullReferenceException>(() => new NetShareOperationArrayBind().Write(null, stream));
        Assert.Throws<InvalidCastException>(() => new NetVector3Bind().WriteValue(new Vector2(1, 1), stream));
        Assert.Throws<NullReferenceException>(() => new NetVector3Bind().WriteValue(null, stream));
        Assert.Equal(0, stream.Position);
    }

    /// <summary>
    /// 05 00 claims five elements with one byte left; FF FF FF FF 0F decodes to -1. Both must end
    /// in FormatException, not in an allocation error or a read past the end.
    /// </summary>
    [Theory]
    [InlineData("05 00")]
    [InlineData("FF FF FF FF 0F")]
    public void A_count_that_the_bytes_left_cannot_hold_is_a_format_error(string bytes)
    {
        var data = Wire.Hex(bytes);
        Assert.Throws<FormatException>(() => new NetShareOperationArrayBind().Read(Wire.Over(data)));
        Assert.Throws<FormatException>(() => new SystemCollectionsGenericListNetVector3Bind().Read(Wire.Over(data)));
    }
}
