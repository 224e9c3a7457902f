/*
 * Pins the exact bytes of the generated record codecs and of the registry that assigns their
 * codes. The Vectors table gives each value with a writer, a reader and its expected hex, and the
 * theory checks both directions separately. The remaining tests cover the type code placed before
 * a parameter, the order of the registry, failures on null or foreign values, and reading into an
 * existing record. Write and Read handle the pooled segments for them.
 */
using cfg.fightLevel;
using Net.Serialize;
using Net.Share;
using Net.System;

namespace Records.Tests;

public class BindVectorTests
{
    private static byte[] Hex(string text) => Convert.FromHexString(text.Replace(" ", ""));

    /// <summary>
    /// The finally block returns the segment even when the codec throws, which the null tests
    /// provoke on purpose. The bytes are copied out before that happens.
    /// </summary>
    private static byte[] Write<T>(ISerialize<T> bind, T value)
    {
        var segment = BufferPool.Take();
        try
        {
            bind.Write(value, segment);
            return segment.Buffer.AsSpan(0, segment.Position).ToArray();
        }
        finally
        {
            BufferPool.Push(segment);
        }
    }

    private static T Read<T>(ISerialize<T> bind, byte[] bytes)
    {
        var segment = BufferPool.NewSegment(bytes, 0, bytes.Length, false);
        var value = bind.Read(segment);
        // A codec that stops early would still return a plausible value, so the whole input must
        // have been consumed.
        Assert.Equal(bytes.Length, segment.Position);
        return value;
    }

    /// <summary>Each value, its bytes, and what it reads back as (compared by its fields).</summary>
    public static TheoryData<string, Func<byte[]>, Func<byte[], object>, string, object> Vectors => new()
    {
        { "award", () => Write(new Binding.AwardInfoBind(), new AwardInfo { Id = 1000, Num = 666 }), b => Read(new Binding.AwardInfoBind(), b), "C0 E8 07 9A 05", new AwardInfo { Id = 1000, Num = 666 } },
        { "award without amount", () => Write(new Binding.AwardInfoBind(), new AwardInfo { Id = 1000 }), b => Read(new Binding.AwardInfoBind(), b), "80 E8 07", new AwardInfo { Id = 1000 } },
        { "negative id", () => Write(new Binding.AwardInfoBind(), new AwardInfo { Id = -1 }), b => Read(new Binding.AwardInfoBind(), b), "80 FF FF FF FF 0F", new AwardInfo { Id = -1 } },
        { "wave", () => Write(new Binding.EnemyInfoBind(), Wave(101, MonsterCreateType.CrileEdgeGroup, 12, 30f, 1.5f)), b => Read(new Binding.EnemyInfoBind(), b), "F8 65 03 0C 80 80 C0 8F 04 80 80 80 FE 03", Wave(101, MonsterCreateType.CrileEdgeGroup, 12, 30f, 1.5f) },
        { "NaN present, -0 absent", () => Write(new Binding.EnemyInfoBind(), Wave(0, 0, 0, float.NaN, -0f)), b => Read(new Binding.EnemyInfoBind(), b), "10 80 80 80 FE 0F", Wave(0, 0, 0, float.NaN, 0f) },
        { "spawn pattern only", () => Write(new Binding.EnemyInfoBind(), Wave(0, MonsterCreateType.CubeGroup, 0, 0, 0)), b => Read(new Binding.EnemyInfoBind(), b), "40 02", Wave(0, MonsterCreateType.CubeGroup, 0, 0, 0) },
        { "fight with null lists", () => Write(new Binding.FightLevelInfoBind(), new FightLevelInfo()), b => Read(new Binding.FightLevelInfoBind(), b), "00", new FightLevelInfo() },
        { "fight with an empty list", () => Write(new Binding.FightLevelInfoBind(), new FightLevelInfo { MainSkillList = [] }), b => Read(new Binding.FightLevelInfoBind(), b), "20 00", new FightLevelInfo { MainSkillList = [] } },
        { "mail", () => Write(new Binding.EmailInfoBind(), Mail("")), b => Read(new Binding.EmailInfoBind(), b), "D4 07 06 E5 A5 96 E5 8A B1 01 C0 E8 07 64 01", Mail(null) },
        { "role values", () => Write(new Binding.NetRoleInfoBind(), new NetRoleInfo { Hp = 100, MoveSpeed = 5.0, CurUseRoleId = 1 }), b => Read(new Binding.NetRoleInfoBind(), b), "88 20 64 80 80 80 80 80 80 80 8A 40 01", new NetRoleInfo { Hp = 100, MoveSpeed = 5.0, CurUseRoleId = 1 } },
        { "role id only", () => Write(new Binding.NetRoleInfoBind(), new NetRoleInfo { CurUseRoleId = 3 }), b => Read(new Binding.NetRoleInfoBind(), b), "00 20 03", new NetRoleInfo { CurUseRoleId = 3 } },
        { "achievement kind", () => Write(new Binding.AchievementTypeBind(), AchievementType.AttackEnemyTotal10), b => Read(new Binding.AchievementTypeBind(), b), "90 4E", AchievementType.AttackEnemyTotal10 },
        { "empty wave list", () => Write(new Binding.SystemCollectionsGenericListEnemyInfoBind(), []), b => Read(new Binding.SystemCollectionsGenericListEnemyInfoBind(), b), "00", new List<EnemyInfo>() },
        { "empty mail array", () => Write(new Binding.EmailInfoArrayBind(), []), b => Read(new Binding.EmailInfoArrayBind(), b), "00", Array.Empty<EmailInfo>() },
    };

