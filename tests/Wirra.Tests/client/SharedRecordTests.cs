/*
 * Checks the small records that carry operations, frames and buffers: which fields a constructor
 * fills, which defaults remain, and the exact text each prints. Each test builds records directly
 * and compares them, with no networking involved.
 */
using Net;
using Net.Share;

namespace Wirra.Tests.Client;

public class SharedRecordTests
{
    [Fact]
    public void Operations_set_only_what_their_constructor_names()
    {
        var bare = new Operation(110);
        // An unset rotation is all zeros, which is not the identity rotation (w would be 1).
        Assert.Equal((0f, 0f, 0f, 0f), (bare.rotation.x, bare.rotation.y, bare.rotation.z, bare.rotation.w));

        var scale = new Vector3(2, 2, 2);
        var op = new Operation(109, 5, new Vector3(1, 0, 0), new Quaternion(0, 0, 0, 1), scale);
        Assert.Equal((5, new Vector3(1, 0, 0), scale), (op.identity, op.position, op.direction));
        Assert.Equal(1f, op.rotation.w);

        // With a name as second argument the first vector is the direction and the second the
        // position, the reverse of the overload above that takes an identity.
        var dirFirst = new Operation(109, "n", scale, new Vector3(1, 0, 0), new Quaternion(0, 0, 0, 1));
        Assert.Equal((scale, new Vector3(1, 0, 0)), (dirFirst.direction, dirFirst.position));

        Assert.StartsWith("110::", bare.ToString());
    }

    [Fact]
    public void Operation_lists_print_their_frame_and_array_type()
    {
        Assert.Equal("frame:3 - opers:", new OperationList(3).ToString());
        Assert.Null(new OperationList(3).operations);
        Assert.Equal("frame:0 - opers:Net.Share.Operation[]", new OperationList(new Operation[1]).ToString());
    }

    [Theory]
    [InlineData(NetCmd.Scene, NetCmd.OtherCmd)]
    [InlineData(NetCmd.EntityRpc, NetCmd.OtherCmd)]
    [InlineData(NetCmd.SceneRT, NetCmd.SceneRT)]
    public void Raw_sends_never_travel_under_the_low_call_commands(byte given, byte kept) =>
        Assert.Equal(kept, new SendBuffer(given, new byte[1]).cmd);

    /// <summary>
    /// The constructor replaces Scene and EntityRpc with OtherCmd but keeps SceneRT.
    /// </summary>
    [Fact]
    public void Small_records_and_their_text_forms()
    {
        Assert.Equal("FPS1:60 FPS2:59 ", new Dataflow { FPSArray = [new FPSEntity(1, 60), new FPSEntity(2, 59)] }.FPSToString());
        Assert.Equal("", new Dataflow().FPSToString());

        var frames = new FrameList(4);
        Assert.True(frames.Add(2));
        // Adding a frame number again returns false and leaves Count at 1.
        Assert.False(frames.Add(2));
        Assert.Equal((1, true, 4), (frames.Count, frames.ContainsKey(2), frames.frameLen));

        var buffer = new byte[8];
        // The printed command comes from index 7, so a buffer of 3 bytes is too short and prints
        // none.
        buffer[7] = 16;
        Assert.Equal("c - buffer:8 - reliable:True - cmd:SwitchPort", new SendDataBuffer("c", buffer, true).ToString());
        Assert.Equal("c - buffer:3 - reliable:False - cmd:", new SendDataBuffer("c", new byte[3]).ToString());
        Assert.Equal("c - buffer:0 - reliable:True", new RevdDataBuffer("c", null, 0, 0, true).ToString());
    }
}
