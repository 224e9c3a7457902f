/*
 * Runs the table checker over the committed table folder, which must give no problems, and over
 * sets of table texts with one deliberate break each, which must give a known problem line. The
 * broken sets are dictionaries of text handed straight to the checker, so those cases need no
 * changed file on disk. Each case pairs its break with the exact line expected, which pins both
 * the rule and the wording and path of its message.
 */
using System.Text.Json.Nodes;
using TableCheck;

namespace Tables.Tests;

public class CheckTests
{
    [Fact]
    public async Task The_committed_files_pass()
    {
        // On failure the assertion prints the collection, so the offending lines show up in the
        // test output.
        Assert.Empty(await TableChecker.CheckFolderAsync(TableFiles.Folder));
    }

    /// <summary>
    /// Parsing JSON text keeps the kind of the value visible in each row: 5 gives a number, while
    /// "5" with its quotes gives the string that the type failure row needs.
    /// </summary>
    private static JsonNode? Node(string json) => JsonNode.Parse(json);

    /// <summary>
    /// Each row holds a label, the table texts and the expected line. The arguments after the new
    /// value are the path to replace, numbers being zero-based places: 1, "monsterList", 3,
    /// "monsterId" is reported as [1].monsterList[3].monsterId. The reported path can go deeper
    /// than the replaced one: prices [100,90] fail at upLevelNeedCoin[1]. Some lines also quote
    /// neighbouring data the row does not set, such as 0.1 or 10005, so a change to that data means
    /// changing the line here.
    /// </summary>
    public static TheoryData<string, Dictionary<string, string>, string> Breaks => new()
    {
        { "drop names no main skill", TableFiles.WithValue("fight_tbfightaward", Node("10012"), 6, "key"), "fight_tbfightaward[6].key: 10012 is not a main-skill id" },
        { "monster without drop", TableFiles.WithValue("monster_tbmonster", Node("99"), 2, "awardId"), "monster_tbmonster[2].awardId: 99 is not a drop id" },
        { "wave of an unknown monster", TableFiles.WithValue("fight_tbfightlevel", Node("1"), 1, "monsterList", 3, "monsterId"), "fight_tbfightlevel[1].monsterList[3].monsterId: 1 is not a monster id" },
        { "falling difficulty", TableFiles.WithValue("fight_tbfightlevel", Node("0.05"), 1, "diffcult"), "fight_tbfightlevel[1].diffcult: 0.05 falls below the level before (0.1)" },
        { "vice id inside the main range", TableFiles.WithValue("fight_tbroguelikeviceskill", Node("10003"), 0, "id"), "fight_tbroguelikeviceskill[0].id: 10003 is also a main-skill id" },
        { "missing fallback skill", TableFiles.WithValue("fight_tbroguelikemainskill", Node("10099"), 7, "id"), "fight_tbroguelikemainskill: the main skill 10008 is missing" },
        { "four skill levels", TableFiles.WithValue("fight_tbroguelikemainskill", Node("[{\"cd\":1,\"lifeTime\":1,\"num\":1,\"damage\":1,\"speed\":1,\"size\":1}]"), 0, "levelProperty"), "fight_tbroguelikemainskill[0].levelProperty: 1 levels, fewer than 5" },
        { "hero with a vice skill", TableFiles.WithValue("role_tbrole", Node("20001"), 3, "initSkillId"), "role_tbrole[3].initSkillId: 20001 is not a main-skill id" },
        { "guard id apart from its level", TableFiles.WithValue("fight_tbfightlevelnewmodel", Node("10009"), 4, "id"), "fight_tbfightlevelnewmodel[4].id: 10009 differs from the explore level 10005 at the same place" },
        { "guard unlock falls", TableFiles.WithValue("fight_tbfightlevelnewmodel", Node("\"1-5\""), 2, "unlock"), "fight_tbfightlevelnewmodel[2].unlock: \"1-5\" does not rise above the difficulty before" },
        { "chip price falls", TableFiles.WithValue("user_tbchip", Node("[100,90]"), 0, "upLevelNeedCoin"), "user_tbchip[0].upLevelNeedCoin[1]: 90 does not rise above 100" },
        { "chip quality", TableFiles.WithValue("user_tbchip", Node("\"gold\""), 1, "quality"), "user_tbchip[1].quality: \"gold\" is not a quality" },
        { "technology level out of place", TableFiles.WithValue("user_tbplacelevel", Node("70"), 3, "level"), "user_tbplacelevel[3].level: 70 is not its place 3" },
        { "rank reward of no item", TableFiles.WithValue("user_tbguardrankaward", Node("4242"), 0, "awardList", 1, "id"), "user_tbguardrankaward[0].awardList[1].id: 4242 is not an item id" },
        { "coins missing", TableFiles.WithValue("user_tbaward", Node("999"), 0, "id"), "user_tbaward: the item 1000 is missing" },
        { "top-level object", TableFiles.With("user_tbconfig", "{\"a\": 1}"), "user_tbconfig: the top level is an object, not an array" },
        { "repeated key in an object", TableFiles.With("user_tbconfig", "[{\"version\":\"1\",\"version\":\"2\"}]"), "user_tbconfig[0].version: the key appears more than once" },
        { "type failure", TableFiles.WithValue("user_tbuserhead", Node("\"5\""), 0, "lockCost"), "user_tbuserhead[0].lockCost: expected a number, found a string" },
    };

    /// <summary>A broken id also breaks the rows that refer to it, so the line is one of several there.</summary>
    [Theory]
    [MemberData(nameof(Breaks))]
    public async Task A_one_field_break_gives_its_line(string kind, Dictionary<string, string> texts, string line)
    {
        var problems = await TableChecker.CheckAsync(texts);
        // The match is on a whole line, not a part of one, and other problems may stand beside it.
        // The message joins all the problems found, since a bare false would not show how the
        // wording differed.
        Assert.True(problems.Contains(line), kind + ": " + string.Join(" | ", problems));
    }
}
