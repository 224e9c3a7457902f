using cfg.fightLevel;
using Net.Serialize;
using Net.Share;

namespace Records.Tests;

public class ReplyTests
{
    public ReplyTests() => RecordTypes.Register();

    private static UserinfoData FullRow()
    {
        var row = new UserinfoData { Id = 77, RowState = RowStateKind.Modified };
        for (int i = 1; i <= 47; i++)
            row[i] = (i * 3).ToString(System.Globalization.CultureInfo.InvariantCulture);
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
        for (int item = 1000; item <= 1003; item++)
            row.UserbagDatas[item] = new UserbagData { Id = item - 999, Uid = 77, Itemid = item, Num = item == 1000 ? 5000 : 1 };
        row.UserChipDatas[2] = new ChipData { Id = 9, Uid = 77, Cid = 2, Level = 4 };
        row.CurFightLevelInfo = TwentyWaves();
        row.CurFightLevel = 10003;
        row.RetPlaceExpNum = 40;
        row.IsEnterFight = true;
        row.IsDoubleAward = true;
        row.AwardList = [new AwardInfo { Id = 1000, Num = 300 }, new AwardInfo { Id = 1004, Num = 20 }];
        return row;
    }

    internal static FightLevelInfo TwentyWaves() => new()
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

    [Fact]
    public void A_full_account_row_comes_back_equal_through_a_reply_without_its_state()
    {
        var sent = FullRow();
        var body = NetConvert.Serialize(new RPCModel(NetCmd.CallRpc, 460, [1, sent]));
        var reply = NetConvert.Deserialize(body);

        Assert.False(reply.error);
        var back = Assert.IsType<UserinfoData>(reply.pars[1]);
        Assert.Equal((RowStateKind)0, back.RowState);
        sent.RowState = 0;
        Assert.Equal(RecordText.Of(sent), RecordText.Of(back));
        Assert.Equal("relogin-token", back.Password);
        Assert.Equal(20, back.CurFightLevelInfo.MonsterList!.Count);
    }

    [Fact]
    public void Registered_names_resolve_and_others_stay_unknown()
    {
        var body = NetConvert.Serialize(new RPCModel(NetCmd.CallRpc, 1, [new List<GuardrankinfoData> { new() { Uid = 3, Diffcult = 2, Wave = 9 } }]));
        var ranking = Assert.IsType<List<GuardrankinfoData>>(NetConvert.Deserialize(body).pars[0]);
        Assert.Equal("Id:0 Uid:3 Diffcult:2 Wave:9 ", ranking[0].ToString());

        var text = System.Text.Encoding.UTF8.GetString(body).Replace("GuardrankinfoData", "GuardrankinfoDatb", StringComparison.Ordinal);
        Assert.True(NetConvert.Deserialize(System.Text.Encoding.UTF8.GetBytes(text)).error);
    }
}
