/*
 * Pairs the ways of freezing the fight with the ways of leaving it and checks the state after each
 * pair. The constructor shows the game panel in a running fight and sets double speed, Freeze
 * brings the engine's speed to 0, and the chosen exit then ends the freeze. Level.TimeScale is the
 * player's choice and must survive a freeze, while Clock.TimeScale is what the engine runs at. At
 * the end late video events are sent, to show that nothing from the fight still reacts to them.
 */
using Brawlpaw.Game;
using Codes.Event;
using Engine;
using Game.Tests.models;
using VelmFramework;
using VelmFramework.UI;

namespace Game.Tests.screens.hud;

/// <summary>
/// Every way the fight is frozen, left by every way out: the chosen and the engine's speed after it, the screens
/// that show, and no video subscription of these screens left to act later.
/// </summary>
public sealed class FightSpeedTests : FightScreenTestBase
{
    /// <summary>
    /// Differs from the normal speed of 1, so a speed that was restored (2) can be told from one
    /// that was reset on leaving (1).
    /// </summary>
    private const float Chosen = 2;

    /// <summary>
    /// Kept apart from heard because the throwing listeners are removed in the middle of the test,
    /// while heard must go on counting clears to the end.
    /// </summary>
    private readonly EventGroup throwers = new();
    private readonly EventGroup heard = new();
    private int screenClears;

    public FightSpeedTests()
    {
        heard.AddListener<QingPinEvent>(_ => screenClears++);
        Show<FUI_GamePanelControl>();
        FightLevelManager.monsterLevel = 5;
        Tap(Hud.addSpeedBtn);
        Assert.Equal((Chosen, Chosen), (Level.TimeScale, Clock.TimeScale));
    }

    protected override void Reset()
    {
        throwers.RemoveAllListener();
        heard.RemoveAllListener();
        base.Reset();
    }

    private FUI_GamePanel Hud => Screen<FUI_GamePanelControl>().myPanel;

    /// <summary>
    /// A screen that was never opened has no entry in viewDic and counts as not shown; Screen would
    /// throw for it.
    /// </summary>
    private bool Shows<T>() where T : UIControler => Ui.viewDic.TryGetValue(typeof(T).Name, out var c) && c.mainView!.Visible;

    public enum Road { Pause, PauseWithTheSettingsOverIt, SkillChoice, BoostVideo, LevelUpAndPauseInOneFrame, ReopenInsideAChoice }

    public enum Exit { Normal, ThrowingSubscriber, LeavingTheFight, ForcedSignOut }

    private void Freeze(Road road)
    {
        switch (road)
        {
            case Road.Pause:
                Tap(Hud.pauseBtn);
                break;
            case Road.PauseWithTheSettingsOverIt:
                Tap(Hud.pauseBtn);
                Assert.True(FramesUntil(() => Shows<FUI_FightPausePanelControl>()));
                Tap(Screen<FUI_FightPausePanelControl>().myPanel.setBtn);
                Assert.True(FramesUntil(() => Shows<FUI_SettingPanelControl>()));
                break;
            case Road.SkillChoice:
                LevelModel.Exp = LevelModel.MaxExp;
                Level.CheckUpLevel();
                break;
            case Road.BoostVideo:
                // The video shows and stays until the test ends it.
                Ads.Script([AdCall.Shown]);
                Tap(Hud.qinpinAd);
                Assert.True(FramesUntil(() => Ads.Shows == 1 && !Shows<FUI_LoadingAdPanelControl>()));
                break;
            case Road.LevelUpAndPauseInOneFrame:
                LevelModel.Exp = LevelModel.MaxExp;
                Level.CheckUpLevel();
                // Called directly, since Tap runs frames between touch down and up and the two
                // freezes would no longer start in the same frame.
                Screen<FUI_GamePanelControl>().OnPauseBtnDown();
                break;
            case Road.ReopenInsideAChoice:
                // The surplus over MaxExp is there for a second level-up, so that choosing the
                // first skill opens another choice while the first is still being handled.
                LevelModel.Exp = LevelModel.MaxExp + 1100;
                Level.CheckUpLevel();
                Assert.True(FramesUntil(() => Shows<FUI_FightSelectSkillPanelControl>()));
                Tap(Screen<FUI_FightSelectSkillPanelControl>().myPanel.skillList.ChildAt(0));
                break;
        }
        // Works out which screens the road must have opened. LevelUpAndPauseInOneFrame needs both,
        // and BoostVideo neither, as its wait is done above.
        bool choice = road is Road.SkillChoice or Road.LevelUpAndPauseInOneFrame or Road.ReopenInsideAChoice;
        bool pause = road is Road.Pause or Road.PauseWithTheSettingsOverIt or Road.LevelUpAndPauseInOneFrame;
        Assert.True(FramesUntil(() => (!choice || Shows<FUI_FightSelectSkillPanelControl>()) && (!pause || Shows<FUI_FightPausePanelControl>())));
        // Only the engine stands still; the player's chosen speed stays at 2 to be restored later.
        Assert.Equal((Chosen, 0f), (Level.TimeScale, Clock.TimeScale));
    }

