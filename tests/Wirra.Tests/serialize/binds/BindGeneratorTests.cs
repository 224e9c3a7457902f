/*
 * Checks the bind generator against committed files and against its rules for numbering, naming
 * and choosing members. Two tests regenerate whole sets of binds and compare them with the files
 * in the repository, found through RepositoryRoot. Another generates into a temporary folder and
 * reads the codes back out of the text with BindCodes. The rest call Fast2BuildMethod directly,
 * passing a counter by reference that it raises for each number it hands out.
 */
using System.Text.RegularExpressions;
using Net.Serialize;
using Wirra.Tests.Serialize.Binds.GameLike;

namespace Wirra.Tests.Serialize.Binds;

public class BindGeneratorTests
{
    /// <summary>
    /// The order matters: codes are handed out along this list, so moving or inserting a type
    /// shifts the numbers expected below.
    /// </summary>
    private static readonly List<Type> GameLike =
    [
        typeof(EnemyInfo), typeof(AchievementType), typeof(AchievementState), typeof(EmailInfo),
        typeof(FightLevelInfo), typeof(AwardInfo), typeof(NetRoleInfo),
    ];

    /// <summary>
    /// The fixtures' namespace without its dots, as bind names carry it: EmailInfo's bind is this
    /// stem, then EmailInfoBind.
    /// </summary>
    private const string Stem = "WirraTestsSerializeBindsGameLike";

    [Fact]
    public void Regenerating_the_framework_binds_changes_no_committed_file()
    {
        var folder = Path.Combine(RepositoryRoot(), "framework", "serialize", "binds");
        var expected = FrameworkBinds.Texts();
        // Sorted ordinally so the order does not vary with the machine's culture. The names are
        // compared as a sequence with the generated keys, so a missing or left-over file fails
        // before any text is read.
        var committed = Directory.GetFiles(folder, "*.cs").Select(Path.GetFileName).OrderBy(n => n, StringComparer.Ordinal);
        Assert.Equal(expected.Keys, committed);
        foreach (var (name, text) in expected)
            Assert.True(text == File.ReadAllText(Path.Combine(folder, name)), name + " differs from its generated text");
        // A second run must give the same texts, so nothing the first run left behind may
        // influence them.
        Assert.Equal(expected, FrameworkBinds.Texts());
    }

    [Fact]
    public void Regenerating_the_game_like_fixture_binds_changes_no_committed_file()
    {
        // After changing the templates or the fixtures, rewrite binds/ with GameLikeBinds.Texts().
        var committed = Directory.GetFiles(GameLikeBinds.Folder, "*.cs").Select(Path.GetFileName).OrderBy(n => n, StringComparer.Ordinal);
        var expected = GameLikeBinds.Texts();
        Assert.Equal(expected.Keys, committed);
        foreach (var (name, text) in expected)
            Assert.True(text == File.ReadAllText(Path.Combine(GameLikeBinds.Folder, name)), name + " differs from its generated text");
    }

