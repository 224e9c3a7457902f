/*
 * Checks how RPCModel carries a command with its body or parameters, and how its typed readers,
 * shared in style with FuncData, walk through those parameters. Both types keep a cursor,
 * parsIndex, that a reader advances, so the order of reads inside a test matters. A table of
 * readers runs the same accept-and-refuse check over both types. The remaining tests cover body
 * copying, equality and the text form.
 */
using Net.Share;

namespace Wirra.Tests.Client;

public class RPCModelTests
{
    private sealed class Row;

    /// <summary>
    /// The constructor chosen decides the state: a name with parameters gives kernel and serialize
    /// set and no body yet, while a byte array gives a finished body of count 2 with both flags
    /// off.
    /// </summary>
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
        // Index 10 and count 4 select the bytes 10 to 13 out of 0 to 99.
        var model = new RPCModel(NetCmd.OtherCmd, false, Enumerable.Range(0, 100).Select(i => (byte)i).ToArray(), 10, 4);
        var copy = model.Buffer;
        Assert.Equal([10, 11, 12, 13], copy);
        // Before Flush each get of Buffer builds a new array, so keep the result if it is needed
        // twice. After Flush the record owns exactly those four bytes from index 0 and returns the
        // same array each time.
        Assert.NotSame(copy, model.Buffer);
        model.Flush();
        Assert.Equal((0, 4, true), (model.index, model.count, model.isFill));
        Assert.Same(model.Buffer, model.Buffer);
        Assert.Empty(new RPCModel(NetCmd.OtherCmd, false, null, 0, 0).Buffer);

