/*
 * Checks the SerializeObject and DeserializeObject extension methods on Vector3 against exact
 * bytes and cursor positions.
 */
using Net;
using Net.System;

namespace Wirra.Tests.Serialize.Binds;

public class BindingExtensionTests
{
    [Fact]
    public void SerializeObject_writes_the_value_alone_into_a_pooled_buffer()
    {
        var segment = new Vector3(1, 0, 0).SerializeObject();
        Assert.Equal(6, segment.Position);
        // The first 80 is the bitmap with only x set; the other five bytes are the bits of 1f,
        // 0x3F800000, in 7-bit groups.
        Assert.Equal("80 80 80 80 FC 03", Wire.Written(segment));
        BufferPool.Push(segment);
    }

    [Fact]
    public void DeserializeObject_reads_into_the_given_value_and_keeps_what_the_data_leaves_out()
    {
        // A zero bitmap announces no members, so x, y and z stay.
        var unchanged = new Vector3(1, 2, 3).DeserializeObject(Wire.Over([0]), false);
        Assert.Equal(new[] { 1f, 2f, 3f }, new[] { unchanged.x, unchanged.y, unchanged.z });

        var input = Wire.Empty();
        input.WriteByte(0x80);
        input.Write(5f);
        var end = input.Position;
        // Writing moved the cursor, so it is set back before reading.
        input.Position = 0;
        var changed = new Vector3(1, 2, 3).DeserializeObject(input, false);
        Assert.Equal(new[] { 5f, 2f, 3f }, new[] { changed.x, changed.y, changed.z });
        Assert.Equal(end, input.Position);
    }
}
