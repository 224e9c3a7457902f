/*
 * Holds the reflective NetConvertBinary codec to its type indexes, wire format and failure rules.
 * The constructor registers the shared fixture types before a test body runs, so their indexes
 * exist when bodies are written or built by hand. Tests then either send an object through
 * RoundTrip or feed raw bytes to the readers. Failures surface differently: a refused write logs
 * and leaves an empty result, a refused model read sets its error flag, and registering twice or
 * reading a body nested too deep throws. Tests that inspect the log open a LogCapture before the
 * call they watch.
 */
using System.Reflection;
using System.Reflection.Emit;
using Net.Serialize;
using Net.Share;
using Net.System;
using Wirra.Tests.Buffers;

namespace Wirra.Tests.Serialize;

public class NetConvertBinaryTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so this runs many times and relies on Ensure
    /// doing its work only once.
    /// </summary>
    public NetConvertBinaryTests() => TestTypes.Ensure();

    /// <summary>
    /// Both directions are checked because the number is what travels: moving an entry would make
    /// two ends read different types from the same bytes.
    /// </summary>
    [Theory]
    [InlineData(0, typeof(short))]
    [InlineData(10, typeof(string))]
    [InlineData(14, typeof(decimal))]
    [InlineData(15, typeof(DBNull))]
    [InlineData(16, typeof(Type))]
    [InlineData(17, typeof(short[]))]
    [InlineData(31, typeof(decimal[]))]
    [InlineData(32, typeof(List<short>))]
    [InlineData(47, typeof(List<short[]>))]
    [InlineData(61, typeof(List<decimal[]>))]
    [InlineData(62, typeof(Net.Vector2))]
    [InlineData(68, typeof(Net.Color32))]
    [InlineData(69, typeof(Engine.Vector2))]
    [InlineData(75, typeof(Engine.Color32))]
    [InlineData(76, typeof(Operation))]
    [InlineData(77, typeof(Operation[]))]
    [InlineData(78, typeof(OperationList))]
    public void The_fixed_index_table(ushort index, Type type)
    {
        Assert.Equal(type, NetConvertBinary.IndexToType(index));
        Assert.Equal(index, NetConvertBinary.TypeToIndex(type));
    }

    [Fact]
    public void User_types_follow_the_fixed_table_and_registering_twice_fails()
    {
        // The fixed table ends at 78, so 79 is the lowest index a user type can get.
        Assert.True(NetConvertBinary.TypeToIndex(typeof(Row)) >= 79);
        Assert.Equal(NetConvertBinary.TypeToIndex(typeof(Row)) + 1, NetConvertBinary.TypeToIndex(typeof(Rich)));
        Assert.Equal($"已经添加{typeof(Row)}键，不需要添加了!", Assert.Throws<Exception>(() => NetConvertBinary.AddSerializeType<Row>()).Message);
        var missing = Assert.Throws<KeyNotFoundException>(() => NetConvertBinary.TypeToIndex(typeof(Unlisted)));
        Assert.Equal($"没有注册[{typeof(Unlisted)}]类为序列化对象, 请使用NetConvertBinary.AddSerializeType<{typeof(Unlisted)}>()进行注册类型!", missing.Message);
    }

    [Fact]
    public void An_unknown_index_ends_a_model_quietly()
    {
        // After the int 5, the bytes FF 7F form a variable-length index: 127 + 127 * 128 = 16383,
        // which no type has. Reading stops there, keeps the 5 and reports no error.
        var data = NetConvertBinary.DeserializeModel(Hex.Parse("00 01 80 05 FF 7F 00"), 0, 7);
        Assert.False(data.error);
        Assert.Equal([5], data.pars);
    }

    [Theory]
    [InlineData("00 4D 80 08 FF 00", true)]     // eight operations announced, room for one
    [InlineData("00 4D 80 08 00", true)]        // operations are never null, so an empty bitmap cannot cover them
    [InlineData("00 {rows} 80 10 00 00", false)] // a list of sixteen absent rows is two bitmap bytes
    public void Item_counts_are_held_against_the_bytes_left(string hex, bool refused)
    {
        // The index is pasted in as one byte, which works only while it is below 128; from there
        // on the variable-length form takes two bytes. Registering many more types before
        // List<Row> would break this case.
        hex = hex.Replace("{rows}", Hex.Of([(byte)NetConvertBinary.TypeToIndex(typeof(List<Row>))]));
        using var log = new LogCapture();
        var body = Hex.Parse(hex);
        var data = NetConvertBinary.DeserializeModel(body, 0, body.Length);
        Assert.Equal(refused, data.error);
        // Sixteen clear bits are a complete list of sixteen nulls, so that count is accepted even
        // though only two bytes follow it.
        if (refused) Assert.Contains(log.Lines, l => l.Contains("集合长度错误"));
        else Assert.Equal(new List<Row>(new Row[16]), data.pars[0]);
    }

    [Fact]
    public void A_model_with_an_unregistered_nested_type_is_refused_whole()
    {
        using var log = new LogCapture();
        // HoldsUnlisted is registered but the type of its inner field is not. The int before it
        // could be written, yet the whole result is empty, so no partial call goes out.
        var bytes = NetConvertBinary.SerializeModel(new RPCModel(NetCmd.CallRpc, "f", new object[] { 1, new HoldsUnlisted() }));
        Assert.Empty(bytes);
        Assert.Contains(log.Lines, l => l.Contains("你没有标记此类[") && l.Contains("函数:f 参数:[System.Int32][Wirra.Tests.Serialize.HoldsUnlisted]"));
    }

    [Fact]
    public void Every_member_kind_round_trips()
    {
        var rich = new Rich
        {
            b = 1, sb = -1, flag = true, s = -300, us = 60000, c = '猫', i = int.MinValue, ui = uint.MaxValue, l = long.MinValue,
            ul = ulong.MaxValue, f = -0.5f, d = double.Epsilon, m = -1.25m, when = new DateTime(2024, 2, 29, 12, 0, 0), name = "",
            mood = Mood.Wild, far = Far.Below, numbers = [3, -3], words = ["a", ""], tags = [1, 2],
            rowSet = [new Row { id = 1 }], rowArray = [null, new Row { id = 2, text = "t" }], rowList = [new Row()],
            names = new() { [1] = "one", [2] = null }, byKey = new() { ["k"] = new Row { id = 7 } },
            arrays = new() { [1] = [4, 5] }, lists = new() { [2] = [6] },
            position = new Net.Vector3(1, 2, 3), nested = new Row { text = "n" },
            operation = new Operation(Command, "op", new Net.Vector3(0, 1, 0), new Net.Quaternion(0, 0, 0, 1)) { uid = 10000, buffer = [1, 2] },
            Level = 12, skipped = 99,
        };
        // The values sit at the edges of their types, such as int.MinValue and ulong.MaxValue, so
        // a narrowed or wrongly signed member shows up in the comparisons below.
        var back = RoundTrip(rich);
        Assert.Equal((rich.b, rich.sb, rich.flag, rich.s, rich.us, rich.c, rich.i, rich.ui, rich.l, rich.ul),
            (back.b, back.sb, back.flag, back.s, back.us, back.c, back.i, back.ui, back.l, back.ul));
        Assert.Equal((rich.f, rich.d, rich.m, rich.when, rich.name, rich.mood, rich.far), (back.f, back.d, back.m, back.when, back.name, back.mood, back.far));
        Assert.Equal(rich.numbers, back.numbers);
        Assert.Equal(rich.words, back.words);
        Assert.Equal(rich.tags, back.tags);
        Assert.Equal(rich.rowSet, back.rowSet);
        Assert.Equal(rich.rowArray, back.rowArray);
        Assert.Equal(rich.rowList, back.rowList);
        // The entry for key 2 has a null value and is dropped in transit, so only key 1 comes
        // back.
        Assert.Equal(new Dictionary<int, string> { [1] = "one" }, back.names);
        Assert.Equal(rich.byKey, back.byKey);
        Assert.Equal(rich.arrays[1], back.arrays[1]);
        Assert.Equal(rich.lists[2], back.lists[2]);
        Assert.Equal(rich.position, back.position);
        Assert.Equal(rich.nested, back.nested);
        // ToString serves as a broad comparison of the two operations; uid and buffer are then
        // checked on their own.
        Assert.Equal(rich.operation.ToString(), back.operation.ToString());
        Assert.Equal(10000, back.operation.uid);
        Assert.Equal([1, 2], back.operation.buffer);
        // The source had skipped = 99, but the field is marked NonSerialized and comes back as 0.
        Assert.Equal((12, 0), (back.Level, back.skipped));
    }

    private const byte Command = 109;

    [Fact]
    public void Wide_and_narrow_enums_keep_their_values()
    {
        foreach (var far in new[] { Far.Below, Far.Beyond })
            Assert.Equal(far, RoundTrip(new Rich { far = far, mood = Mood.Wild }).far);
        Assert.Equal(Mood.Wild, RoundTrip(new Rich { mood = Mood.Wild }).mood);
    }

    /// <summary>
    /// The members must be set on one boxed structure: setting them on a separate copy would leave
    /// x and y at 0 in the result.
    /// </summary>
    [Fact]
    public void Structures_are_filled_in_their_box() =>
        Assert.Equal((4, 5), RoundTrip(new Point { x = 4, y = 5 }) is var p ? (p.x, p.y) : default);

    [Fact]
    public void A_clear_bit_keeps_the_constructor_value()
    {
        // Null and 0 are the default values of their types, so they are sent as clear bits. The
        // reader leaves such members alone, and what the constructor set, "init" and 9, remains. A
        // record with non-default initialisers therefore cannot carry a null or a zero across.
        var back = RoundTrip(new Defaults { label = null, count = 0 });
        Assert.Equal(("init", 9), (back.label, back.count));
    }

    [Fact]
    public void With_type_indexes_members_keep_their_run_time_type()
    {
        var kennel = new Kennel { pet = new Dog { name = "a", bones = 3 }, pack = [new Animal { name = "b" }, new Dog { bones = 1 }] };
        // The flag here has to match the last argument of the read below, since type indexes are
        // then part of the body. They are what lets a Dog held in an Animal member return as a Dog
        // with its bones.
        var segment = NetConvertBinary.SerializeObject(kennel, true);
        var back = NetConvertBinary.DeserializeObject<Kennel>(segment, true, true);
        Assert.Equal(3, Assert.IsType<Dog>(back.pet).bones);
        Assert.IsType<Animal>(back.pack[0]);
        Assert.Equal(1, Assert.IsType<Dog>(back.pack[1]).bones);
    }

    [Fact]
    public void A_failing_object_leaves_an_empty_buffer_and_logs_its_type()
    {
        using var log = new LogCapture();
        var segment = NetConvertBinary.SerializeObject(new ClassKeyed());
        try
        {
            // The failed write does not throw; an empty segment is the caller's only direct sign
            // of it, so callers have to test Count.
            Assert.Equal((0, 0), (segment.Count, segment.Position));
        }
        finally
        {
            // The segment belongs to the caller even when the write failed, and the finally block
            // returns it if the assertion fails too.
            BufferPool.Push(segment);
        }
        Assert.Contains(log.Lines, l => l.Contains("序列化:" + typeof(ClassKeyed).FullName + "出错") && l.Contains("字典Key必须是基础类型！"));
    }

    [Fact]
    public void A_type_with_more_members_than_a_bitmap_count_can_hold_is_refused()
    {
        var module = AssemblyBuilder.DefineDynamicAssembly(new AssemblyName("Wide"), AssemblyBuilderAccess.Run).DefineDynamicModule("Wide");
        var builder = module.DefineType("Wide.Record", TypeAttributes.Public | TypeAttributes.Class);
        // Fields f0 to f255 make 256 members, one above the limit of 255. The type is emitted at
        // run time to avoid declaring them by hand.
        for (int i = 0; i < 256; i++) builder.DefineField("f" + i, typeof(int), FieldAttributes.Public);
        builder.DefineDefaultConstructor(MethodAttributes.Public);
        var wide = builder.CreateType();
        Assert.Contains("超过255个", Assert.Throws<Exception>(() => NetConvertBinary.AddSerializeType(wide)).Message);
    }

    [Theory]
    [InlineData(60, false)]
    [InlineData(65, true)]
    public void Nesting_is_bounded_on_writing(int depth, bool refused)
    {
        var chain = new Chain();
        // The chain already has one object, so counting starts at 1: depth 65 gives 65 nested
        // objects, one past the 64 allowed.
        for (int i = 1; i < depth; i++) chain = new Chain { next = chain };
        using var log = new LogCapture();
        var segment = NetConvertBinary.SerializeObject(chain);
        try
        {
            Assert.Equal(refused, segment.Count == 0);
        }
        finally
        {
            BufferPool.Push(segment);
        }
        if (refused) Assert.Contains(log.Lines, l => l.Contains("对象嵌套超过64层"));
    }

    [Fact]
    public void A_cycle_is_refused_instead_of_overflowing_the_stack()
    {
        var loop = new Chain();
        // An object that contains itself has no last level, so the nesting limit is what ends the
        // write. A real stack overflow cannot be caught in .NET and would end the test process.
        loop.next = loop;
        using var log = new LogCapture();
        Assert.Empty(NetConvert.Serialize(new RPCModel(NetCmd.CallRpc, "f", new object[] { loop })));
        Assert.Contains(log.Lines, l => l.Contains("是否有循环引用"));
    }

    [Fact]
    public void A_body_nesting_without_end_is_a_format_error()
    {
        // Each 0x80 says that next is present and so opens another Chain; the closing 0 is a Chain
        // without one. This body asks for 10001 levels.
        var body = Enumerable.Repeat((byte)0x80, 10000).Append((byte)0).ToArray();
        Assert.Throws<FormatException>(() => NetConvertBinary.DeserializeObject<Chain>(body, 0, body.Length));
        // The last 11 bytes are ten 0x80 and the closing 0, which make eleven linked objects, well
        // within the limit.
        var chain = NetConvertBinary.DeserializeObject<Chain>(body, body.Length - 11, 11);
        int depth = 0;
        for (; chain != null; chain = chain.next) depth++;
        Assert.Equal(11, depth);
    }

    [Fact]
    public void Member_tables_skip_what_cannot_travel()
    {
        var names = NetConvertBinary.GetMembers(typeof(Rich)).Select(m => m.name).ToArray();
        // Fields come before properties in the table, so the first field b leads and the property
        // Level is last. The order matters because a body holds no member names.
        Assert.Equal("b", names[0]);
        Assert.Equal("Level", names[^1]);
        Assert.DoesNotContain("skipped", names);
        Assert.DoesNotContain("ReadOnly", names);
        Assert.Equal(["x", "y", "width", "height"], NetConvertBinary.GetMembers(typeof(Net.Rect)).Select(m => m.name));
        Assert.Equal(["x", "y", "z"], NetConvertBinary.GetMembers(typeof(Net.Vector3)).Select(m => m.name));
        // Members declared on the type itself precede the inherited ones.
        Assert.Equal(["bones", "name"], NetConvertBinary.GetMembers(typeof(Dog)).Select(m => m.name));
        Assert.Equal(typeof(Operation).GetFields().Select(f => f.Name), NetConvertBinary.GetMembers(typeof(Operation)).Select(m => m.name));
        Assert.DoesNotContain("hex", NetConvertBinary.GetMembers(typeof(Net.Color)).Select(m => m.name));
        Assert.False(NetConvertBinary.CanSerialized(typeof(object)));
        Assert.False(NetConvertBinary.CanSerialized(typeof(Type)));
        Assert.False(NetConvertBinary.CanSerialized(typeof(Engine.SceneObject)));
        Assert.False(NetConvertBinary.CanSerialized(typeof(Uri)));
        Assert.True(NetConvertBinary.CanSerialized(typeof(List<Row>)));
    }

    private static T RoundTrip<T>(T value)
    {
        var segment = NetConvertBinary.SerializeObject(value);
        // A failed write leaves an empty segment without throwing, so it is caught here before the
        // read can blur the cause.
        Assert.True(segment.Count > 0);
        return NetConvertBinary.DeserializeObject<T>(segment, true);
    }
}
