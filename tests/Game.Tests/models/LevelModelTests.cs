/*
 * Checks the level model against a scripted peer: experience and level-ups, entering and ending a
 * fight, and the score upload. Tests set a reply, call the model, then read what was sent with
 * Sent and what changed in the static models. The clock of the client stands still, so a request
 * times out only when Expire is called. Level-up and experience events are collected in heard, in
 * the order they are raised.
 */
using Brawlpaw.Game;
using Codes.Event;
using Engine;
using VelmFramework;

namespace Game.Tests.models;

public sealed class LevelModelTests : ModelTestBase
{
    private readonly LevelModel level = new();
    private readonly UserModel user = new();
    private readonly EventGroup events = new();
    private readonly List<string> heard = new();
    private int done;

    public LevelModelTests()
    {
        GameModel.LevelModel = level;
        GameModel.UserModel = user;
        // Starts as true so that the level-up test can see it switched off.
        GameModel.SkillModel = new SkillModel { IsExtSelectSkill = true };
        user.UserinfoData = new UserinfoData();
        events.AddListener<FightLevelUpEvent>(_ => heard.Add("up"));
        events.AddListener<RefshExpEvent>(_ => heard.Add("exp"));
    }

    protected override void Reset()
    {
        events.RemoveAllListener();
        base.Reset();
    }

    /// <summary>
    /// The last column is the experience needed at the level just reached, not at the one left.
    /// Without guard the rows give 500 per level: reaching 3 needs 1500. With guard they give 1000
    /// per level up to 5, then rise faster: 13500 at level 6 and 52500 at level 10.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 1000)]
    [InlineData(false, 2, 1500)]
    [InlineData(true, 1, 2000)]
    [InlineData(true, 4, 5000)]
    [InlineData(true, 5, 13500)]
    [InlineData(true, 6, 21000)]
    [InlineData(true, 9, 52500)]
    public void EachLevelNeedsTheExperienceOfItsCurve(bool guard, int from, int maxExp)
    {
        FightLevelManager.IsNewModel = guard;
        LevelModel.Level = from;
        LevelModel.MaxExp = 500;
        LevelModel.Exp = 480;
        Clock.TimeScale = 1;
        // 480 + 30 = 510 passes the limit of 500, so one level is gained and 10 is carried over.
        // The level event comes before the experience event, and the time scale drops to 0, which
        // pauses the game.
        level.AddExp(30);
        Assert.Equal((from + 1, 10, maxExp), (LevelModel.Level, LevelModel.Exp, LevelModel.MaxExp));
        Assert.Equal(["up", "exp"], heard);
        Assert.Equal(0, Clock.TimeScale);
        Assert.False(GameModel.SkillModel!.IsExtSelectSkill);
    }

    [Fact]
    public void TheAccountBonusIsTruncatedAndOneLevelComesPerCheck()
    {
        FightLevelManager.IsNewModel = false;
        user.UserinfoData!.AddFightExpNum = 0.25;
        level.AddExp(10);
        // 10 with a bonus of 0.25 is 12.5, and the fraction is dropped.
        Assert.Equal(12, LevelModel.Exp);
        Assert.Equal(["exp"], heard);
        user.UserinfoData.AddFightExpNum = 0;
        level.AddExp(2988);
        // 12 + 2988 = 3000. One level costs 500 and leaves 2500, although that would also pay for
        // the next one.
        Assert.Equal((2, 2500), (LevelModel.Level, LevelModel.Exp));
        level.CheckUpLevel();
        // The second check takes the 1000 of level 2 and leaves 1500. That equals the new limit,
        // yet the level stays at 3 until another check.
        Assert.Equal((3, 1500, 1500), (LevelModel.Level, LevelModel.Exp, LevelModel.MaxExp));
        Assert.Equal(2, heard.Count(h => h == "up"));
    }

    [Fact]
    public void EnteringSendsLevelModeAndDifficultyAndStoresTheDescriptionWhateverTheCode()
    {
        level.Diffcult = 3;
        var refused = new FightLevelInfo { Diffcult = 9 };
        Reply(ProtoType.EnterFight, -1, refused);
        Await(level.OnEnterFight(10002, 1, () => done++));
        var sent = Sent();
        Assert.Equal(["System.Int32", "System.Int32", "System.Int32"], sent.Types);
        Assert.Equal([10002, 1, 3], sent.Values);
        // The 9 comes from the reply while 3 was sent, so the description is the server's. It and
        // the level id are stored even on code -1, but the callback does not run.
        Assert.Equal((10002, 9f, 0), (level.CurLevelId, level.CurFightLevelInfo!.Diffcult, done));
        Assert.Equal(["体力不足!"], Tips());
    }

