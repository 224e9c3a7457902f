using Tumblewhisk.GameServer;

namespace GameServer.Tests;

/// <summary>Every request number in a state where it succeeds, its reply read in the client's order, and the pushes after it.</summary>
[Collection(ServerCollection.Name)]
public sealed class RequestTableTests
{
    private static EmailInfo Mail(int expTime) => new()
    {
        Title = "ios版本上线啦!",
        Msg = "欢迎",
        AwardInfos = [new AwardInfo { Id = 1000, Num = 666 }, new AwardInfo { Id = 1001, Num = 3 }],
        ExpTime = expTime,
    };

    [Fact]
    public async Task EachRequestAnswersWithTheValuesTheClientReads()
    {
        await using var server = await ServerFixture.Start();
        var c = await server.Connect();

        // Before sign-in: the checks and the test buttons only.
        var stop = await c.Call(ProtoType.CheckStopServer);
        Assert.False(stop.AsBoolen);
        Assert.Equal("", stop.AsString);
        Assert.Equal("1.0.0", (await c.Call(ProtoType.CheckVersion)).AsString);
        Assert.Equal("127.0.0.1", (await c.Call(ProtoType.GetServerIp)).AsString);
        var notice = await c.Call(ProtoType.CheckNotice);
        Assert.True(notice.AsBoolen);
        Assert.False(string.IsNullOrEmpty(notice.AsString));
        Assert.True(await c.Unanswered(ProtoType.GetRank));
        Assert.Equal(0, (await c.Call(ProtoType.Register, "bob", ServerFixture.Password)).AsInt);
        Assert.Equal(-1, (await c.Call(ProtoType.Register, "bob", ServerFixture.Password)).AsInt);
        Assert.Equal(-1, (await c.Call(ProtoType.Login, "nobody", ServerFixture.Password)).AsInt);
        var wrong = await c.Call(ProtoType.Login, "bob", "wrong");
        Assert.Equal(-2, wrong.AsInt);
        Assert.Equal("", wrong.As<UserinfoData>().Account);
        var login = await c.Call(ProtoType.Login, "bob", ServerFixture.Password);
        Assert.Equal(0, login.AsInt);
        Assert.Equal("bob", login.As<UserinfoData>().Account);

        var row = await c.SignIn("bob", ServerFixture.Password);
        int uid = row.Uid;
        Assert.True((await c.Call(ProtoType.AndroidGiftShow)).AsBoolen);
        Assert.Equal(0, (await c.Call(ProtoType.GetPlaceExp)).AsInt);
        server.Clock.Advance(TimeSpan.FromMinutes(10));
        Assert.Equal(20, (await c.Call(ProtoType.GetPlaceExp)).AsInt);
        Assert.Equal(20, ((UserinfoData)c.NextPush(ProtoType.BagChange)[0]!).PlaceExp);
        Assert.Equal(row.LastAddMuscleTime, (await c.Call(ProtoType.GetMuscle)).AsInt);

        // An explore fight won after the boss's time.
        var enter = await c.Call(ProtoType.EnterFight, 10001, 0, 1);
        Assert.Equal(1, enter.AsInt);
        var info = enter.As<FightLevelInfo>();
        Assert.Equal(8, info.MonsterList!.Count);
        Assert.NotNull(enter.As<NetRoleInfo>());
        Assert.Equal(25, ((UserinfoData)c.NextPush(ProtoType.BagChange)[0]!).UserbagDatas[1001].Num);
        server.Clock.Advance(TimeSpan.FromSeconds(61));
        var end = await c.Call(ProtoType.EndFight, true, false, 305f);
        Assert.Equal(1, end.AsInt);
        int coins = end.AsInt;
        row = end.As<UserinfoData>();
        var awards = end.As<List<AwardInfo>>();
        Assert.Equal(1000, awards[0].Id);
        Assert.Equal(coins, awards[0].Num);
        Assert.Equal(405, coins);
        Assert.Equal(1, row.MaxFightLevelNum);
        Assert.Equal(AchievementType.AttackEnemyTotal10, c.NextPush(ProtoType.AchievementComplete)[0]);

        var claim = await c.Call(ProtoType.GetAchievementAward, 10000);
        Assert.Equal(1, claim.AsInt);
        Assert.Equal(2, claim.AsInt);
        Assert.Equal(2, ((UserinfoData)c.NextPush(ProtoType.BagChange)[0]!).AchievementDatas[10000].State);

        // Technology level: too little energy, then bought with coins.
        var up = await c.Call(ProtoType.UpLevel);
        Assert.Equal(-1, up.AsInt);
        Assert.Equal(0, up.As<UserinfoData>().Level);
        Assert.Equal(140, (await c.Call(ProtoType.BuyPlaceExp, 0)).AsInt);
        c.NextPush(ProtoType.BagChange);
        up = await c.Call(ProtoType.UpLevel);
        Assert.Equal(1, up.AsInt);
        Assert.Equal(1, up.As<UserinfoData>().Level);
        Assert.NotNull(up.As<NetRoleInfo>());

        var unlock = await c.Call(ProtoType.UnLockRole, 3);
        Assert.Equal(1, unlock.AsInt);
        var unlocked = unlock.As<UserinfoData>();
        Assert.Equal("[1,3]", unlocked.UnLockRoleIdList);
        // Bought with coins: the bag's change is pushed, as for the chip below.
        Assert.Equal(unlocked.UserbagDatas[1000].Num, ((UserinfoData)c.NextPush(ProtoType.BagChange)[0]!).UserbagDatas[1000].Num);
        var use = await c.Call(ProtoType.UseRole, 3);
        Assert.Equal(1, use.AsInt);
        Assert.Equal(3, use.As<UserinfoData>().CurSelectRoleId);
        Assert.Equal(1, (await c.Call(ProtoType.UnLockHead, 2)).AsInt);
        var head = await c.Call(ProtoType.UseUserHead, 2);
        Assert.Equal(1, head.AsInt);
        Assert.Equal(2, head.As<UserinfoData>().CurSelectHeadId);
        var chip = await c.Call(ProtoType.UpChipLevel, 1);
        Assert.Equal(1, chip.AsInt);
        var upgraded = chip.As<UserinfoData>();
        Assert.Equal(0.02, upgraded.AddHpPer, 6);
        Assert.True(chip.As<NetRoleInfo>().Hp > 0);
        Assert.Equal(upgraded.UserbagDatas[1000].Num, ((UserinfoData)c.NextPush(ProtoType.BagChange)[0]!).UserbagDatas[1000].Num);
        Assert.Equal(1, (await c.Call(ProtoType.EditName, "新名字")).AsInt);

        // Mail, posted by an operator.
        server.Host.World.Store.Write(tx => tx.SetAdmin(uid, true));
        var again = await c.Call(ProtoType.QuickLogin, "bob", ServerFixture.Password, -1, "");
        Assert.Equal(0, again.AsInt);
        again.As<UserinfoData>();
        again.As<NetRoleInfo>();
        int idleAward = again.AsInt;
        Assert.True(idleAward > 0);
        Assert.True(again.AsInt >= 60);
        c.DropPushes();
        int now = server.Host.World.Clock.Now;
        await c.Call(ProtoType.PostEmail, Mail(now + 518400));
        c.NextPush(ProtoType.NewEmail);
        var mail = Assert.Single((await c.Call(ProtoType.CheackEmail)).As<List<EmailInfo>>());
        Assert.Equal([1000, 1001], mail.AwardInfos!.Select(a => a.Id));
        Assert.False(mail.IsRead);
        // The client reads only whether these replies carry a value, and takes an empty one for no answer.
        Assert.NotEmpty((await c.Call(ProtoType.ReadMail, mail.MailId)).pars);
        Assert.NotEmpty((await c.Call(ProtoType.GetMailAward, new List<int> { mail.MailId })).pars);
        var afterMail = (UserinfoData)c.NextPush(ProtoType.BagChange)[0]!;
        // The fight's coins, the achievement's 100, less the energy (200), the role (800) and the chip (100), plus the mail's 666.
        Assert.Equal(row.UserbagDatas[1000].Num + 100 - 200 - 800 - 100 + 666, afterMail.UserbagDatas[1000].Num);
        await c.Call(ProtoType.DelectMail, new List<int> { mail.MailId });
        Assert.Empty((await c.Call(ProtoType.CheackEmail)).As<List<EmailInfo>>());
        await c.Call(ProtoType.PostAppointEmail, new List<int> { uid }, Mail(now + 518400));
        c.NextPush(ProtoType.NewEmail);

        // Videos and idle rewards.
        Assert.Equal(idleAward, (await c.Call(ProtoType.DoubleRetPlaceAward)).AsInt);
        c.NextPush(ProtoType.BagChange);
        await c.Call(ProtoType.GetAdPower, 1);
        // 25 after the fight, 3 from the mail, 5 from the video.
        Assert.Equal(33, ((UserinfoData)c.NextPush(ProtoType.BagChange)[0]!).UserbagDatas[1001].Num);

        // A guard fight: the score, the end and the doubled award.
        Assert.Equal(1, (await c.Call(ProtoType.EnterFight, 10001, 1, 1)).AsInt);
        server.Clock.Advance(TimeSpan.FromSeconds(20));
        var rank = await c.Call(ProtoType.UpRank, 1, 5);
        Assert.Equal(1, rank.AsInt);
        Assert.Equal("1-5", rank.AsString);
        Assert.Equal("1-5", rank.AsString);
        var guardEnd = await c.Call(ProtoType.EndFight, false, false, 100f);
        Assert.Equal(1, guardEnd.AsInt);
        Assert.Equal(100, guardEnd.AsInt);
        c.DropPushes();
        var doubled = (await c.Call(ProtoType.DoubleFightEndAward)).As<List<AwardInfo>>();
        Assert.Equal(200, Assert.Single(doubled).Num);
        c.NextPush(ProtoType.BagChange);
        var ranking = await c.Call(ProtoType.GetRank);
        Assert.Equal(0, ranking.AsInt);
        var entry = Assert.Single(ranking.As<List<GuardrankinfoData>>());
        Assert.Equal((uid, 1, 5), (entry.Uid, entry.Diffcult, entry.Wave));
        Assert.True(ranking.AsInt > now);
        Assert.Equal(["新名字"], ranking.As<List<string>>());
        Assert.Equal([2], ranking.As<List<int>>());
        Assert.Equal([3], ranking.As<List<int>>());

        // Gift grants against a recorded redemption.
        server.Host.World.Store.Write(tx => tx.RecordRedemption("CODE1", uid, "金币", 100));
        Assert.Equal(1, (await c.Call(ProtoType.BuyCoin, 100)).AsInt);
        c.NextPush(ProtoType.BagChange);
        Assert.Equal(0, (await c.Call(ProtoType.BuyNoAd)).AsInt);
        Assert.Equal(0, (await c.Call(ProtoType.BuyThreeSpeed)).AsInt);

        foreach (var reserved in new[] { ProtoType.UpdateGuardCoin, ProtoType.ShareAward, ProtoType.IosGiftShow, ProtoType.DyGiftShow })
            Assert.True(await c.Unanswered(reserved));

        await c.Call(ProtoType.UpdateConfig);
        await c.Call(ProtoType.UpdateGlobalData);
        await c.Call(ProtoType.DisConnectAllClient);
        c.NextPush(ProtoType.ExitToLogin);
    }
}
