using Net.Serialize;
using Net.System;

namespace Wirra.Tests.Serialize.Binds;

public class BindCursorTests
{
    public static TheoryData<uint> Varints => new() { 0, 1, 127, 128, 16383, 16384, (1u << 21) - 1, 1u << 21, (1u << 28) - 1, 1u << 28, uint.MaxValue };

    /// <summary>The record cursor's varints and the plain-array ones are the buffer's, byte for byte, with room to spare and without.</summary>
    [Theory]
    [MemberData(nameof(Varints))]
    public void Varints_match_the_buffer_writer_and_read_back(uint value)
    {
        var expected = new Segment(new byte[16], false);
        expected.Write(value);
        int length = expected.Position;

        foreach (var size in new[] { 64, length })
        {
            var stream = new Segment(new byte[size], false);
            var writer = new BindWriter(stream);
            writer.Reserve(5);
            writer.Write(value);
            writer.Commit(stream);
            Assert.Equal(expected.Buffer.AsSpan(0, length).ToArray(), stream.Buffer.AsSpan(0, stream.Position).ToArray());

            stream.Position = 0;
            var reader = new BindReader(stream);
            reader.Reserve(5);
            Assert.Equal(value, reader.ReadUInt32());
            reader.Commit(stream);
            Assert.Equal(length, stream.Position);

            // The plain-array writes and reads the records use, with the room their run tested.
            var plain = new byte[size];
            Assert.Equal(length, BindPut.Put(plain, 0, value, BindPut.Room(plain, 0, 5)));
            Assert.Equal(expected.Buffer.AsSpan(0, length).ToArray(), plain.AsSpan(0, length).ToArray());
            int p = 0;
            Assert.Equal(value, BindTake.ReadUInt32(plain, ref p, length, BindTake.Room(plain, 0, length, 5)));
            Assert.Equal(length, p);
        }
    }

    /// <summary>Floats on both sides of the top-four-bits line the fixed-length write takes, signs, NaN and the extremes.</summary>
    public static TheoryData<float> Floats => new()
    {
        1f, -1f, 1523.5f, -0.001f, float.MaxValue, float.MinValue, float.PositiveInfinity, float.NaN, -0f,
        float.Epsilon, BitConverter.UInt32BitsToSingle((1u << 28) - 1), BitConverter.UInt32BitsToSingle(1u << 28),
        BitConverter.UInt32BitsToSingle(0x80), BitConverter.UInt32BitsToSingle(1u << 21),
    };

    /// <summary>A record's float is the buffer's float, byte for byte, with room to spare and without, and reads back bit for bit.</summary>
    [Theory]
    [MemberData(nameof(Floats))]
    public void Floats_match_the_buffer_writer_and_read_back(float value)
    {
        var expected = new Segment(new byte[16], false);
        expected.Write(value);
        int length = expected.Position;

        foreach (var size in new[] { 64, length })
        {
            var plain = new byte[size];
            Assert.Equal(length, BindPut.Put(plain, 0, value, BindPut.Room(plain, 0, 5)));
            Assert.Equal(expected.Buffer.AsSpan(0, length).ToArray(), plain.AsSpan(0, length).ToArray());
            int p = 0;
            float read = BindTake.ReadSingle(plain, ref p, length, BindTake.Room(plain, 0, length, 5));
            Assert.Equal(BitConverter.SingleToUInt32Bits(value), BitConverter.SingleToUInt32Bits(read));
            Assert.Equal(length, p);
        }
    }

    /// <summary>
    /// Texts each side of the longest one encoded straight after its count byte, three-byte and four-byte characters
    /// and a lone surrogate (written as the replacement character).
    /// </summary>
    public static TheoryData<string> Texts => new()
    {
        "Attack", "喵喵队长", new string('a', 42), new string('a', 43), new string('界', 42), new string('界', 43),
        string.Concat(Enumerable.Repeat("😀", 21)), "a\ud800b", "\udc00", new string('x', 200),
    };

    /// <summary>A record's text is the buffer's text, byte for byte, in an array with room to spare and in one of its exact size.</summary>
    [Theory]
    [MemberData(nameof(Texts))]
    public void Texts_match_the_buffer_writer(string value)
    {
        var expected = new Segment(new byte[1024], false);
        expected.Write(value);
        int length = expected.Position;

        foreach (var size in new[] { 1024, length })
        {
            var plain = new byte[size];
            Assert.Equal(length, BindPut.Put(plain, 0, value));
            Assert.Equal(expected.Buffer.AsSpan(0, length).ToArray(), plain.AsSpan(0, length).ToArray());
        }
    }

    [Fact]
    public void A_fifth_byte_that_still_continues_is_a_format_error_with_room_to_spare()
    {
        var bytes = new byte[32];
        bytes.AsSpan(0, 5).Fill(0xFF);
        var reader = new BindReader(new Segment(bytes, false));
        reader.Reserve(5);
        bool threw = false;
        try
        {
            reader.ReadUInt32();
        }
        catch (FormatException)
        {
            threw = true;
        }
        Assert.True(threw);
    }
}

public class BindCodersTests
{
    /// <summary>A buffer whose 32-bit coder writes four fixed bytes: records written into it must use that coder.</summary>
    private sealed class FixedWidthSegment(byte[] array) : Segment(array, false)
    {
        public override void Write(uint value) => WriteFixed(value);

        public override uint ReadUInt32() => ReadUInt32Fixed();
    }

    [Fact]
    public void A_buffer_with_coders_of_its_own_writes_and_reads_records_through_them()
    {
        var stream = new FixedWidthSegment(new byte[64]);
        new Binding.NetShareOperationBind().Write(new Net.Share.Operation { identity = 1, name = "A" }, stream);
        Assert.Equal("11 00 01 00 00 00 41 01 00 00 00", Wire.Written(stream));

        stream.Position = 0;
        var read = new Binding.NetShareOperationBind().Read(stream);
        Assert.Equal(1, read.identity);
        Assert.Equal("A", read.name);
        Assert.Equal(11, stream.Position);

        stream = new FixedWidthSegment(new byte[64]);
        new Binding.NetShareOperationArrayBind().Write([new Net.Share.Operation { identity = 1 }, new Net.Share.Operation { uid = 2 }], stream);
        Assert.Equal("02 00 00 00 01 00 01 00 00 00 00 80 02 00 00 00", Wire.Written(stream));
    }
}
