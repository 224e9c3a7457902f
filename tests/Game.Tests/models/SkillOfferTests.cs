/*
 * Tests how SkillModel builds the skill choices of a fight, how a choice is taken, and how
 * LevelModel's treasure box feeds into it. Most tests script the random source with Script, so
 * that each answer and each requested range can be traced to one offer. The models, the tables,
 * the level and the game mode are static, so the constructor sets what a test needs and Reset puts
 * the rest back. Tests that open screens load the UI packages first, and those that send events or
 * take box awards call Init first.
 */
using Brawlpaw.Game;
using cfg.fight;
using Codes.Event;
using Engine;
using Game.Tests.shell;
using VelmFramework;
using VelmFramework.UI;

namespace Game.Tests.models;

public sealed class SkillOfferTests : ShellEngineTestBase
{
    private static readonly int[] Mains = [10001, 10002, 10003, 10004, 10005, 10006, 10007, 10008];
    private static readonly int[] Vices = [20001, 20002, 20003, 20004, 20005, 20006];
    private readonly SkillModel skills;
    private readonly LevelModel level = new();

    public SkillOfferTests()
    {
        GameModel.Tables = ModelTestBase.LoadTables();
        GameModel.LevelModel = level;
        // Selects the TbFightLevel table; the guard mode test switches this back on to reach the
        // other one.
        FightLevelManager.IsNewModel = false;
        skills = GameModel.SkillModel = new SkillModel();
    }

    protected override void Reset()
    {
        // Runs while the tables and models are still set, before they are cleared below.
        skills.UnInit();
        Rng.Seed(Environment.TickCount);
        GameModel.Tables = null;
        GameModel.LevelModel = null;
        GameModel.SkillModel = null;
        LevelModel.Level = 1;
        LevelModel.Exp = 0;
        LevelModel.MaxExp = 500;
        FightLevelManager.IsNewModel = true;
        FightFreeze.Clear();
        base.Reset();
        Engine.Ui.UiPackage.RemoveAll();
        Engine.Assets.AssetStore.Reset();
    }

    /// <summary>
    /// Puts one shared object into both the dictionary and the list, as taking a new skill does, so
    /// raising its level shows in both.
    /// </summary>
    private void Hold(int id, int lv, bool main)
    {
        var held = new SkillInfo { Id = id, Level = lv, isMainSkill = main };
        skills.CurSelectSkillInfoDict.Add(id, held);
        skills.CurAllSkillList.Add(held);
    }

    private static (int, int, bool)[] Shown(List<SkillInfo> offers) => offers.Select(o => (o.Id, o.Level, o.isMainSkill)).ToArray();

    /// <summary>
    /// The answers are handed out in call order whatever range is asked for; the log keeps the
    /// ranges for the assertions.
    /// </summary>
    private DrawLog Script(params int[] answers)
    {
        var log = new DrawLog(answers);
        Rng.Use(log);
        return log;
    }

    [Fact]
    public void WithNoSkillHeldOnlyTheIndexIsDrawnAndNoEntryComesTwice()
    {
        // Each offer takes two draws, the first choosing the list and the second an index. 50
        // picks the main list, where index 0 gives 10001 and then, with 10001 gone, 10002. 10
        // picks the vice list, where index 5 is 20006.
        var log = Script(50, 0, 50, 0, 10, 5);
        var offers = skills.GetRandSkillForLevelId(3);
        Assert.Equal([(0, 100), (0, 8), (0, 100), (0, 7), (0, 100), (0, 6)], log.Ranges);
        Assert.Equal([(10001, 1, true), (10002, 1, true), (20006, 1, false)], Shown(offers));
        // The model keeps the returned list itself as the current choice, so later events refer to
        // the same objects.
        Assert.Same(offers, skills.SelecSkillDatas);
    }

    [Fact]
    public void HeldSkillsDrawUpgradeChoicesInOrderAndLevelFiveLeavesTheLists()
    {
        Hold(10001, 2, main: true);
        Hold(20001, 5, main: false);
        // Per offer: r, b, index, then c only for an upgrade.
        var log = Script(50, 50, 0, 0, 10, 10, 0, 50, 90, 1, 0);
        var offers = skills.GetRandSkillForLevelId(3);
        Assert.Equal([(0, 100), (0, 100), (0, 8), (0, 2), (0, 100), (0, 100), (0, 5), (0, 100), (0, 100), (0, 7), (0, 2)], log.Ranges);
        // The upgrade, the vice list without the skill at level 5, and the list entry instead of a second offer of 10001.
        Assert.Equal([(10001, 3, true), (20002, 1, false), (10003, 1, true)], Shown(offers));
    }