    [Fact]
    public void Game_like_records_with_sorting_order_1_are_numbered_from_1001()
    {
        var folder = Directory.CreateTempSubdirectory("binds").FullName;
        try
        {
            // Sorting order 1 makes the codes start after 1000.
            Fast2BuildMethod.BuildAll(folder, true, 1, GameLike);
            var codes = Directory.GetFiles(folder).SelectMany(f => BindCodes(File.ReadAllText(f)))
                .ToDictionary(c => c.name, c => c.code);

            var expected = new (string type, int own, int array, int list)[]
            {
                ("EnemyInfo", 1001, 1002, 1003), ("AchievementType", 1004, 1005, 1006), ("AchievementState", 1007, 1008, 1009),
                ("EmailInfo", 1010, 1012, 1013), ("FightLevelInfo", 1014, 1019, 1020), ("AwardInfo", 1021, 1022, 1023),
                ("NetRoleInfo", 1024, 1025, 1026),
            };
            foreach (var (type, own, array, list) in expected)
            {
                Assert.Equal(own, codes[Stem + type + "Bind"]);
                Assert.Equal(array, codes[Stem + type + "ArrayBind"]);
                Assert.Equal(list, codes["SystemCollectionsGenericList" + Stem + type + "Bind"]);
            }
            // Seven types with three binds each: own, array and list. The codes span 1001 to 1026,
            // 26 numbers, of which the five checked next belong to none of these binds.
            Assert.Equal(21, codes.Count);
            Assert.DoesNotContain(codes.Values, c => c == 1011 || (c >= 1015 && c <= 1018));

            var registry = File.ReadAllText(Path.Combine(folder, "BindingType.cs"));
            Assert.Contains("SortingOrder = 1;", registry);
            Assert.Equal(GameLike.Count + 2, Directory.GetFiles(folder).Length);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Generating_twice_gives_the_same_text()
    {
        // Separate counters with equal starts; with a shared one the second text would carry a
        // different code.
        int first = 1000, second = 1000;
        var a = Fast2BuildMethod.BuildNew(typeof(EmailInfo), ref first, true, true, []);
        var b = Fast2BuildMethod.BuildNew(typeof(EmailInfo), ref second, true, true, []);
        Assert.Equal(a, b);
        Assert.Equal(1001, first);
    }

    [Fact]
    public void Fields_marked_non_serialized_read_only_and_indexed_properties_are_left_out()
    {
        var names = Fast2BuildMethod.SelectMembers(typeof(Selection), true, true, []).Select(m => m.Name);
        Assert.Equal(new[] { "Property", "Kept" }, names);
        // The last argument lists member names to leave out, here removing a field that is
        // otherwise chosen.
        var ignored = Fast2BuildMethod.SelectMembers(typeof(Selection), true, true, ["Kept"]).Select(m => m.Name);
        Assert.Equal(new[] { "Property" }, ignored);
    }

    [Fact]
    public void Properties_come_before_fields_in_declaration_order()
    {
        var names = Fast2BuildMethod.SelectMembers(typeof(FightLevelInfo), true, true, []).Select(m => m.Name);
        Assert.Equal(new[] { "MonsterList", "BossMonster", "MainSkillList", "ViceSkillList", "Diffcult", "AwardInfos" }, names);
    }

    [Fact]
    public void A_type_without_members_still_reserves_one_bitmap_byte()
    {
        int order = 0;
        var text = Fast2BuildMethod.BuildNew(typeof(object), ref order, true, true, []);
        // Writer and reader must agree on this byte, or whatever follows an empty record would be
        // read one byte off.
        Assert.Contains("w.Skip(1);", text);
        Assert.Contains("byte bits0 = r.ReadByte();", text);
    }

    [Fact]
    public void Dictionary_and_collection_members_get_binds_of_their_own()
    {
        int order = 1000;
        var helpers = new List<string>();
        var types = new List<Type> { typeof(WithMaps) };
        // Both lists are filled by the call: types gains the dictionary's type and helpers the
        // text of the extra binds. WithMaps takes 1001, Scores 1002 and Seen 1003, while the plain
        // List<int> takes no number.
        Fast2BuildMethod.BuildNew(typeof(WithMaps), ref order, true, true, [], null, types, helpers);
        Assert.Equal(1003, order);
        Assert.Contains(helpers, h => h.Contains("struct Dictionary_SystemString_SystemInt32Bind_Bind") && h.Contains("return 1002;"));
        Assert.Contains(helpers, h => h.Contains("struct SystemCollectionsGenericHashSetSystemInt32Bind") && h.Contains("return 1003;"));
        Assert.Contains(typeof(Dictionary<string, int>), types);
        Assert.Equal("Dictionary_SystemString_SystemInt32ArrayBind_Bind", Fast2BuildMethod.GetDictionaryBindTypeName(typeof(Dictionary<string, int[]>)));
    }

    public class WithMaps
    {
        public List<int> Plain;
        public Dictionary<string, int> Scores;
        public HashSet<int> Seen;
    }

    /// <summary>
    /// Finds a struct only when HashCode is its first member and written in exactly this form, so a
    /// change to the template's layout has to be repeated in the pattern.
    /// </summary>
    private static IEnumerable<(string name, int code)> BindCodes(string text) =>
        Regex.Matches(text, @"struct (\w+)[^{]*\{\s*public ushort HashCode \{ get \{ return (\d+); \} \}")
            .Select(m => (m.Groups[1].Value, int.Parse(m.Groups[2].Value)));

    internal static string RepositoryRoot()
    {
        // Climbs from the test's output folder to the first parent holding the solution file, so
        // the tests do not depend on the working directory.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Tumblewhisk.slnx")))
                return dir.FullName;
        throw new DirectoryNotFoundException("Tumblewhisk.slnx not found above " + AppContext.BaseDirectory);
    }
}
