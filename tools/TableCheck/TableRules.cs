/*
 * Checks loaded tables against the rules that tie them together and returns the broken ones as
 * text lines. Problems runs the checks in a fixed order and passes its local Fail to the helpers,
 * so lines gather in one list and a broken rule does not stop the later checks. References are
 * looked up with GetOrDefault, where null means that the id is unknown. Some checks compare a row
 * with the one before it, so row order in the files matters.
 */
using cfg;
using cfg.fight;
using cfg.fightLevel;

namespace TableCheck;

/// <summary>The rules over loaded tables; each broken rule is one line naming file, row and key.</summary>
internal static class TableRules
{
    /// <summary>The fallback skill offers draw these ids as main skills.</summary>
    private static readonly int[] FallbackMainSkills = [10001, 10002, 10003, 10004, 10005, 10006, 10007, 10008];

    /// <summary>The achievement kinds the game counts.</summary>
    private static readonly int[] AchievementIds = [10000, 10001];

    /// <summary>Coins, stamina, the ad-free item and the speed card, which the server hands out.</summary>
    private static readonly int[] ServerItems = [1000, 1001, 1002, 1003];

    private static readonly string[] Qualities = ["white", "green", "blue", "purple", "orange", "red"];

    /// <summary>
    /// Used in two directions: the fewest levels a main skill may list, and the highest level a
    /// skill drop may give. Raising it demands more of the first table and allows more in the
    /// second.
    /// </summary>
    private const int SkillLevels = 5;