    [Fact]
    public void FromLevelFifteenOnlyViceSkillsAndUpgradesOfHeldMainSkillsComeUp()
    {
        LevelModel.Level = 15;
        Hold(10002, 1, main: true);
        // The first number is 99 each time, yet the list entries are vice skills. The main skill
        // 10002 comes up only because 90 asks for an upgrade and the next 0 picks the held one,
        // raising it from 1 to 2.
        Script(99, 90, 0, 0, 99, 10, 0, 99, 10, 0);
        var offers = skills.GetRandSkillForLevelId(3);
        Assert.Equal([(10002, 2, true), (20001, 1, false), (20002, 1, false)], Shown(offers));
    }

    [Fact]
    public void EmptyListsGiveThreeFallbackMainSkills()
    {
        var row = GameModel.Tables!.TbFightLevel!.Get(level.CurLevelId);
        row.MainSkillList = [];
        row.ViceSkillList = [];
        Hold(10003, 5, main: true);
        // With both lists empty the second draw runs from 1 to 8 and is added to 10000, so 3 gives
        // 10003. Repeats are allowed here, and a held skill at level 5 is offered at 5, not 6.
        var log = Script(50, 3, 50, 3, 50, 8);
        var offers = skills.GetRandSkillForLevelId(3);
        Assert.Equal([(0, 100), (1, 9), (0, 100), (1, 9), (0, 100), (1, 9)], log.Ranges);
        Assert.Equal([(10003, 5, true), (10003, 5, true), (10008, 1, true)], Shown(offers));
    }

    [Fact]
    public void GuardModeDrawsFromTheGuardLevelTable()
    {
        FightLevelManager.IsNewModel = true;
        var row = GameModel.Tables!.TbFightLevelNewModel!.Get(level.CurLevelId);
        row.MainSkillList = [10005];
        row.ViceSkillList = [];
        // The single list entry is used up by the first offer, so the second takes the fallback,
        // where 5 gives 10005 again.
        Script(50, 0, 50, 5);
        Assert.Equal([(10005, 1, true), (10005, 1, true)], Shown(skills.GetRandSkillForLevelId(2)));
    }

    [Fact]
    public void TakingASkillStoresANewOneAndRaisesAHeldOneUpToFive()
    {
        var offered = new SkillInfo { Id = 20003, Level = 1 };
        skills.SelectSkill(offered);
        Assert.Same(offered, skills.CurSelectSkillInfoDict[20003]);
        Assert.Same(offered, Assert.Single(skills.CurAllSkillList));
        Hold(10004, 3, main: true);
        var upgrade = new SkillInfo { Id = 10004, Level = 4, isMainSkill = true };
        skills.SelectSkill(upgrade);
        Assert.Equal(4, skills.CurSelectSkillInfoDict[10004].Level);
        // The held object is raised in place; the offered one must not replace it, because the
        // list shares the held object.
        Assert.NotSame(upgrade, skills.CurSelectSkillInfoDict[10004]);
        skills.CurSelectSkillInfoDict[10004].Level = 5;
        // The skill is already at level 5, so taking the upgrade again changes nothing.
        skills.SelectSkill(upgrade);
        Assert.Equal(5, skills.CurSelectSkillInfoDict[10004].Level);
        Assert.Contains(Logged(LogKind.Info), l => l.StartsWith("选中= ", StringComparison.Ordinal) && l.EndsWith(" 等级 4", StringComparison.Ordinal));
    }