        // Copy keeps the command, the kernel flag and the body but drops the name, hash and
        // parameters and turns serialize off, as the copy stands for a body already encoded.
        var copied = new RPCModel(NetCmd.Scene, "f", new object[] { 1 }, true, true, 7) { buffer = [5], count = 1 }.Copy();
        Assert.Equal((NetCmd.Scene, true, false, null, (ushort)0, null), (copied.cmd, copied.kernel, copied.serialize, copied.func, copied.methodHash, copied.pars));
        Assert.Equal([5], copied.buffer);
    }

    /// <summary>
    /// The cursor goes 0, row, 5L, null, 7. A value reader that meets the wrong type throws and
    /// stays, so AsInt fails at 5L and AsLong then succeeds on the same item.
    /// </summary>
    [Fact]
    public void Readers_take_parameters_in_order_and_move_only_on_success()
    {
        var row = new Row();
        var model = new RPCModel(NetCmd.CallRpc, "r", new object[] { 0, row, 5L, null, 7 });
        Assert.Equal(0, model.AsInt);
        Assert.Same(row, model.As<Row>());
        Assert.Throws<InvalidCastException>(() => model.AsInt);
        Assert.Equal(2, model.parsIndex);
        Assert.Equal(5L, model.AsLong);
        Assert.Throws<InvalidCastException>(() => model.AsInt);
        // Text readers do not throw on a mismatch: the first returns the null item, the second
        // turns 7 into null, and both advance. That is why Obj is now past the end.
        Assert.Null(model.AsString);
        Assert.Null(model.AsString);
        Assert.Throws<IndexOutOfRangeException>(() => model.Obj);

        var other = new RPCModel(NetCmd.CallRpc, "r", new object[] { 1, "x" });
        // As<string> likewise gives null for the 1 and steps over it, so the next read finds "x".
        // To<string> in the table below throws instead.
        Assert.Null(other.As<string>());
        Assert.Equal("x", other.AsString);
        Assert.Throws<NullReferenceException>(() => default(RPCModel).AsInt);
    }

    /// <summary>
    /// The model is taken by ref so that the cursor moved by one read is the one the next read
    /// starts from.
    /// </summary>
    private delegate object ModelReader(ref RPCModel model);
    private delegate object DataReader(ref FuncData data);

    /// <summary>(reader, a value of its exact type, a value of a neighbouring type it must refuse).</summary>
    private static readonly (string, object, object, ModelReader, DataReader)[] TypedReaders =
    [
        ("AsByte", (byte)1, (sbyte)1, (ref RPCModel m) => m.AsByte, (ref FuncData d) => d.AsByte),
        ("AsSbyte", (sbyte)-1, (byte)1, (ref RPCModel m) => m.AsSbyte, (ref FuncData d) => d.AsSbyte),
        ("AsBoolen", true, 1, (ref RPCModel m) => m.AsBoolen, (ref FuncData d) => d.AsBoolen),
        ("AsShort", (short)-2, 2, (ref RPCModel m) => m.AsShort, (ref FuncData d) => d.AsShort),
        ("AsUshort", (ushort)2, (short)2, (ref RPCModel m) => m.AsUshort, (ref FuncData d) => d.AsUshort),
        ("AsChar", 'c', (ushort)99, (ref RPCModel m) => m.AsChar, (ref FuncData d) => d.AsChar),
        ("AsInt", 7, 7L, (ref RPCModel m) => m.AsInt, (ref FuncData d) => d.AsInt),
        ("AsUint", 7u, 7, (ref RPCModel m) => m.AsUint, (ref FuncData d) => d.AsUint),
        ("AsFloat", 1.5f, 1.5, (ref RPCModel m) => m.AsFloat, (ref FuncData d) => d.AsFloat),
        ("AsLong", 7L, 7, (ref RPCModel m) => m.AsLong, (ref FuncData d) => d.AsLong),
        ("AsUlong", 7UL, 7L, (ref RPCModel m) => m.AsUlong, (ref FuncData d) => d.AsUlong),
        ("AsDouble", 1.5, 1.5f, (ref RPCModel m) => m.AsDouble, (ref FuncData d) => d.AsDouble),
        ("AsInt on null", 7, null, (ref RPCModel m) => m.AsInt, (ref FuncData d) => d.AsInt),
        ("To string", "s", 's', (ref RPCModel m) => m.To<string>(), (ref FuncData d) => d.To<string>()),
    ];

    /// <summary>
    /// Just the name and row number pass through the theory; the values and delegates are looked up
    /// in TypedReaders by that index.
    /// </summary>
    public static IEnumerable<object[]> TypedReaderCases() => TypedReaders.Select((r, i) => new object[] { r.Item1, i });

    /// <summary>
    /// The right value is read first and moves the cursor to 1; the wrong one must throw and leave
    /// it at 1. No numeric conversion is made: AsInt refuses 7L and AsFloat refuses the double 1.5.
    /// </summary>
    [Theory]
    [MemberData(nameof(TypedReaderCases))]
    public void Typed_readers_take_their_exact_type_and_refuse_others_in_place(string name, int index)
    {
        var (_, right, wrong, readModel, readData) = TypedReaders[index];
        var model = new RPCModel(NetCmd.CallRpc, name, new[] { right, wrong });
        Assert.Equal(right, readModel(ref model));
        Assert.Throws<InvalidCastException>(() => readModel(ref model));
        Assert.Equal(1, model.parsIndex);

        var data = new FuncData(name, new[] { right, wrong });
        Assert.Equal(right, readData(ref data));
        Assert.Throws<InvalidCastException>(() => readData(ref data));
        Assert.Equal(1, data.parsIndex);
    }

    [Fact]
    public void Decoded_bodies_read_the_same_way()
    {
        var data = new FuncData("f", new object[] { 3, "s" });
        // Access by index does not move the cursor, so AsInt still starts at the first parameter.
        Assert.Equal("s", data[1]);
        Assert.Equal(3, data.AsInt);
        Assert.Equal("s", data.AsString);
        Assert.Equal("f:System.Object[]", data.ToString());
    }

    /// <summary>
    /// Parameters 1 and 2 still compare equal and must then share a hash code. Code that looks for
    /// duplicates by equality would therefore treat calls with different arguments as one.
    /// </summary>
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
        // Command 16 prints no name, and the last figure is the body's count, 3.
        Assert.Equal("指令: 内核:False 方法: 哈希方法:0 数据:3", new RPCModel(16, new byte[3]).ToString());
    }
}