    /// <summary>
    /// The tables must be loaded before this call: the ! marks only quiet the compiler, and a null
    /// table would throw rather than give a line.
    /// </summary>
    public static List<string> Problems(Tables t)
    {
        var lines = new List<string>();
        void Fail(string where, string what) => lines.Add(where + ": " + what);

        var monsters = t.TbMonster!;
        var levels = t.TbFightLevel!;
        var mains = t.TbRoguelikeMainSkill!;
        var vices = t.TbRoguelikeViceSkill!;
        var drops = t.TbFightAward!;
        var items = t.TbAward!;
        var guards = t.TbFightLevelNewModel!;

        // An awardId of 0 gets no exemption; it needs a row in the drop table like any other.
        for (int i = 0; i < monsters.DataList.Count; i++)
            if (drops.GetOrDefault(monsters.DataList[i].AwardId) == null)
                Fail($"monster_tbmonster[{i}].awardId", $"{monsters.DataList[i].AwardId} is not a drop id");

        CheckLevels("fight_tbfightlevel", levels.DataList.Cast<object>().ToList(), t, Fail);
        CheckLevels("fight_tbfightlevelnewmodel", guards.DataList.Cast<object>().ToList(), t, Fail);
        if (levels.DataList.Count < guards.DataList.Count)
            Fail("fight_tbfightlevel", $"{levels.DataList.Count} rows, fewer than the {guards.DataList.Count} guard difficulties");
        // A shorter explore table was reported above without stopping, so the loop ends at the
        // shorter list. Extra explore levels are allowed.
        for (int i = 0; i < guards.DataList.Count && i < levels.DataList.Count; i++)
            if (guards.DataList[i].Id != levels.DataList[i].Id)
                Fail($"fight_tbfightlevelnewmodel[{i}].id", $"{guards.DataList[i].Id} differs from the explore level {levels.DataList[i].Id} at the same place");
        CheckUnlocks(guards.DataList, Fail);
        // Stricter than CheckLevels: five waves pass there but fail here for the first difficulty.
        // The count test keeps an empty table from throwing.
        if (guards.DataList.Count > 0 && guards.DataList[0].MonsterList.Count < 6)
            Fail("fight_tbfightlevelnewmodel[0].monsterList", "guard difficulty 1 needs at least 6 waves");

        foreach (var id in FallbackMainSkills)
            if (mains.GetOrDefault(id) == null)
                Fail("fight_tbroguelikemainskill", $"the main skill {id} is missing");
        for (int i = 0; i < mains.DataList.Count; i++)
        {
            var levelsOf = mains.DataList[i].LevelProperty;
            var where = $"fight_tbroguelikemainskill[{i}].levelProperty";
            if (levelsOf.Count < SkillLevels)
                Fail(where, $"{levelsOf.Count} levels, fewer than {SkillLevels}");
            // Damage may stay level but not fall: 10, 10, 12 passes, while 10, 8, 9 gives one
            // line, for 8, since each entry is compared only with the one before.
            for (int l = 1; l < levelsOf.Count; l++)
                if (levelsOf[l].Damage < levelsOf[l - 1].Damage)
                    Fail($"{where}[{l}].damage", $"{levelsOf[l].Damage} falls below the level before ({levelsOf[l - 1].Damage})");
        }
        // One direction is enough: an id in both tables shows up from either side.
        for (int i = 0; i < vices.DataList.Count; i++)
            if (mains.GetOrDefault(vices.DataList[i].Id) != null)
                Fail($"fight_tbroguelikeviceskill[{i}].id", $"{vices.DataList[i].Id} is also a main-skill id");

        for (int i = 0; i < drops.DataList.Count; i++)
        {
            var drop = drops.DataList[i];
            // The type decides which table the key points into, so the same number can be valid
            // for one type and wrong for the other.
            if (drop.Type == FightAwardType.MainSkill && mains.GetOrDefault(drop.Key) == null)
                Fail($"fight_tbfightaward[{i}].key", $"{drop.Key} is not a main-skill id");
            if (drop.Type == FightAwardType.ViceSkill && vices.GetOrDefault(drop.Key) == null)
                Fail($"fight_tbfightaward[{i}].key", $"{drop.Key} is not a vice-skill id");
            // Each or joins patterns and binds tighter than &&: the type must be one of the two
            // and the value outside 1 to 5. A value of 6 fails, 5 passes.
            if (drop.Type is FightAwardType.MainSkill or FightAwardType.ViceSkill && drop.Value is < 1 or > SkillLevels)
                Fail($"fight_tbfightaward[{i}].value", $"{drop.Value} is not a skill level");
            if (drop.Type == FightAwardType.BloodBottle && drop.Value is < 1 or > 100)
                Fail($"fight_tbfightaward[{i}].value", $"{drop.Value} is not a percentage");
        }

        var roles = t.TbRole!.DataList;
        for (int i = 0; i < roles.Count; i++)
        {
            if (mains.GetOrDefault(roles[i].InitSkillId) == null)
                Fail($"role_tbrole[{i}].initSkillId", $"{roles[i].InitSkillId} is not a main-skill id");
            CheckPrice("role_tbrole", i, roles[i].LockType, roles[i].LockCost, Fail);
        }
        CheckFree("role_tbrole", roles.Select(r => r.LockType), Fail);
        var heads = t.TbUserHead!.DataList;
        for (int i = 0; i < heads.Count; i++)
            CheckPrice("user_tbuserhead", i, heads[i].LockType, heads[i].LockCost, Fail);
        CheckFree("user_tbuserhead", heads.Select(h => h.LockType), Fail);

        foreach (var id in AchievementIds)
            if (t.TbAchievement!.GetOrDefault(id) == null)
                Fail("achievement_tbachievement", $"the achievement {id} is missing");
        foreach (var id in ServerItems)
            if (items.GetOrDefault(id) == null)
                Fail("user_tbaward", $"the item {id} is missing");

        var chips = t.TbChip!.DataList;
        for (int i = 0; i < chips.Count; i++)
        {
            if (!Qualities.Contains(chips[i].Quality))
                Fail($"user_tbchip[{i}].quality", $"\"{chips[i].Quality}\" is not a quality");
            if (!chips[i].Desc.Contains("{0}", StringComparison.Ordinal))
                Fail($"user_tbchip[{i}].desc", "has no {0} for the value");
            Rising(chips[i].UpLevelNeedCoin, l => $"user_tbchip[{i}].upLevelNeedCoin[{l}]", Fail);
        }

        var place = t.TbPlaceLevel!.DataList;
        // Level must equal the row index, so the table starts at 0 without gaps. Levels 0, 1, 3, 4
        // give two lines, because each row after the gap is off too.
        for (int i = 0; i < place.Count; i++)
            if (place[i].Level != i)
                Fail($"user_tbplacelevel[{i}].level", $"{place[i].Level} is not its place {i}");
        Rising(place.Select(p => p.NeedExp).ToList(), l => $"user_tbplacelevel[{l}].needExp", Fail);
        if (t.TbConfig!.DataList.Count != 1)
            Fail("user_tbconfig", $"{t.TbConfig.DataList.Count} rows, not one");

        var bands = t.TbGuardRankAward!.DataList;
        for (int i = 0; i < bands.Count; i++)
            CheckItems($"user_tbguardrankaward[{i}].awardList", bands[i].AwardList, items, Fail);
        return lines;
    }

    /// <summary>Explore and guard levels share their fields; both are read the same way.</summary>
    private static void CheckLevels(string file, List<object> rows, Tables t, Action<string, string> fail)
    {
        // Nothing can fall below these starting values, so the first row passes both comparisons
        // with a level before.
        int previousWaves = 0;
        float previousDifficulty = float.MinValue;
        for (int i = 0; i < rows.Count; i++)
        {
            // Both arms give the same tuple, so the checks below need not know the row type; a
            // third kind of level row needs its own arm or it throws.
            var (waves, boss, main, vice, awards, difficulty) = rows[i] switch
            {
                FightLevel l => (l.MonsterList, l.BossMonster, l.MainSkillList, l.ViceSkillList, l.AwardList, l.Diffcult),
                FightLevelNewModel g => (g.MonsterList, g.BossMonster, g.MainSkillList, g.ViceSkillList, g.AwardList, g.Diffcult),
                _ => throw new ArgumentException("not a level row", nameof(rows)),
            };
            var where = $"{file}[{i}]";
            if (waves.Count is < 5 or > 20)
                fail(where + ".monsterList", $"{waves.Count} waves, not 5 to 20");
            if (waves.Count < previousWaves)
                fail(where + ".monsterList", $"{waves.Count} waves, fewer than the level before ({previousWaves})");
            if (difficulty < previousDifficulty)
                fail(where + ".diffcult", $"{difficulty} falls below the level before ({previousDifficulty})");
            // Set even after a failure, so the next row is measured against this one: 8, 6, 7
            // waves give one such line, for 6.
            previousWaves = waves.Count;
            previousDifficulty = difficulty;
            for (int w = 0; w < waves.Count; w++)
                CheckEnemy($"{where}.monsterList[{w}]", waves[w], t, fail);
            CheckEnemy(where + ".bossMonster", boss, t, fail);
            CheckIds($"{where}.mainSkillList", main, id => t.TbRoguelikeMainSkill!.GetOrDefault(id) != null, "main-skill", fail);
            CheckIds($"{where}.viceSkillList", vice, id => t.TbRoguelikeViceSkill!.GetOrDefault(id) != null, "vice-skill", fail);
            CheckItems(where + ".awardList", awards, t.TbAward!, fail);
        }
    }