    [Fact]
    public void AnEnteredFightStartsWithoutTheLastFightsAwards()
    {
        // Awards left from an earlier fight, which a successful entry must clear.
        level.EndAwardInfos = [new AwardInfo { Id = 1000, Num = 50 }];
        Reply(ProtoType.EnterFight, 1, new FightLevelInfo(), new NetRoleInfo { Hp = 77 });
        Await(level.OnEnterFight(10001, 0, () => done++));
        Assert.Empty(level.EndAwardInfos!);
        Assert.Equal((77, 1), (RoleModel.NetRoleInfo!.Hp, done));
    }

    [Fact]
    public void AnUnansweredOrMalformedEntryDoesNothing()
    {
        var before = level.CurFightLevelInfo;
        var entering = level.OnEnterFight(10003, 0, () => done++);
        Sent();
        // The request has to reach the peer first, as Expire only ends requests that are already
        // out.
        Expire();
        Await(entering);
        // A success code without the role record that should follow it. The model logs an error
        // and treats the entry as not having happened.
        Reply(ProtoType.EnterFight, 1, new FightLevelInfo());
        Await(level.OnEnterFight(10003, 0, () => done++));
        Assert.Same(before, level.CurFightLevelInfo);
        Assert.Equal(0, done);
        Assert.Contains(Errors, e => e.Contains("EnterFight", StringComparison.Ordinal));
    }

    [Fact]
    public void FourSilentFightEndsSendFourTimesThenGoOnOnceWithoutTheOldAwards()
    {
        // Fight A ended with awards; fight B is entered, then its end goes unanswered.
        var a = new List<AwardInfo> { new() { Id = 1000, Num = 99 } };
        level.EndAwardInfos = a;
        Reply(ProtoType.EnterFight, 1, new FightLevelInfo(), new NetRoleInfo());
        Await(level.OnEnterFight(10001, 0, null));
        Sent();
        GameModel.GameTime = 12.5f;
        var end = level.OnEndFight(true, false, () => done++);
        // Each time-out leads to the same call being sent again, with the callback held back.
        // After the fourth, the model gives up and goes on.
        for (int i = 0; i < 4; i++)
        {
            var sent = Sent();
            Assert.Equal((ProtoType.EndFight, "System.Boolean", "System.Boolean", "System.Single"), (sent.Type, sent.Types[0], sent.Types[1], sent.Types[2]));
            Assert.Equal(new object[] { true, false, 12.5f }, sent.Values);
            Assert.Equal(0, done);
            Expire();
        }
        Assert.True(FramesUntil(() => done == 1));
        Await(end);
        NothingMoreSent();
        // The counter is back at 0 after giving up, whereas one silence followed by an answer
        // leaves it at 1.
        Assert.Equal((1, 0), (done, level.OnEndNum));
        Assert.Empty(level.EndAwardInfos!);
    }

    [Fact]
    public void ASilenceThenAnAnswerAppliesTheAnswerOnce()
    {
        var end = level.OnEndFight(false, true, () => done++);
        Sent();
        var row = new UserinfoData { Nick = "after" };
        // Set only after the first call has reached the peer, so the answer goes to the resend
        // that follows the time-out.
        Reply(ProtoType.EndFight, 1, 40, row, new List<AwardInfo> { new() { Id = 1000, Num = 40 } });
        Expire();
        Assert.True(FramesUntil(() => done == 1));
        Await(end);
        Assert.Equal((40, "after", 40, 1), (GameModel.EndMoney, user.UserinfoData!.Nick, level.EndAwardInfos![0].Num, level.OnEndNum));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(-1, false)]
    [InlineData(1, true)]
    public void OnlyASuccessfulEndTakesTheRowCoinsAndAwards(int code, bool applied)
    {
        var row = new UserinfoData { Nick = "after" };
        // Only a success carries the row and the awards; a refusal has just the code and a number,
        // which must not be taken as money.
        object?[] reply = code == 1 ? [code, 40, row, new List<AwardInfo>()] : [code, 40];
        Reply(ProtoType.EndFight, reply);
        Await(level.OnEndFight(false, false, () => done++));
        // The row may arrive as a copy, so its nick identifies it too. The callback runs once
        // whatever the code.
        Assert.Equal((applied ? 40 : 0, applied, 1), (GameModel.EndMoney, ReferenceEquals(row, user.UserinfoData) || user.UserinfoData?.Nick == "after", done));
    }

    [Theory]
    [InlineData(1, "2-8", "3-1")]
    [InlineData(0, "0-0", "1-6")]
    public void TheScoreUploadSendsDifficultyAndWaveAndTakesBothTexts(int code, string current, string best)
    {
        user.UserinfoData!.GuardMaxScore = "1-6";
        level.Diffcult = 2;
        FightLevelManager.monsterLevel = 7;
        Reply(ProtoType.UpRank, code, "2-8", "3-1");
        Await(level.UpRank());
        var sent = Sent();
        // The wave goes out as monsterLevel plus one: 7 is sent as 8.
        Assert.Equal([2, 8], sent.Values);
        // On code 0 the texts in the reply are ignored: the current score reads 0-0 and the best
        // stays at 1-6.
        Assert.Equal((current, best), (user.CurRankScore, user.UserinfoData.GuardMaxScore));
    }
}
