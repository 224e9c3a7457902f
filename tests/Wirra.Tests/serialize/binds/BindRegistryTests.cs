/*
 * Pins the wire format of NetConvertFast2 by comparing hex texts, type codes and log lines with
 * fixed expectations, for the framework's binds and the game-like fixture binds. Single values
 * pass through Encode and Decode, whole RPC bodies through SerializeModel and DeserializeModel,
 * and both look types up in the process-wide registry. The registry and the static NDebug handlers
 * are shared state, so the class joins the bind registry collection, and tests that hook a handler
 * themselves unhook it in a finally block. A changed expected byte means the wire layout has
 * changed.
 */
using System.Runtime.Loader;
using Net;
using Net.Serialize;
using Net.Share;
using Net.System;
using Wirra.Tests.Serialize.Binds.GameLike;

namespace Wirra.Tests.Serialize.Binds;

[Collection(BindRegistryCollection.Name)]
public class BindRegistryTests
{
    /// <summary>
    /// Gives the hex text of a value's bytes with no type code in front: AwardInfo { Id = 1000 }
    /// becomes "80 E8 07".
    /// </summary>
    private static string Encode(object value)
    {
        var segment = NetConvertFast2.SerializeObject(value);
        try
        {
            // Only the first Count bytes belong to the value. They are copied before the finally
            // block returns the buffer, because a pooled buffer may be reused after that.
            return Wire.Text(segment.Buffer.AsSpan(0, segment.Count).ToArray());
        }
        finally
        {
            BufferPool.Push(segment);
        }
    }

    /// <summary>
    /// The caller names the type because the bytes from Encode do not carry it.
    /// </summary>
    private static object Decode(Type type, string hex) => NetConvertFast2.DeserializeObject(type, Wire.Over(Wire.Hex(hex)), false);

    [Fact]
    public void The_framework_registry_announces_its_57_structured_types_in_code_order()
    {
        // Looked up by name in the framework's assembly, since the test assembly declares a
        // Binding.BindingType of its own with sorting order 1.
        var registry = (IBindingType)Activator.CreateInstance(typeof(Binding.NetVector2Bind).Assembly.GetType("Binding.BindingType"));
        var types = registry.BindTypes.Keys.ToList();
        Assert.Equal(0, registry.SortingOrder);
        Assert.Equal(57, types.Count);
        Assert.Equal(typeof(Vector2), types[0]);
        Assert.Equal(typeof(List<OperationList>), types[^1]);
        Assert.DoesNotContain(types, t => t.IsPrimitive || t.IsEnum || t == typeof(string));
        // Codes follow key order from 100: Vector2 is 100 and the 57th type, List<OperationList>,
        // is 156. Inserting a type in the middle shifts the codes after it.
        for (int i = 0; i < types.Count; i++)
            Assert.Equal(100 + i, NetConvertFast2.TypeToIndex(types[i]));
    }

    /// <summary>
    /// The int rows show the spacing of the base types: 7 for the value, 27 for its array, 47 for
    /// its list.
    /// </summary>
    [Theory]
    [InlineData(typeof(byte), 1)]
    [InlineData(typeof(int), 7)]
    [InlineData(typeof(int[]), 27)]
    [InlineData(typeof(List<int>), 47)]
    [InlineData(typeof(string), 13)]
    [InlineData(typeof(DBNull), 19)]
    [InlineData(typeof(DateTimeOffset[]), 38)]
    [InlineData(typeof(List<TimeSpan>), 56)]
    [InlineData(typeof(Operation), 151)]
    [InlineData(typeof(OperationList), 154)]
    public void Base_and_framework_types_carry_their_fixed_codes(Type type, int code)
    {
        Assert.Equal(code, NetConvertFast2.TypeToIndex(type));
        Assert.Equal(type, NetConvertFast2.IndexToType((ushort)code));
    }

    [Fact]
    public void Every_framework_type_is_registered_before_any_game_type()
    {
        var order = NetConvertFast2.TypeToHashDict.Keys.ToList();
        var lastFramework = order.IndexOf(typeof(List<OperationList>));
        // A List<T> matches neither condition, as its own namespace is System.Collections.Generic;
        // a game type or its array is enough to find where the game types start.
        var firstGame = order.FindIndex(t => t.Namespace == typeof(EnemyInfo).Namespace || t.GetElementType()?.Namespace == typeof(EnemyInfo).Namespace);
        // A missing entry fails too: an index of -1 puts lastFramework below 0 or the upper bound
        // at -2.
        Assert.InRange(lastFramework, 0, firstGame - 1);
    }

