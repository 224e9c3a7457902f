/*
 * Tests the screen that offers skills at a level-up. LevelUp takes the real path, giving
 * experience and waiting for the screen, while ShowOffers places chosen skills on it directly. A
 * tap on a card sends FightSelectSkillEvent, which the constructor's listener records in a shared
 * list. The cases follow when the screen closes, stays open or draws new offers, and whether the
 * fight stays frozen meanwhile. The theory then requires an empty error log.
 */
using Brawlpaw.Game;
using Codes.Event;
using Engine;
using Engine.Ui;
using Game.Tests.models;
using Game.Tests.screens.hud;
using VelmFramework;
using VelmFramework.UI;

namespace Game.Tests.screens.skillchoice;

public sealed class SkillChoiceScreenTests : FightScreenTestBase
{
    /// <summary>
    /// Holding this item lets the re-draw button work at once, without a video.
    /// </summary>
    private const int NoAdItem = 1002;

    private readonly EventGroup heard = new();
    private readonly List<SkillInfo> chosen = new();

    public SkillChoiceScreenTests()
    {
        heard.AddListener<FightSelectSkillEvent>(e => chosen.Add(((FightSelectSkillEvent)e).SkillInfo));
        // A chosen speed of 2 lets the cases tell a restored speed from the default of 1.
        Level.SetTimeScale(2);
    }

    protected override void Reset()
    {
        heard.RemoveAllListener();
        base.Reset();
    }

    private FUI_FightSelectSkillPanelControl Choice => Screen<FUI_FightSelectSkillPanelControl>();

    private UiList Cards => Choice.myPanel.skillList;

    private bool Showing => Ui.IsOpen<FUI_FightSelectSkillPanelControl>() && Choice.mainView!.Visible;

    /// <summary>Enough experience for <paramref name="levels"/> level-ups, and the first of them, which opens the choice.</summary>
    private void LevelUp(int levels = 1)
    {
        // For one level this is exactly the experience needed. For two it adds 1000 + 100, enough
        // for a second level-up once the first choice is made.
        LevelModel.Exp = levels == 1 ? LevelModel.MaxExp : LevelModel.MaxExp + 1000 * (levels - 1) + 100;
        // Only the first level-up opens the choice here; a further one follows from the choice
        // itself.
        Level.CheckUpLevel();
        Assert.True(FramesUntil(() => Showing));
        Assert.Equal(0f, Clock.TimeScale);
    }

    /// <summary>
    /// Bypasses the random draw, so a case can fix the ids, levels and order of the cards.
    /// </summary>
    private void ShowOffers(params SkillInfo[] offers)
    {
        Skills.SelecSkillDatas = offers.ToList();
        Show<FUI_FightSelectSkillPanelControl>();
    }

    /// <summary>
    /// A star is lit when it shows page 1.
    /// </summary>
    private static int LitStars(UiElement card)
    {
        var stars = card.As<UiComponent>().Bind<UiList>("starList");
        return Enumerable.Range(0, stars.NumItems).Count(i => stars.ChildAt(i).As<UiComponent>().PageSwitchAt(0).SelectedIndex == 1);
    }

