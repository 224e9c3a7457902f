/*
 * Opens the pause screen from the HUD's own button and checks its skill list, its hold on the
 * fight and its ways out: resume, settings and giving up. PressPause is the shared path, and it
 * needs the HUD to be showing already, so each case shows that first. Skills, scores and items are
 * set up before the screens open. The constructor's listeners record how a fight ended in a shared
 * list, and the theory finally requires that no error was logged.
 */
using Brawlpaw.Game;
using Codes.Event;
using Engine;
using Engine.Ui;
using Game.Tests.screens.hud;
using VelmFramework;
using VelmFramework.UI;

namespace Game.Tests.screens.pause;

public sealed class PauseScreenTests : FightScreenTestBase
{
    private const int SpeedCard = 1003;

    private readonly EventGroup heard = new();
    /// <summary>
    /// Compared as a whole list, so an unexpected win beside the give-up would fail the test too.
    /// </summary>
    private readonly List<string> ends = new();

    public PauseScreenTests()
    {
        heard.AddListener<GiveUpFightEvent>(_ => ends.Add("give up"));
        heard.AddListener<FightWinEvent>(_ => ends.Add("win"));
    }

    protected override void Reset()
    {
        // The listeners go before the base class resets, so nothing sent from then on reaches this
        // instance.
        heard.RemoveAllListener();
        base.Reset();
    }

    private FUI_GamePanel Hud => Screen<FUI_GamePanelControl>().myPanel;

    private FUI_FightPausePanel Pause => Screen<FUI_FightPausePanelControl>().myPanel;

    /// <summary>The HUD's pause button, pressed, and the pause screen once it shows.</summary>
    private FUI_FightPausePanel PressPause()
    {
        Tap(Hud.pauseBtn);
        // The screen may take some frames to open, hence the wait; once it is open the fight must
        // already stand still.
        Assert.True(FramesUntil(() => Ui.IsOpen<FUI_FightPausePanelControl>()));
        Assert.Equal(0f, Clock.TimeScale);
        return Pause;
    }

    /// <summary>
    /// Records one skill object in both the dictionary and the list. A repeated id would replace
    /// the dictionary's entry but add a second one to the list.
    /// </summary>
    private void Hold(int id, int level, bool main)
    {
        var skill = new SkillInfo { Id = id, Level = level, isMainSkill = main };
        Skills.CurSelectSkillInfoDict[id] = skill;
        Skills.CurAllSkillList.Add(skill);
    }

    /// <summary>
    /// Gives one number per star of a skill's card: 1 for lit and 0 for unlit, read from the page
    /// the star shows.
    /// </summary>
    private static int[] Stars(UiList skills, int item)
    {
        var stars = skills.ChildAt(item).As<UiComponent>().Bind<UiList>("starList");
        return Enumerable.Range(0, stars.NumItems).Select(i => stars.ChildAt(i).As<UiComponent>().PageSwitchAt(0).SelectedIndex).ToArray();
    }