    /// <summary>
    /// Record rule: a bitmap comes first, one bit per member from 0x80 down, then only the members
    /// whose bit is set. In the first row C0 marks Id and Num, E8 07 is 1000 and 9A 05 is 666, in
    /// 7-bit groups with the low group first. CurUseRoleId is the eleventh member, so its bit is
    /// 0x20 of a second bitmap byte. An empty list counts as present (20 00), an empty string does
    /// not (80 03).
    /// </summary>
    public static TheoryData<object, string> GameRecords => new()
    {
        { new AwardInfo { Id = 1000, Num = 666 }, "C0 E8 07 9A 05" },
        { new AwardInfo { Id = 1000 }, "80 E8 07" },
        { new EnemyInfo { CreateType = CreateKind.CubeGroup }, "40 02" },
        { AchievementType.AttackEnemyTotal10, "90 4E" },
        { new NetRoleInfo { CurUseRoleId = 7 }, "00 20 07" },
        { new FightLevelInfo(), "00" },
        { new FightLevelInfo { MainSkillList = [] }, "20 00" },
        { new EmailInfo { Title = "", MailId = 3 }, "80 03" },
        { new NineMembers { I = 5 }, "00 80 05" },
        { new AwardInfo[0], "00" },
    };

    [Theory]
    [MemberData(nameof(GameRecords))]
    public void Generated_game_binds_write_the_record_rule_and_read_it_back(object value, string expected)
    {
        Assert.Equal(expected, Encode(value));
        // Compares the decoded value through its bytes, because record classes such as AwardInfo
        // define no value equality.
        Assert.Equal(expected, Encode(Decode(value.GetType(), expected)));
    }

    [Fact]
    public void Members_absent_on_the_wire_keep_the_constructor_values()
    {
        // 0x20 marks only the third member, MainSkillList, and 00 is its count; the empty list
        // must stay distinct from the null MonsterList.
        var fight = (FightLevelInfo)Decode(typeof(FightLevelInfo), "20 00");
        Assert.Empty(fight.MainSkillList);
        Assert.Null(fight.MonsterList);
        // These are also the bytes of an EmailInfo written with an empty Title, so an empty string
        // comes back as null.
        var mail = (EmailInfo)Decode(typeof(EmailInfo), "80 03");
        Assert.Null(mail.Title);
    }

    [Fact]
    public void The_game_enumerations_keep_codes_of_their_own_and_round_trip()
    {
        Assert.Equal(1004, NetConvertFast2.TypeToIndex(typeof(AchievementType)));
        Assert.Equal(1008, NetConvertFast2.TypeToIndex(typeof(AchievementState[])));
        var model = new RPCModel { methodHash = 5, pars = [AchievementType.AttackEnemyTotal100, AchievementState.Complete, null] };
        var body = NetConvertFast2.SerializeModel(model);
        // After the head 40 05, EC 07 is code 1004 with value 91 4E (10001), and EF 07 is code
        // 1007 with value 02. The null is 13, code 19 of DBNull, with no value after it.
        Assert.Equal("40 05 EC 07 91 4E EF 07 02 13", Wire.Text(body));
        var data = NetConvertFast2.DeserializeModel(Wire.Over(body), false);
        Assert.False(data.error);
        Assert.Equal(new object[] { AchievementType.AttackEnemyTotal100, AchievementState.Complete, null }, data.pars);
    }

    /// <summary>
    /// In the head byte 0x80 announces func and 0x40 the hash; an empty func or a zero hash is left
    /// out. In "C0 01 41 B4 24", 01 is the length of "A" (41), and B4 24 is (0x24 &lt;&lt; 7) +
    /// 0x34 = 0x1234.
    /// </summary>
    [Theory]
    [InlineData("", (ushort)5, new object[] { 3 }, "40 05 07 03")]
    [InlineData("A", (ushort)0x1234, new object[0], "C0 01 41 B4 24")]
    [InlineData("", (ushort)0, new object[] { null }, "00 13")]
    public void Model_bodies_carry_the_head_then_code_and_bind_of_each_parameter(string func, ushort hash, object[] pars, string expected)
    {
        var body = NetConvertFast2.SerializeModel(new RPCModel { func = func, methodHash = hash, pars = pars });
        Assert.Equal(expected, Wire.Text(body));
        var data = NetConvertFast2.DeserializeModel(Wire.Over(body), false);
        Assert.Equal(string.IsNullOrEmpty(func) ? null : func, data.name);
        Assert.Equal(hash, data.hash);
        Assert.Equal(pars, data.pars);
    }

