/*
 * Builds fixed sample records with fields filled widely enough that a lost or swapped value is
 * likely to show in a comparison. Account fills its cells by position first, then overwrites
 * chosen columns by name and embeds the result of Fight.
 */
using cfg.fightLevel;
using Net.Serialize;

namespace Records.Tests;

/// <summary>A full account row and a 20-wave fight, the largest records a reply carries; the benchmarks use them too.</summary>
public static class RecordSamples
{
    /// <summary>
    /// The 20 waves cycle through ids 1001 to 1006 and types 1 to 4, with Num rising from 6 to 25
    /// and Speed from 1.5 to 1.88. None of these is zero, so no wave member is left out as absent
    /// when written.
    /// </summary>
    public static FightLevelInfo Fight() => new()
    {
        MonsterList = Enumerable.Range(0, 20).Select(w => new EnemyInfo
        {
            MonsterId = 1001 + w % 6, CreateType = (MonsterCreateType)(1 + w % 4), Num = 6 + w, Time = 4.5f, Speed = 1.5f + w / 50f,
        }).ToList(),
        BossMonster = new EnemyInfo { MonsterId = 1008, CreateType = MonsterCreateType.Normal, Num = 1, Time = 1f, Speed = 1.6f },
        MainSkillList = [10001, 10002, 10003, 10004, 10005, 10006, 10007, 10008],
        ViceSkillList = [20001, 20002, 20003],
        Diffcult = 1.2f,
        AwardInfos = [new AwardInfo { Id = 1000, Num = 500 }],
    };

    /// <summary>Every column set, every map filled, coins to the speed card in the bag, and a state to leave behind.</summary>
    public static UserinfoData Account()
    {
        var row = new UserinfoData { Id = 77, RowState = RowStateKind.Modified };
        // The indexer converts the text to each column's type, so one loop fills ints, doubles and
        // strings with distinct values from 3 to 141.
        for (int i = 1; i <= 47; i++)
            row[i] = (i * 3).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Gives the double columns a fraction, such as 19.25 at position 19, which would be lost
        // if one were carried as an int.
        for (int i = 1; i <= 47; i++)
            if (row[i] is double)
                row[i] = i + 0.25;
        row.Account = "cat-account";
        row.Password = "relogin-token";
        row.Nick = "小橘";
        row.UnLockRoleIdList = "[1,3]";
        row.UnLockHeadIdList = "[1]";
        row.GuardMaxScore = "2-7";
        row.AchievementDatas[10000] = new AchievementData { Id = 1, Uid = 77, Aid = 10000, Value = 12, State = (int)AchievementState.GetAward };
        row.UsermailDatas[5] = new UsermailData { Id = 5, Uid = 77, MailType = (int)MailType.System, MailId = 3, IsRead = 1 };
        // Item 1000 gets Id 1 and an amount of 5000; items 1001 to 1003 get Ids 2 to 4 and an
        // amount of 1.
        for (int item = 1000; item <= 1003; item++)
            row.UserbagDatas[item] = new UserbagData { Id = item - 999, Uid = 77, Itemid = item, Num = item == 1000 ? 5000 : 1 };
        row.UserChipDatas[2] = new ChipData { Id = 9, Uid = 77, Cid = 2, Level = 4 };
        row.CurFightLevelInfo = Fight();
        row.CurFightLevel = 10003;
        row.RetPlaceExpNum = 40;
        row.IsEnterFight = true;
        row.IsDoubleAward = true;
        row.AwardList = [new AwardInfo { Id = 1000, Num = 300 }, new AwardInfo { Id = 1004, Num = 20 }];
        return row;
    }
}