    /// <summary>Ends what froze the fight the player's way, the screen on top first; the pause is given up when <paramref name="giveUp"/>.</summary>
    private void Finish(bool giveUp)
    {
        // What shows is looked up again on each pass, because closing one screen can leave another
        // below it. Settings over the pause, for example, take two passes.
        for (int step = 0; step < 3; step++)
        {
            if (Shows<FUI_SettingPanelControl>())
            {
                // Outside the settings' frame, on their backdrop.
                TapAt(new Vector2(40, 40));
                continue;
            }
            // With both screens open the upper one must go first: taps go through the hit test and
            // would not reach the lower one.
            bool choice = Shows<FUI_FightSelectSkillPanelControl>(), pause = Shows<FUI_FightPausePanelControl>();
            if (choice && (!pause || OnTop<FUI_FightSelectSkillPanelControl, FUI_FightPausePanelControl>()))
                Tap(Screen<FUI_FightSelectSkillPanelControl>().myPanel.skillList.ChildAt(0));
            else if (pause)
                Tap(giveUp ? Screen<FUI_FightPausePanelControl>().myPanel.exitBtn : Screen<FUI_FightPausePanelControl>().myPanel.resumeBtn);
            else if (FightFreeze.IsFrozen)
                AdVideoPlayComplete.SendEventMessage(AdManager.StrRewardPower);
        }
    }

    /// <summary>
    /// A later child of the UI root lies above an earlier one, so the higher index is on top.
    /// </summary>
    private static bool OnTop<TAbove, TBelow>() where TAbove : UIControler where TBelow : UIControler
        => Engine.Ui.UiRoot.Main.GetChildIndex(Screen<TAbove>().mainView!) > Engine.Ui.UiRoot.Main.GetChildIndex(Screen<TBelow>().mainView!);