    /// <summary>
    /// Rows just below 65,536 leave only a few bytes for the head, the codes and the second
    /// parameter, so the array may fit where the whole body does not.
    /// </summary>
    [Theory]
    [InlineData(65_000)]
    [InlineData(65_529)]
    [InlineData(65_530)]
    [InlineData(65_536)]
    [InlineData(65_540)]
    [InlineData(98_304)]
    [InlineData(300_000)]
    public void A_model_body_around_or_past_the_default_buffer_is_written_whole(int length)
    {
        var big = new byte[length];
        // Marks at both ends make a cut or shifted copy show in the comparison, as the rest of the
        // array is zero.
        big[0] = 1;
        big[^1] = 0x5A;
        var body = NetConvertFast2.SerializeModel(new RPCModel { methodHash = 7, pars = [big, "end"] });
        Assert.True(body.Length > length, $"{body.Length} bytes for a {length}-byte parameter");
        var data = NetConvertFast2.DeserializeModel(Wire.Over(body), false);
        Assert.False(data.error);
        Assert.Equal(big, (byte[])data.pars[0]);
        Assert.Equal("end", data.pars[1]);
    }

    [Fact]
    public void A_model_body_past_the_size_limit_is_refused_with_a_log_line_naming_the_limit()
    {
        using var log = new LogCapture();
        // The array alone is 33,554,432 bytes, the limit named in the log line, so the head and
        // the type code push the body over it.
        var body = NetConvertFast2.SerializeModel(new RPCModel { methodHash = 4321, pars = [new byte[32 * 1024 * 1024]] });
        // Refusal shows as an empty array and not as an exception, so a caller has to look at the
        // length.
        Assert.Empty(body);
        var line = Assert.Single(log.With("hash:[4321]"));
        Assert.Contains("超过33554432字节上限", line);
    }

    [Fact]
    public void A_fast_style_record_moves_the_cursor_past_its_raw_members_and_round_trips()
    {
        // Built directly, because the fixture's BindingType table does not list this bind.
        var bind = new Binding.WirraTestsSerializeBindsGameLikeFastRecordBind();
        Assert.Equal(2001, bind.HashCode);
        var empty = Wire.Empty();
        bind.Write(new FastRecord(), empty);
        Assert.Equal(22 + 3, empty.Position);

        var record = new FastRecord
        {
            Where = new Vector3(1, 2, 3), Count = -4, Name = "猫", Values = [1, 2], Tags = ["a"], Ratio = 0.5,
            Path = [new Vector3(0, 0, 1)], Kind = CreateKind.CubeEdgeGroup,
        };
        var stream = Wire.Empty();
        bind.Write(record, stream);
        // Copies only the written bytes, so the read starts at 0 and cannot run on into unused
        // buffer space.
        var input = Wire.Over(stream.Buffer.AsSpan(0, stream.Position).ToArray());
        var read = bind.Read(input);
        // Reading must consume exactly what writing produced; otherwise whatever follows the
        // record in a stream would be read from the wrong place.
        Assert.Equal(stream.Position, input.Position);
        Assert.Equal("猫", read.Name);
        Assert.Equal(new[] { 1, 2 }, read.Values);
        Assert.Equal(new[] { "a" }, read.Tags);
        Assert.Equal(3f, read.Where.z);
        Assert.Equal(1f, Assert.Single(read.Path).z);
        Assert.Equal(CreateKind.CubeEdgeGroup, read.Kind);
    }

    [Fact]
    public void An_unknown_code_on_the_wire_is_a_logged_format_error_that_keeps_the_parameters_before_it()
    {
        var errors = new List<string>();
        // A named local function lets += and -= take equal delegates, so the finally block really
        // removes the handler.
        void Capture(string line) => errors.Add(line);
        NDebug.LogErrorHandle += Capture;
        try
        {
            // 00 is a head without func or hash, 07 03 is the int 3, and F0 7F is code (0x7F << 7)
            // + 0x70 = 16368, which has no bind.
            var data = NetConvertFast2.DeserializeModel(Wire.Over(Wire.Hex("00 07 03 F0 7F 01")), false);
            Assert.True(data.error);
            Assert.Equal(new object[] { 3 }, data.pars);
        }
        finally
        {
            NDebug.LogErrorHandle -= Capture;
        }
        Assert.Contains(errors, e => e.Contains("未知的类型代码16368"));
    }