    [Fact]
    public void ALevelUpOpensTheChoiceAndAChoiceResumesAtTheChosenSpeedOnceTheChoiceCloses()
    {
        ModelTestBase.OpenUi(DataFolder);
        skills.Init();
        var heard = new List<string>();
        var events = new EventGroup();
        events.AddListener<RefshExpEvent>(_ => heard.Add("exp"));
        // The player's chosen speed is kept in the level, while the clock is stopped at 0 as
        // during an open choice. Closing the screen must bring back 3, not a plain 1.
        level.TimeScale = 3;
        Clock.TimeScale = 0;
        FightLevelUpEvent.SendEventMessage();
        Assert.True(FramesUntil(() => UIManager.Instance.IsOpen<FUI_FightSelectSkillPanelControl>()));
        Assert.Equal(3, skills.SelecSkillDatas.Count);
        FightSelectSkillEvent.SendEventMessage(skills.SelecSkillDatas[0]);
        // The skill is taken as soon as the event is sent, without waiting for the screen to
        // close.
        Assert.Same(skills.SelecSkillDatas[0], Assert.Single(skills.CurAllSkillList));
        // The open choice still holds the fight.
        Assert.Equal(0, Clock.TimeScale);
        UIManager.Instance.CloseView<FUI_FightSelectSkillPanelControl>();
        Assert.Equal(3, Clock.TimeScale);
        Assert.Equal(["exp"], heard);
        events.RemoveAllListener();
    }

    [Fact]
    public void TheTreasureBoxAlwaysHoldsEighteenSkillCandidates()
    {
        // The roulette is a real screen: it needs the UI packages.
        ModelTestBase.OpenUi(DataFolder);
        var row = GameModel.Tables!.TbFightLevel!.Get(level.CurLevelId);
        // With just one skill in each list, eighteen candidates can only be reached by repeating
        // skills.
        row.MainSkillList = [10001];
        row.ViceSkillList = [20001];
        Rng.Seed(3);
        level.GetTreasureBoxAward();
        Assert.Equal(18, skills.TreasureBoxSkillList.Count);
        Assert.Equal(18, level.WaitSelectAwardList.Count);
        Assert.All(level.WaitSelectAwardList.Zip(skills.TreasureBoxSkillList), p =>
        {
            // The award's key is the skill id and its value is the level, matched position by
            // position with the skill list.
            Assert.Equal((p.Second.isMainSkill ? FightAwardType.MainSkill : FightAwardType.ViceSkill, p.Second.Id, p.Second.Level, -1),
                (p.First.type, p.First.key, p.First.value, p.First.id));
        });
        Assert.Equal(0, Clock.TimeScale);
        Assert.True(FramesUntil(() => UIManager.Instance.IsOpen<FUI_FightAwardSkillBoxPanelControl>()));
    }

    [Fact]
    public void TheChosenBoxAwardsAreTakenAsSkillChoices()
    {
        skills.Init();
        level.TimeScale = 2;
        // The arguments after the type are the level and then the skill id. The magnet is no
        // skill, so it adds none, but the list is emptied all the same.
        level.SelectAwardList.AddRange([new FightAwardInfo(FightAwardType.MainSkill, 1, 10002, -1), new FightAwardInfo(FightAwardType.ViceSkill, 1, 20004, -1), new FightAwardInfo(FightAwardType.Magnet, 1, 0, -1)]);
        level.GetSkillAward();
        Assert.Equal([(10002, 1, true), (20004, 1, false)], Shown(skills.CurAllSkillList));
        Assert.Empty(level.SelectAwardList);
        Assert.Equal(2, Clock.TimeScale);
    }

    [Fact]
    public void TenThousandSeededDrawsStayInsideTheRules()
    {
        // A fixed seed makes a failing draw come up again on the next run.
        Rng.Seed(20261231);
        var allowed = Mains.Concat(Vices).ToHashSet();
        for (int draw = 0; draw < 10000; draw++)
        {
            // Without this restart all skills would soon sit at level 5. Clearing every 40 draws
            // gives 250 short fights that each pass level 15.
            if (draw % 40 == 0)
            {
                skills.CurSelectSkillInfoDict.Clear();
                skills.CurAllSkillList.Clear();
                LevelModel.Level = 1;
            }
            // Asks for 1 to 4 offers in turn; draw 7 asks for 4 and takes the one at index 3.
            int count = 1 + draw % 4;
            var offers = skills.GetRandSkillForLevelId(count);
            Assert.Equal(count, offers.Count);
            Assert.All(offers, o =>
            {
                Assert.InRange(o.Level, 1, 5);
                Assert.Contains(o.Id, allowed);
                Assert.Equal(o.Id < 20000, o.isMainSkill);
            });
            skills.SelectSkill(offers[draw % count]);
            LevelModel.Level = Math.Min(LevelModel.Level + 1, 20);
            Assert.All(skills.CurAllSkillList, h => Assert.InRange(h.Level, 1, 5));
        }
    }
}
