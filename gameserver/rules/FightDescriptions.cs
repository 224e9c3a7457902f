using cfg.fight;
using cfg.fightLevel;

namespace Tumblewhisk.GameServer.Rules;

/// <summary>Builds the fight the client plays from the design tables: the explore level, or the guard row of the difficulty.</summary>
public static class FightDescriptions
{
    public const int Explore = 0;
    public const int Guard = 1;

    /// <summary>The level of the request, or null when it names none the player may play.</summary>
    public static FightLevel? Find(cfg.Tables tables, int levelId, int mode, int diffcult, int maxCleared)
    {
        if (mode == Guard)
        {
            var guard = tables.TbFightLevelNewModel!.DataList;
            if (diffcult < 1 || diffcult > guard.Count)
                return null;
            var row = guard[diffcult - 1];
            return new FightLevel(row.Id, row.Name, row.Desc, row.MonsterList, row.BossMonster, row.MainSkillList,
                row.ViceSkillList, row.AwardList, row.Diffcult, row.Mapname);
        }
        if (mode != Explore)
            return null;
        var levels = tables.TbFightLevel!.DataList;
        int position = levels.FindIndex(l => l.Id == levelId);
        // Cleared levels and the next one are open.
        return position >= 0 && position <= maxCleared ? levels[position] : null;
    }

    public static FightLevelInfo Describe(FightLevel level) => new()
    {
        MonsterList = level.MonsterList.Select(Enemy).ToList(),
        BossMonster = Enemy(level.BossMonster),
        MainSkillList = [.. level.MainSkillList],
        ViceSkillList = [.. level.ViceSkillList],
        Diffcult = level.Diffcult,
        AwardInfos = level.AwardList.Select(a => new AwardInfo { Id = a.Id, Num = a.Num }).ToList(),
    };

    /// <summary>An empty description for refused entries, every list present.</summary>
    public static FightLevelInfo None() => new() { MonsterList = [], MainSkillList = [], ViceSkillList = [], AwardInfos = [] };

    /// <summary>The monsters the description spawns: every wave's count, the boss included.</summary>
    public static int Kills(FightLevel level) => level.MonsterList.Sum(w => w.Num) + level.BossMonster.Num;

    private static EnemyInfo Enemy(CreateEnemyInfo e) => new()
    {
        MonsterId = e.MonsterId,
        CreateType = e.CreateType,
        Num = e.Num,
        Time = e.Time,
        Speed = e.Speed,
    };
}