    [Fact]
    public void A_value_without_a_bind_gives_an_empty_buffer_and_a_log_line_without_the_value()
    {
        var errors = new List<string>();
        void Capture(string line) => errors.Add(line);
        NDebug.LogErrorHandle += Capture;
        try
        {
            // Selection has no bind. The failure comes back as a segment with Count 0, which is
            // still pushed to the pool like a filled one.
            var segment = NetConvertFast2.SerializeObject(new Selection { Property = "secret" });
            Assert.Equal(0, segment.Count);
            BufferPool.Push(segment);
            // One unbound parameter empties the whole body, although the string before it could be
            // written; reading, by contrast, keeps the parameters before the error.
            Assert.Empty(NetConvertFast2.SerializeModel(new RPCModel { func = "Login", pars = ["secret", new Selection()] }));
        }
        finally
        {
            NDebug.LogErrorHandle -= Capture;
        }
        Assert.Contains(errors, e => e.Contains("序列化:") && e.Contains("请注册或绑定:"));
        // Covers both the Property value and the string parameter: the log may name the type but
        // not the data.
        Assert.DoesNotContain(errors, e => e.Contains("secret"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DynamicBuild_compiles_the_generated_texts_in_memory(bool isCompress)
    {
        var lines = new List<string>();
        void Capture(string line) => lines.Add(line);
        // Both handlers feed one list, so a compile error is seen whichever of them reports it.
        NDebug.LogHandle += Capture;
        NDebug.LogErrorHandle += Capture;
        try
        {
            Assert.True(Fast2BuildMethod.DynamicBuild(isCompress, 3, [typeof(DynamicOnly)]));
        }
        finally
        {
            NDebug.LogHandle -= Capture;
            NDebug.LogErrorHandle -= Capture;
        }
        Assert.Contains(lines, l => l.Contains("动态编译完成!"));
        Assert.DoesNotContain(lines, l => l.Contains("编译错误"));
    }

    [Fact]
    public void Registering_a_type_twice_or_one_without_a_bind_fails_with_its_message()
    {
        // The framework's table has already registered Vector3, so adding it again must throw.
        var twice = Assert.Throws<Exception>(() => NetConvertFast2.AddSerializeType(typeof(Vector3)));
        Assert.Equal("已经添加Net.Vector3键，不需要添加了!", twice.Message);
        var unbound = Assert.Throws<Exception>(() => NetConvertFast2.AddSerializeType(typeof(Selection)));
        Assert.Contains("尚未实现绑定类型", unbound.Message);
        // The failed registration must leave no entry behind for Selection.
        Assert.Throws<KeyNotFoundException>(() => NetConvertFast2.TypeToIndex(typeof(Selection)));
    }

    [Fact]
    public void A_second_copy_of_the_framework_in_another_load_context_leaves_the_registry_working()
    {
        var context = new AssemblyLoadContext("second framework", isCollectible: true);
        try
        {
            // The copy's types share their full names with the ones used here but are different
            // Type objects, so after Init the codes must still belong to this context's types.
            context.LoadFromAssemblyPath(typeof(NetConvertFast2).Assembly.Location);
            Assert.True(NetConvertFast2.Init());
            Assert.Equal(151, NetConvertFast2.TypeToIndex(typeof(Operation)));
            Assert.Equal(1001, NetConvertFast2.TypeToIndex(typeof(EnemyInfo)));
        }
        finally
        {
            context.Unload();
        }
    }

    [Fact]
    public void Typed_reads_push_the_buffer_back_only_when_asked()
    {
        var segment = NetConvertFast2.SerializeObject(new Vector3(1, 0, 0));
        var value = NetConvertFast2.DeserializeObject<Vector3>(segment, false);
        Assert.Equal(1f, value.x);
        // With false the caller keeps the segment and has to push it, as the end of this test
        // does; with true the read pushes it, and the caller must not push it again.
        Assert.False(segment.IsDespose);
        var pushed = NetConvertFast2.SerializeObject(new Vector3(2, 0, 0));
        Assert.Equal(2f, NetConvertFast2.DeserializeObject<Vector3>(pushed, true).x);
        Assert.True(pushed.IsDespose);
        BufferPool.Push(segment);
        Assert.True(segment.IsDespose);
    }
}