    /// <summary>
    /// Six roads times four exits give 24 cases, and a value added to either enum joins in by
    /// itself.
    /// </summary>
    public static TheoryData<Road, Exit> Cases()
    {
        var cases = new TheoryData<Road, Exit>();
        foreach (var road in Enum.GetValues<Road>())
            foreach (var exit in Enum.GetValues<Exit>()) cases.Add(road, exit);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachFreezeEndsWithBothSpeedsAndTheScreensItsExitLeaves(Road road, Exit exit)
    {
        Freeze(road);
        // The "or" parts belong to the "is" pattern, so this is true only for the throwing exit on
        // one of the three roads that open the pause screen. Only those have a give-up button for
        // Finish to tap.
        bool givesUp = exit == Exit.ThrowingSubscriber && road is Road.Pause or Road.PauseWithTheSettingsOverIt or Road.LevelUpAndPauseInOneFrame;
        switch (exit)
        {
            case Exit.Normal:
                Finish(giveUp: false);
                break;
            case Exit.ThrowingSubscriber:
                throwers.AddListener<FightSelectSkillEvent>(_ => throw new InvalidOperationException("a broken skill listener"));
                throwers.AddListener<QingPinEvent>(_ => throw new InvalidOperationException("a broken clear listener"));
                // Placed after the shell's own listener, so the shell has already handled the
                // give-up when this one throws. The case then checks that the fight is left all
                // the same.
                ListenAfterTheShell<GiveUpFightEvent>(throwers, _ => throw new InvalidOperationException("a broken give-up listener"));
                Finish(giveUp: true);
                break;
            case Exit.LeavingTheFight:
                ReStartEvent.SendEventMessage();
                break;
            case Exit.ForcedSignOut:
                NetWorkManager.Instance.OnSignOut();
                break;
        }
        bool left = exit is Exit.LeavingTheFight or Exit.ForcedSignOut || givesUp;
        string leftTo = exit == Exit.ForcedSignOut ? "LoginPanel" : "StartPanel";
        if (left) Assert.True(FramesUntil(() => ShownScreens().Contains(leftTo) && (!givesUp || GameModel.IsGameOver)));
        Frames(5);

        // Leaving resets both speeds to 1; a fight that goes on gets the chosen 2 back in both.
        Assert.Equal(left ? (1f, 1f) : (Chosen, Chosen), (Level.TimeScale, Clock.TimeScale));
        var shown = ShownScreens();
        // A fight that goes on shows the game panel alone. After leaving, other screens may be
        // open, so only the fight's own are ruled out.
        if (!left) Assert.Equal(["GamePanel"], shown);
        else Assert.Empty(shown.Intersect(["GamePanel", "FightPausePanel", "FightSelectSkillPanel", "SettingPanel"]));
        if (exit == Exit.ForcedSignOut) Assert.Contains("WindowTipPanel", shown);
        // Freezes can overlap, as with a level-up and a pause in one frame, and one left open
        // would show here.
        Assert.Equal(0, FightFreeze.OpenCount);
        if (exit == Exit.ThrowingSubscriber)
            Assert.All(Errors, e => Assert.Matches("^(FightSelectSkill choose: send FightSelectSkillEvent|GamePanel video boost: the reward failed|FightPause give up: send GiveUpFightEvent): ", e));
        else Assert.Empty(Errors);
        // The check of the messages above also passes on an empty list, so this one makes sure
        // that the throwing listener was really reached and logged.
        Assert.Equal(exit == Exit.ThrowingSubscriber, Errors.Count > 0);

        // No video subscription of the fight's screens is left to act on a later video.
        var offers = Skills.SelecSkillDatas;
        int clears = screenClears;
        // Removed first, so that an error from the test's own listeners cannot disturb the late
        // events; the clears are still counted through heard.
        throwers.RemoveAllListener();
        AdVideoPlayComplete.SendEventMessage(AdManager.StrRewardPower);
        AdVideoPlayComplete.SendEventMessage(AdManager.StrRelife);
        AdVideoPlayFail.SendEventMessage(AdManager.StrRewardPower);
        // The same list object must still be there: a late reward that drew new skills would have
        // replaced it.
        Assert.Same(offers, Skills.SelecSkillDatas);
        Assert.Equal(clears, screenClears);
        Assert.Equal(left ? (1f, 1f) : (Chosen, Chosen), (Level.TimeScale, Clock.TimeScale));
        // timeAction is static and outlives the screen, so a handler of the left game panel would
        // go on running in it. A null action counts as having no handlers.
        if (left) Assert.DoesNotContain(GameManager.timeAction?.GetInvocationList() ?? [], d => d.Target is FUI_GamePanelControl);
    }
}