    public static TheoryData<string, Action<PauseScreenTests>> EdgeCases => new()
    {
        { "a skill at level 3 shows three lit stars, one at level 0 none, in the order held", t =>
            {
                t.Hold(10003, 3, main: true);
                t.Hold(20002, 0, main: false);
                Show<FUI_GamePanelControl>();
                var pause = t.PressPause();
                Assert.Equal(2, pause.skillList.NumItems);
                Assert.Equal([1, 1, 1, 0, 0], Stars(pause.skillList, 0));
                Assert.Equal([0, 0, 0, 0, 0], Stars(pause.skillList, 1));
                // Main and vice skills live in separate tables, so each id has to be looked up in
                // its own.
                string vice = t.Skills.ViceSkillsData.Get(20002).Name;
                Assert.Equal("ui://Commom001/" + t.Skills.mainSkillsData.Get(10003).Name, pause.skillList.ChildAt(0).As<UiButton>().Icon);
                Assert.Equal("ui://Commom001/" + vice, pause.skillList.ChildAt(1).As<UiButton>().Icon);
                // Tapping a skill in the list shows its name as a tip.
                Tap(pause.skillList.ChildAt(1));
                Assert.Equal(vice, ClickTipSoon());
            } },
        { "the pause takes every touch: the HUD beneath does not act", t =>
            {
                // Wave 6 unlocks double speed, so a tap that got through to the HUD would change
                // the speed and be noticed.
                FightLevelManager.monsterLevel = 5;
                Show<FUI_GamePanelControl>();
                t.PressPause();
                Tap(t.Hud.addSpeedBtn);
                Tap(t.Hud.qinpinAd);
                Assert.Equal((1f, 0f, 1), (t.Level.TimeScale, Clock.TimeScale, FightFreeze.OpenCount));
                // A locked or refused button would show a tip, so its absence also shows that the
                // tap went nowhere.
                Assert.Null(UiRoot.Main.Children.OfType<UiLabel>().FirstOrDefault(l => l.Name == "clickPopTip"));
            } },
        { "the settings show over the pause while the fight stays stopped", t =>
            {
                Show<FUI_GamePanelControl>();
                var pause = t.PressPause();
                Tap(pause.setBtn);
                Assert.True(FramesUntil(() => Ui.IsOpen<FUI_SettingPanelControl>()));
                var settings = Screen<FUI_SettingPanelControl>();
                Assert.True(settings.mainView!.Visible && settings.mainView.SortingOrder > pause.mainView.SortingOrder);
                Assert.Equal(0f, Clock.TimeScale);
                // This tap closes the settings only; the pause beneath stays and goes on holding
                // the fight.
                TapAt(new Vector2(40, 40));
                Assert.False(settings.mainView.Visible);
                Assert.True(pause.mainView.Visible);
                Assert.Equal(0f, Clock.TimeScale);
                Tap(pause.resumeBtn);
                Assert.Equal(1f, Clock.TimeScale);
            } },
        { "resuming at top speed brings 4 back, not 1", t =>
            {
                t.User.UserinfoData!.GuardMaxScore = "1-6";
                t.GiveItem(SpeedCard);
                Show<FUI_GamePanelControl>();
                Tap(t.Hud.addSpeedBtn5);
                var pause = t.PressPause();
                // The chosen speed is still 4 while the clock stands at 0, and that is what
                // resuming restores.
                Assert.Equal(4f, t.Level.TimeScale);
                Tap(pause.resumeBtn);
                Assert.Equal((4f, 0, false), (Clock.TimeScale, FightFreeze.OpenCount, pause.mainView.Visible));
            } },
        { "giving up ends the fight as abandoned and shows the hub without an end screen", t =>
            {
                Show<FUI_GamePanelControl>();
                var pause = t.PressPause();
                Tap(pause.exitBtn);
                // Both screens go and the end is recorded within the tap, before the hub has
                // opened.
                Assert.False(t.Hud.mainView.Visible || pause.mainView.Visible);
                Assert.Equal(["give up"], t.ends);
                // Nothing runs unseen while the end is reported.
                Assert.Equal(0f, Clock.TimeScale);
                Assert.True(FramesUntil(() => GameModel.IsGameOver && Ui.IsOpen<FUI_StartPanelControl>()));
                // A few more frames give a late end screen the chance to appear before its absence
                // is checked.
                Frames(5);
                var shown = ShownScreens();
                Assert.Contains("StartPanel", shown);
                Assert.Empty(shown.Intersect(["GamePanel", "FightPausePanel", "GameWinPanel", "GameOverPanel", "GuardModeEndPanel"]));
                Assert.Equal((1f, 1f, 0), (t.Level.TimeScale, Clock.TimeScale, FightFreeze.OpenCount));
                // The server took the end as a loss: no explore level counts as cleared.
                Assert.True(t.LastFight()!.Ended);
                Assert.Equal(0, t.User.UserinfoData!.MaxFightLevelNum);
            } },
    };

    [Theory]
    [MemberData(nameof(EdgeCases))]
    public void ThePausesEdgeCases(string name, Action<PauseScreenTests> check)
    {
        _ = name;
        check(this);
        // Runs after every case, so a case that logs an error fails even if its own checks pass.
        Assert.Empty(Errors);
    }
}
