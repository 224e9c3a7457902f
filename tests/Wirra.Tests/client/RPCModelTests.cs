/*
 * Covers the call record RPCModel and the decoded body FuncData: how constructors set flags, when
 * the byte range is copied, how parameters are read through a moving index, and what equality and
 * text include. The readers share parsIndex, so the order of the reads within a test matters.
 */
using Net.Share;

namespace Wirra.Tests.Client;

public class RPCModelTests
{
    private sealed class Row;

    [Fact]
    public void A_call_by_name_is_a_kernel_record_still_to_be_encoded()
    {
        var model = new RPCModel(NetCmd.CallRpc, "Login", new object[] { 1 });
        Assert.Equal((true, true, (ushort)0, null, 0), (model.kernel, model.serialize, model.methodHash, model.buffer, model.count));
        var raw = new RPCModel(NetCmd.OtherCmd, new byte[] { 1, 2 });
        Assert.Equal((false, false, 2), (raw.kernel, raw.serialize, raw.count));
    }

    [Fact]
    public void Buffer_copies_the_range_until_the_record_is_flushed()
    {
        var model = new RPCModel(NetCmd.OtherCmd, false, Enumerable.Range(0, 100).Select(i => (byte)i).ToArray(), 10, 4);
        // Before Flush, each read of Buffer copies the 4 bytes from index 10 into a new array.
        // After it, index is 0 and repeated reads return the same array.
        var copy = model.Buffer;
        Assert.Equal([10, 11, 12, 13], copy);
        Assert.NotSame(copy, model.Buffer);
        model.Flush();
        Assert.Equal((0, 4, true), (model.index, model.count, model.isFill));
        Assert.Same(model.Buffer, model.Buffer);
        Assert.Empty(new RPCModel(NetCmd.OtherCmd, false, null, 0, 0).Buffer);

        var copied = new RPCModel(NetCmd.Scene, "f", new object[] { 1 }, true, true, 7) { buffer = [5], count = 1 }.Copy();
        // Copy keeps the command, kernel flag and bytes, but drops the name, hash and parameters
        // and clears serialize.
        Assert.Equal((NetCmd.Scene, true, false, null, (ushort)0, null), (copied.cmd, copied.kernel, copied.serialize, copied.func, copied.methodHash, copied.pars));
        Assert.Equal([5], copied.buffer);
    }

    [Fact]
    public void Readers_take_parameters_in_order_and_move_only_on_success()
    {
        var row = new Row();
        var model = new RPCModel(NetCmd.CallRpc, "r", new object[] { 0, row, 5L, null, 7 });
        Assert.Equal(0, model.AsInt);
        Assert.Same(row, model.As<Row>());
        // The next parameter is a long, and unboxing it as int throws before the index moves, so
        // AsLong can still read it.
        Assert.Throws<InvalidCastException>(() => model.AsInt);
        Assert.Equal(2, model.parsIndex);
        Assert.Equal(5L, model.AsLong);
        Assert.Throws<InvalidCastException>(() => model.AsInt);
        // The first read consumes the null, the second the int 7: AsString gives null for a wrong
        // type and still moves on, which leaves Obj nothing to read.
        Assert.Null(model.AsString);
        Assert.Null(model.AsString);
        Assert.Throws<IndexOutOfRangeException>(() => model.Obj);

        var other = new RPCModel(NetCmd.CallRpc, "r", new object[] { 1, "x" });
        // As returns null for the int 1 and steps past it, so "x" comes next.
        Assert.Null(other.As<string>());
        Assert.Equal("x", other.AsString);
        Assert.Throws<NullReferenceException>(() => default(RPCModel).AsInt);
    }

    [Fact]
    public void Decoded_bodies_read_the_same_way()
    {
        var data = new FuncData("f", new object[] { 3, "s" });
        // The indexer leaves the read position alone, so AsInt still starts at the first
        // parameter.
        Assert.Equal("s", data[1]);
        Assert.Equal(3, data.AsInt);
        Assert.Equal("s", data.AsString);
        Assert.Equal("f:System.Object[]", data.ToString());
    }

    [Fact]
    public void Equality_ignores_parameters_but_not_the_big_data_flag()
    {
        var a = new RPCModel(NetCmd.CallRpc, "f", new object[] { 1 });
        var b = new RPCModel(NetCmd.CallRpc, "f", new object[] { 2 });
        Assert.True(a == b);
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        b.bigData = true;
        Assert.True(a != b);
        Assert.False(a.Equals("f"));
    }

    [Fact]
    public void Text_names_the_command()
    {
        Assert.Equal("指令:CallRpc 内核:True 方法:Login 哈希方法:0 数据:0", new RPCModel(NetCmd.CallRpc, "Login", null).ToString());
        // Command 16 yields no name here, so the text after the first label stays blank.
        Assert.Equal("指令: 内核:False 方法: 哈希方法:0 数据:3", new RPCModel(16, new byte[3]).ToString());
    }
}