    /// <summary>
    /// Its arguments follow the order of the flag bits, from the top bit down. In the "spawn
    /// pattern only" vector, 40 marks just the second member, and 02 is its value. A negative zero
    /// speed counts as absent and so reads back as plain zero.
    /// </summary>
    private static EnemyInfo Wave(int id, MonsterCreateType type, int num, float time, float speed) =>
        new() { MonsterId = id, CreateType = type, Num = num, Time = time, Speed = speed };

    /// <summary>
    /// Msg may be null because the mail vector expects it back that way: its bytes go from the
    /// title (length 06, then six UTF-8 bytes) straight to the award count 01.
    /// </summary>
    private static EmailInfo Mail(string? msg) => new()
    {
        MailId = 7, Title = "奖励", Msg = msg, AwardInfos = [new AwardInfo { Id = 1000, Num = 100 }], IsGetAward = true,
    };

    [Theory]
    [MemberData(nameof(Vectors))]
    public void Records_encode_to_their_bytes_and_back(string kind, Func<byte[]> write, Func<byte[], object> read, string hex, object expected)
    {
        // In the "award" vector, C0 flags both members, then E8 07 is 0x68 + 7 * 128 = 1000 and 9A
        // 05 is 0x1A + 5 * 128 = 666. A negative int takes five bytes, as its plain 32-bit
        // pattern. Floats use the same form on their bits: 1.5f is 3FC00000 and becomes 80 80 80
        // FE 03.
        Assert.True(Hex(hex).AsSpan().SequenceEqual(write()), $"{kind}: {Convert.ToHexString(write())}");
        // Reads from the expected hex and not from what was just written, so a writer and a reader
        // that share the same mistake cannot cancel out. The records are compared by text, nested
        // lists included.
        Assert.Equal(RecordText.Of(expected), RecordText.Of(read(Hex(hex))));
    }

    [Fact]
    public void The_registry_codec_writes_a_kind_under_its_code()
    {
        var bytes = NetConvertFast2.SerializeModel(new RPCModel(NetCmd.CallRpc, 469, [AchievementType.AttackEnemyTotal10]));
        // D5 03 is the hash 469, EC 07 the type code 1004, and 90 4E the enum's value 10000. The
        // code ahead of the value is what lets the reader pick the codec.
        Assert.Equal(Hex("40 D5 03 EC 07 90 4E"), bytes);
        var back = NetConvertFast2.DeserializeModel(BufferPool.NewSegment(bytes, 0, bytes.Length, false), false);
        Assert.Equal((ushort)469, back.hash);
        Assert.Equal([AchievementType.AttackEnemyTotal10], back.pars);
    }

    [Fact]
    public void The_registry_lists_the_records_under_their_codes_in_order()
    {
        // Found by its full name in the assembly that holds EnemyInfo; if the type were renamed,
        // the lookup would give null and CreateInstance would throw.
        var registry = (IBindingType)Activator.CreateInstance(typeof(EnemyInfo).Assembly.GetType("Binding.BindingType")!)!;
        Assert.Equal(1, registry.SortingOrder);
        // Creates each registered codec to ask for its own HashCode, and keeps the registry's
        // order, which the next check compares as well.
        var codes = registry.BindTypes.Select(pair => (pair.Key, ((ISerialize)Activator.CreateInstance(pair.Value)!).HashCode)).ToList();
        // The codes are not contiguous: 1011 and 1015 to 1018 are absent. They go into the written
        // bytes, so a changed number alters the format.
        Assert.Equal(
            [1001, 1002, 1003, 1004, 1005, 1006, 1007, 1008, 1009, 1010, 1012, 1013, 1014, 1019, 1020, 1021, 1022, 1023, 1024, 1025, 1026],
            codes.Select(c => (int)c.HashCode));
        Assert.Equal([typeof(EnemyInfo), typeof(EnemyInfo[]), typeof(List<EnemyInfo>)], codes.Take(3).Select(c => c.Key));
        // The code a codec reports has to be the one the serializer looks up for that type, or
        // written parameters would name a different codec.
        Assert.All(codes, c => Assert.Equal(c.HashCode, NetConvertFast2.TypeToHashDict[c.Key]));
    }

    [Fact]
    public void Null_records_cannot_be_written_and_other_types_are_cast_errors()
    {
        Assert.Throws<NullReferenceException>(() => Write(new Binding.SystemCollectionsGenericListAwardInfoBind(), null!));
        // The array itself is valid here; its null element causes the failure.
        Assert.Throws<NullReferenceException>(() => Write(new Binding.AwardInfoArrayBind(), [null!]));
        var segment = BufferPool.Take();
        // WriteValue takes an untyped value, so the compiler cannot stop a wrong record type and
        // the cast inside has to.
        Assert.Throws<InvalidCastException>(() => new Binding.AwardInfoBind().WriteValue(new EmailInfo(), segment));
        BufferPool.Push(segment);
    }

    [Fact]
    public void The_extension_reads_into_the_given_record_and_leaves_absent_members()
    {
        var segment = new AwardInfo { Num = 5 }.SerializeObject();
        // Only Num is set, so the record takes one flag byte and one value byte.
        Assert.Equal(2, segment.Position);
        // Writing leaves the position at the end, so it must be rewound before the same segment is
        // read.
        segment.Position = 0;
        var target = new AwardInfo { Id = 9, Num = 1 };
        var back = target.DeserializeObject(segment, isPush: true);
        // Id was absent from the bytes and keeps the target's 9, while Num was present and
        // replaces 1 with 5.
        Assert.Equal((9, 5), (back.Id, back.Num));
    }
}
