/*
 * Checks how cfg.Tables.LoadAsync turns JSON texts into tables: the exact message and stopping
 * point for malformed data, the unusual input it accepts, and what becomes of a loader's own
 * exception. Most tests take a new dictionary of the committed texts, edit it through the helpers
 * here or in TableFiles, and feed it to a new cfg.Tables through a recording loader. Several
 * expectations, such as the first fight level's id 10001, rest on the contents of the committed
 * files.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tables.Tests;

public class LoadingTests
{
    private static JsonNode? Node(string json) => JsonNode.Parse(json);

    /// <summary>
    /// Moves a row's value to another key, so that the old key is absent while the data stays; the
    /// new key goes to the end of the row. If the old key did not exist, the new one would be
    /// written as JSON null.
    /// </summary>
    private static Dictionary<string, string> Renamed(string file, int row, string from, string to)
    {
        var texts = TableFiles.Texts();
        var root = JsonNode.Parse(texts[file])!;
        var obj = root[row]!.AsObject();
        var value = obj[from];
        obj.Remove(from);
        obj[to] = value?.DeepClone();
        texts[file] = root.ToJsonString();
        return texts;
    }

    /// <summary>
    /// Walks all but the last path segment, an int indexing an array and a string an object, then
    /// removes the last one, which must be a key. For (0, "levelProperty", 2, "size") it stops at
    /// the third level object of row 0 and drops its "size". Removing a key that is not there
    /// changes nothing and raises no error, so a misspelt key shows up only as a failing case.
    /// </summary>
    private static Dictionary<string, string> Without(string file, params object[] path)
    {
        var texts = TableFiles.Texts();
        var root = JsonNode.Parse(texts[file])!;
        JsonNode parent = root;
        for (int i = 0; i < path.Length - 1; i++)
            parent = path[i] is int index ? parent[index]! : parent[(string)path[i]]!;
        parent.AsObject().Remove((string)path[^1]);
        texts[file] = root.ToJsonString();
        return texts;
    }

    /// <summary>
    /// Each case holds a label, the full set of texts with one fault in it, and the exact message
    /// expected. The message must begin with the file name followed by '[', because the test reads
    /// the failing file from it. Indexes in paths and messages count from 0. "duplicate id" works
    /// because the first committed role already has id 1, so the fault is reported at row 1, where
    /// the key comes up again.
    /// </summary>
    public static TheoryData<string, Dictionary<string, string>, string> Failures => new()
    {
        { "missing key", Without("role_tbrole", 1, "hp"), "role_tbrole[1].hp: missing" },
        { "number as a string", TableFiles.WithValue("role_tbrole", Node("\"12\""), 1, "hp"), "role_tbrole[1].hp: expected a number, found a string" },
        { "null text", TableFiles.WithValue("role_tbrole", null, 1, "name"), "role_tbrole[1].name: expected a string, found null" },
        { "number as text", TableFiles.WithValue("role_tbrole", Node("7"), 0, "desc"), "role_tbrole[0].desc: expected a string, found a number" },
        { "duplicate id", TableFiles.WithValue("role_tbrole", Node("1"), 1, "id"), "role_tbrole[1].id: 1 is a repeated key" },
        { "lower-case lock type", Renamed("role_tbrole", 2, "LockType", "lockType"), "role_tbrole[2].LockType: missing" },
        { "element not an object", TableFiles.With("role_tbrole", "[1]"), "role_tbrole[0]: expected an object, found a number" },
        { "string in a list of ints", TableFiles.WithValue("user_tbchip", Node("[1,\"2\"]"), 3, "upLevelNeedCoin"), "user_tbchip[3].upLevelNeedCoin[1]: expected a number, found a string" },
        { "absent list", Without("user_tbchip", 0, "upLevelNeedCoin"), "user_tbchip[0].upLevelNeedCoin: missing" },
        { "nested value", TableFiles.WithValue("fight_tbfightlevel", Node("\"5\""), 2, "monsterList", 4, "num"), "fight_tbfightlevel[2].monsterList[4].num: expected a number, found a string" },
        { "number in a list of rows", TableFiles.WithValue("fight_tbfightlevel", Node("3"), 0, "monsterList", 0), "fight_tbfightlevel[0].monsterList[0]: expected an object, found a number" },
        { "nested row", TableFiles.WithValue("fight_tbfightlevel", Node("[]"), 1, "bossMonster"), "fight_tbfightlevel[1].bossMonster: expected an object, found an array" },
        { "skill level without size", Without("fight_tbroguelikemainskill", 0, "levelProperty", 2, "size"), "fight_tbroguelikemainskill[0].levelProperty[2].size: missing" },
        { "repeated text key", TableFiles.With("user_tbconfig", "[{\"version\":\"1\",\"upLevelHpPar\":0,\"upLevelDamagePar\":0,\"upLevelDefencePar\":0,\"upLevelRecoverHpPar\":0,\"initHp\":0,\"initDamage\":0,\"initDefence\":0,\"initRecoverHp\":0},{\"version\":\"1\",\"upLevelHpPar\":0,\"upLevelDamagePar\":0,\"upLevelDefencePar\":0,\"upLevelRecoverHpPar\":0,\"initHp\":0,\"initDamage\":0,\"initDefence\":0,\"initRecoverHp\":0}]"), "user_tbconfig[1].version: 1 is a repeated key" },
    };

    /// <summary>
    /// Besides the message, this fixes where the load stops. With role_tbrole sixth in the file
    /// order, as TbRole is in Containers, its place is 5: six files are asked for, the first five
    /// tables are set, and TbRole and those after it stay null.
    /// </summary>
    [Theory]
    [MemberData(nameof(Failures))]
    public async Task A_failing_table_ends_the_load_with_its_message(string kind, Dictionary<string, string> texts, string message)
    {
        // "role_tbrole[1].hp: missing" yields "role_tbrole".
        var failing = message[..message.IndexOf('[')];
        var place = Array.IndexOf(cfg.Tables.FileNames, failing);
        var loader = new TableFiles.RecordingLoader(texts);
        var tables = new cfg.Tables();

        var error = await Assert.ThrowsAsync<cfg.TableFormatError>(() => tables.LoadAsync(loader.Load));

        // A plain equality inside Assert.True lets the failure output carry the case's label.
        Assert.True(message == error.Message, $"{kind}: {error.Message}");
        // One more than the place, since the failing file itself was asked for before its content
        // could be rejected.
        Assert.Equal(cfg.Tables.FileNames.Take(place + 1), loader.Asked);
        var set = Containers(tables);
        Assert.All(set.Take(place), table => Assert.NotNull(table));
        Assert.All(set.Skip(place), table => Assert.Null(table));
    }

    /// <summary>
    /// The order must match cfg.Tables.FileNames, because the failure test splits both lists at the
    /// same index. A new table belongs here at the position of its file.
    /// </summary>
    private static object?[] Containers(cfg.Tables t) =>
    [
        t.TbMonster, t.TbFightLevel, t.TbRoguelikeMainSkill, t.TbRoguelikeViceSkill, t.TbFightAward, t.TbRole,
        t.TbAchievement, t.TbUserHead, t.TbAward, t.TbChip, t.TbPlaceLevel, t.TbConfig, t.TbFightLevelNewModel,
        t.TbGuardRankAward, t.TbDontUseCode,
    ];

    private static async Task<cfg.Tables> Load(Dictionary<string, string> texts)
    {
        var tables = new cfg.Tables();
        await tables.LoadAsync(new TableFiles.RecordingLoader(texts).Load);
        return tables;
    }

    [Fact]
    public async Task The_committed_files_load_in_order_into_every_table()
    {
        var loader = new TableFiles.RecordingLoader(TableFiles.Texts());
        var tables = new cfg.Tables();
        await tables.LoadAsync(loader.Load);
        Assert.Equal(cfg.Tables.FileNames, loader.Asked);
        Assert.All(Containers(tables), table => Assert.NotNull(table));
        Assert.Equal(10001, tables.TbFightLevel!.DataList[0].Id);
        // The lookup by text key returns the very row object held in the list, not an equal copy.
        Assert.Same(tables.TbConfig!.DataList[0], tables.TbConfig.Get("1.0.0"));
    }

    /// <summary>
    /// -2.7 tells truncation from rounding down: it must give -2, not -3. The createType 5 is kept
    /// as it is and prints as "5", since an enumeration value without a declared name is written as
    /// its number.
    /// </summary>
    [Fact]
    public async Task Numbers_are_truncated_toward_zero_and_enumerations_are_unchecked()
    {
        var texts = TableFiles.WithValue("monster_tbmonster", Node("2.7"), 0, "hp");
        // WithValue started from the committed texts; Set goes on editing the same dictionary, so
        // the changes add up into one load.
        texts = TableFiles.Set(texts, "monster_tbmonster", Node("-2.7"), 0, "damage");
        texts = TableFiles.Set(texts, "monster_tbmonster", Node("3"), 0, "size");
        texts = TableFiles.Set(texts, "fight_tbfightlevel", Node("5"), 0, "monsterList", 0, "createType");
        texts = TableFiles.Set(texts, "fight_tbfightlevel", Node("0"), 0, "monsterList", 1, "createType");
        var tables = await Load(texts);

        var monster = tables.TbMonster!.DataList[0];
        Assert.Equal((2, -2, 3.0f), (monster.Hp, monster.Damage, monster.Size));
        var waves = tables.TbFightLevel!.DataList[0].MonsterList;
        Assert.Equal(5, (int)waves[0].CreateType);
        Assert.Equal("5", waves[0].CreateType.ToString());
        Assert.Equal(0, (int)waves[1].CreateType);
    }

    /// <summary>
    /// An empty table still counts as loaded. Looking up a missing row then depends on the call:
    /// GetOrDefault returns null, while Get and the indexer throw KeyNotFoundException.
    /// </summary>
    [Fact]
    public async Task Extra_keys_are_ignored_and_empty_arrays_are_valid()
    {
        var texts = TableFiles.WithValue("role_tbrole", Node("\"extra\""), 0, "unknownKey");
        texts = TableFiles.Set(texts, "fight_tbfightlevel", Node("[]"), 0, "monsterList");
        texts["user_tbchip"] = "[]";
        var tables = await Load(texts);

        Assert.Equal(4, tables.TbRole!.DataList.Count);
        Assert.Empty(tables.TbFightLevel!.DataList[0].MonsterList);
        Assert.Empty(tables.TbChip!.DataList);
        Assert.Null(tables.TbChip.GetOrDefault(1));
        var error = Assert.Throws<KeyNotFoundException>(() => tables.TbChip.Get(1));
        Assert.Equal("user.TbChip has no row 1", error.Message);
        Assert.Throws<KeyNotFoundException>(() => tables.TbChip[1]);
    }

    /// <summary>
    /// Rows are the children of the top-level value. An object gives its property values in written
    /// order, hence ids 2 then 1; the number 42 has none, so its table is empty. In
    /// user_tbdontusecode even a number and a string count as rows, but none of them gets an entry
    /// in DataMap.
    /// </summary>
    [Fact]
    public async Task The_top_level_is_taken_as_its_children_whatever_its_kind()
    {
        var texts = TableFiles.Texts();
        var roles = JsonNode.Parse(texts["role_tbrole"])!.AsArray();
        // The clones are needed because these nodes already belong to the parsed array, and a
        // JsonNode cannot be attached to a second parent.
        texts["role_tbrole"] = new JsonObject { ["a"] = roles[1]!.DeepClone(), ["b"] = roles[0]!.DeepClone() }.ToJsonString();
        texts["user_tbchip"] = "42";
        texts["user_tbdontusecode"] = "[1, \"x\", {\"a\": 1}]";
        var tables = await Load(texts);

        Assert.Equal([2, 1], tables.TbRole!.DataList.Select(r => r.Id));
        Assert.Empty(tables.TbChip!.DataList);
        Assert.Equal(3, tables.TbDontUseCode!.DataList.Count);
        Assert.Empty(tables.TbDontUseCode.DataMap);
        Assert.Equal("{ }", tables.TbDontUseCode.DataList[0].ToString());
    }

    /// <summary>
    /// The first loader throws before it returns a task. The call stands outside the assertion, so
    /// an exception thrown straight out of LoadAsync, rather than through its task, would fail the
    /// test. The second loader returns a failed task, and its JsonException must arrive as that
    /// type, not wrapped in a format error.
    /// </summary>
    [Fact]
    public async Task A_loader_failure_arrives_unchanged_through_the_awaitable()
    {
        var tables = new cfg.Tables();
        var atOnce = tables.LoadAsync(_ => throw new FileNotFoundException("gone"));
        Assert.Equal("gone", (await Assert.ThrowsAsync<FileNotFoundException>(() => atOnce)).Message);

        var asked = new List<string>();
        var later = new cfg.Tables().LoadAsync(name =>
        {
            asked.Add(name);
            // The name is added before the count is read, so two files succeed and the third
            // fails; a final count of 3 proves that nothing was requested after the failure.
            return asked.Count < 3 ? Task.FromResult(JsonDocument.Parse(TableFiles.Texts()[name]).RootElement)
                : Task.FromException<JsonElement>(new JsonException("bad"));
        });
        await Assert.ThrowsAsync<JsonException>(() => later);
        Assert.Equal(3, asked.Count);
    }

    /// <summary>
    /// Each field is followed by a comma, the last included, while list elements have commas only
    /// between them. An empty string leaves nothing after its colon, and 1f prints as "1".
    /// </summary>
    [Fact]
    public void The_text_form_lists_every_field_in_order()
    {
        var enemy = new cfg.fightLevel.CreateEnemyInfo(1001, cfg.fightLevel.MonsterCreateType.CubeGroup, 3, 2.5f, 1f);
        var level = new cfg.fight.FightLevel(7, "x", "", [enemy], enemy, [1, 2], [], [new cfg.user.AwardInfo(1000, 5)], 0.5f, "m");
        Assert.Equal("{ MonsterId:1001,CreateType:CubeGroup,Num:3,Time:2.5,Speed:1,}", enemy.ToString());
        Assert.Equal("{ Id:7,Name:x,Desc:,MonsterList:[" + enemy + "],BossMonster:" + enemy
            + ",MainSkillList:[1,2],ViceSkillList:[],AwardList:[{ Id:1000,Num:5,}],Diffcult:0.5,Mapname:m,}", level.ToString());
    }
}