    public static TheoryData<string, Action<SkillChoiceScreenTests>> EdgeCases => new()
    {
        { "a main skill at level 5 shows its max icon, a vice skill its plain one, both five lit stars", t =>
            {
                t.ShowOffers(new SkillInfo { Id = 10001, Level = 5, isMainSkill = true }, new SkillInfo { Id = 20001, Level = 5 },
                    new SkillInfo { Id = 10002, Level = 4, isMainSkill = true });
                var main = t.Skills.mainSkillsData.Get(10001);
                var card = t.Cards.ChildAt(0).As<UiButton>();
                Assert.Equal((main.Name, main.Desc), (card.Bind<UiText>("name").Text, card.Bind<UiText>("des").Text));
                // Only a main skill at level 5 takes the max icon; the main skill at level 4 and
                // the vice skill at level 5 keep the plain one.
                Assert.Equal("ui://Commom001/" + main.Name + "max", card.Icon);
                Assert.Equal("ui://Commom001/" + t.Skills.ViceSkillsData.Get(20001).Name, t.Cards.ChildAt(1).As<UiButton>().Icon);
                Assert.Equal("ui://Commom001/" + t.Skills.mainSkillsData.Get(10002).Name, t.Cards.ChildAt(2).As<UiButton>().Icon);
                Assert.Equal([5, 5, 4], Enumerable.Range(0, 3).Select(i => LitStars(t.Cards.ChildAt(i))));
                // The icon addresses can only be resolved once their package is loaded.
                Await(Ui.AddPack(FUI_FightSelectSkillPanelControl.IconPackage));
                Assert.All(Enumerable.Range(0, 3), i => Assert.NotNull(UiPackage.GetItemByUrl(t.Cards.ChildAt(i).As<UiButton>().Icon)));
            } },
        { "one choice per opening: a second click is ignored", t =>
            {
                t.LevelUp();
                // Taken before the tap, so the check compares against the offers that were on the
                // cards.
                var offers = t.Skills.SelecSkillDatas;
                Tap(t.Cards.ChildAt(1));
                // The screen is closed by now, so a tap could not reach a card; calling the
                // handler directly tests that it refuses a second choice.
                t.Choice.Choose(offers[0]);
                Assert.Equal([offers[1]], t.chosen);
                Assert.False(t.Showing);
                Assert.Equal((2f, 0), (Clock.TimeScale, FightFreeze.OpenCount));
            } },
        { "an extra pick count of 1 opens the choice twice at every level-up", t =>
            {
                t.User.UserinfoData!.AddUpLevelPickSkill = 1;
                // The second round shows that the extra pick is granted anew at each level-up: two
                // level-ups with two picks each give the 4 choices counted below.
                for (int levelUp = 0; levelUp < 2; levelUp++)
                {
                    t.LevelUp();
                    Tap(t.Cards.ChildAt(0));
                    Assert.True(t.Showing, "the extra pick did not show");
                    Assert.Equal(0f, Clock.TimeScale);
                    Tap(t.Cards.ChildAt(0));
                    Assert.False(t.Showing);
                    Assert.Equal(2f, Clock.TimeScale);
                }
                Assert.Equal(4, t.chosen.Count);
            } },
        { "with the ad-free entitlement the offers are drawn again without a video", t =>
            {
                t.GiveItem(NoAdItem);
                t.LevelUp();
                // A new draw replaces the list object, so comparing references tells whether one
                // took place.
                var before = t.Skills.SelecSkillDatas;
                Tap(t.Choice.myPanel.adUpdateBtn);
                Assert.NotSame(before, t.Skills.SelecSkillDatas);
                Assert.Equal(3, t.Cards.NumItems);
                // The first offer may be of either kind, so its name is looked up among the main
                // skills and then among the vice skills.
                Assert.Equal(t.Skills.mainSkillsData.DataMap.TryGetValue(t.Skills.SelecSkillDatas[0].Id, out var row) ? row.Name : t.Skills.ViceSkillsData.Get(t.Skills.SelecSkillDatas[0].Id).Name,
                    t.Cards.ChildAt(0).As<UiComponent>().Bind<UiText>("name").Text);
                Assert.Equal(0f, Clock.TimeScale);
            } },
        { "only the revive video asked for re-draws; a failed one changes nothing", t =>
            {
                t.Ads.Script([AdCall.Shown, AdCall.VideoError]);
                t.LevelUp();
                var before = t.Skills.SelecSkillDatas;
                Tap(t.Choice.myPanel.adUpdateBtn);
                Assert.True(FramesUntil(() => PopTip == "广告播放失败"));
                // This completion has the wrong reward key and must leave the offers alone; the
                // next one has the right key and draws again, even after the failed video.
                AdVideoPlayComplete.SendEventMessage(AdManager.StrRewardPower);
                Assert.Same(before, t.Skills.SelecSkillDatas);
                AdVideoPlayComplete.SendEventMessage(AdManager.StrRelife);
                Assert.NotSame(before, t.Skills.SelecSkillDatas);
                Assert.True(t.Showing);
                Assert.Equal(0f, Clock.TimeScale);
            } },
        { "a choice that brings a second level-up leaves the choice open with new offers, the fight frozen", t =>
            {
                t.LevelUp(levels: 2);
                var first = t.Skills.SelecSkillDatas;
                Tap(t.Cards.ChildAt(0));
                Assert.True(t.Showing);
                Assert.NotSame(first, t.Skills.SelecSkillDatas);
                // One choice has raised the level to 3. The screen is ready for another pick, and
                // the freeze is still held once, not twice.
                Assert.Equal((3, false, 0f, 1), (LevelModel.Level, t.Skills.IsSelect, Clock.TimeScale, FightFreeze.OpenCount));
                Tap(t.Cards.ChildAt(0));
                Assert.False(t.Showing);
                Assert.Equal((2f, 0), (Clock.TimeScale, FightFreeze.OpenCount));
                Assert.Equal(2, t.chosen.Count);
            } },
        { "the choice takes every touch: the HUD beneath does not act", t =>
            {
                FightLevelManager.monsterLevel = 5;
                var hud = Show<FUI_GamePanelControl>().myPanel;
                t.LevelUp();
                Tap(hud.addSpeedBtn);
                Tap(hud.pauseBtn);
                // Opening the HUD has put the chosen speed back to 1, and wave 6 has unlocked
                // double speed, so a tap that got through would show as 2.
                Assert.Equal((1f, 0f, false), (t.Level.TimeScale, Clock.TimeScale, Ui.IsOpen<FUI_FightPausePanelControl>()));
                Assert.True(t.Showing);
            } },
        { "an offer without a design row is logged and left out", t =>
            {
                t.ShowOffers(new SkillInfo { Id = 10001, Level = 1, isMainSkill = true }, new SkillInfo { Id = 99999, Level = 1, isMainSkill = true });
                // The offer that cannot be drawn has its card hidden, while the other one stays
                // usable.
                Assert.False(t.Cards.ChildAt(1).Visible);
                Assert.Contains(t.Errors, e => e.StartsWith("FightSelectSkill render offer 1 (skill 99999)", StringComparison.Ordinal));
                // The error was expected, and it has to be cleared because the theory fails on
                // anything left in the log.
                t.Errors.Clear();
                Tap(t.Cards.ChildAt(0));
                Assert.False(t.Showing);
            } },
    };

    [Theory]
    [MemberData(nameof(EdgeCases))]
    public void TheSkillChoicesEdgeCases(string name, Action<SkillChoiceScreenTests> check)
    {
        _ = name;
        check(this);
        Assert.Empty(Errors);
    }
}