    private static void CheckEnemy(string where, CreateEnemyInfo enemy, Tables t, Action<string, string> fail)
    {
        if (t.TbMonster!.GetOrDefault(enemy.MonsterId) == null)
            fail(where + ".monsterId", $"{enemy.MonsterId} is not a monster id");
        if (enemy.Num < 1)
            fail(where + ".num", $"{enemy.Num} monsters");
    }

    /// <summary>
    /// An empty list is a failure of its own, unlike in CheckItems. The lookup is passed in as
    /// known, so main and vice skills share the loop.
    /// </summary>
    private static void CheckIds(string where, List<int> ids, Func<int, bool> known, string kind, Action<string, string> fail)
    {
        if (ids.Count == 0)
            fail(where, "is empty");
        for (int i = 0; i < ids.Count; i++)
            if (!known(ids[i]))
                fail($"{where}[{i}]", $"{ids[i]} is not a {kind} id");
    }

    private static void CheckItems(string where, List<cfg.user.AwardInfo> awards, cfg.user.TbAward items, Action<string, string> fail)
    {
        for (int i = 0; i < awards.Count; i++)
        {
            if (items.GetOrDefault(awards[i].Id) == null)
                fail($"{where}[{i}].id", $"{awards[i].Id} is not an item id");
            if (awards[i].Num < 1)
                fail($"{where}[{i}].num", $"{awards[i].Num} items");
        }
    }

    /// <summary>Each guard difficulty opens at a score above the one before, written "difficulty-wave"; the first at "0-0".</summary>
    private static void CheckUnlocks(List<FightLevelNewModel> guards, Action<string, string> fail)
    {
        (int d, int w) previous = (-1, -1);
        // previous starts at (-1, -1), below "0-0", so a correct first row passes the rising test.
        for (int i = 0; i < guards.Count; i++)
        {
            var where = $"fight_tbfightlevelnewmodel[{i}].unlock";
            // A minus sign also acts as a separator: "-1-2" splits into three parts and is
            // refused.
            var parts = guards[i].Unlock.Split('-');
            if (parts.Length != 2 || !int.TryParse(parts[0], out var d) || !int.TryParse(parts[1], out var w))
            {
                fail(where, $"\"{guards[i].Unlock}\" is not a score \"difficulty-wave\"");
                // Leaves previous alone, so the next row is compared with the last score that
                // could be read.
                continue;
            }
            if (i == 0 && (d, w) != (0, 0))
                fail(where, $"\"{guards[i].Unlock}\" locks the first difficulty; it opens at \"0-0\"");
            // Difficulty decides first and wave only breaks a tie: "2-3" rises above "1-20", while
            // a second "1-8" after "1-8" fails.
            if (d < previous.d || (d == previous.d && w <= previous.w))
                fail(where, $"\"{guards[i].Unlock}\" does not rise above the difficulty before");
            // Kept even when the row failed: after "2-5" and "1-9", "2-0" is compared with "1-9"
            // and passes.
            previous = (d, w);
        }
    }

    private static void CheckPrice(string file, int row, int lockType, int cost, Action<string, string> fail)
    {
        // Cost counts only for lock type 2; for other types it is not looked at.
        if (lockType == 2 && cost <= 0)
            fail($"{file}[{row}].lockCost", $"{cost} coins for a row bought with coins");
    }

    private static void CheckFree(string file, IEnumerable<int> lockTypes, Action<string, string> fail)
    {
        // Types other than 1 and 2 count as free: 1, 2, 2 fails, while 0, 1, 2 passes. An empty
        // table fails too, since Any finds nothing.
        if (!lockTypes.Any(type => type is not (1 or 2)))
            fail(file, "no row is free");
    }

    /// <summary>
    /// Equal neighbours fail as well: 100, 200, 200 reports index 2. Lists of zero or one value
    /// pass. The path comes from a function, so it is built only for a failure.
    /// </summary>
    private static void Rising(List<int> values, Func<int, string> where, Action<string, string> fail)
    {
        for (int i = 1; i < values.Count; i++)
            if (values[i] <= values[i - 1])
                fail(where(i), $"{values[i]} does not rise above {values[i - 1]}");
    }
}
