/*
 * Drives the fight HUD with simulated taps, events and frames, and checks its speed buttons,
 * clock, boosts, counters and joystick. Each row of EdgeCases pairs a label with a delegate that
 * gets the test instance; the theory runs the delegate and then requires that nothing was logged
 * to Errors. Listeners attached in the constructor write the events they hear into one shared
 * list, and Reset detaches them. State that the HUD reads while opening, such as a guard score,
 * has to be set before Open is called.
 */
using Brawlpaw.Game;
using Codes.Event;
using Engine;
using Engine.Ui;
using Game.Tests.models;
using VelmFramework;
using VelmFramework.UI;

namespace Game.Tests.screens.hud;

public sealed class HudScreenTests : FightScreenTestBase
{
    /// <summary>
    /// With this item a boost rewards within the tap itself; without it the tap starts a scripted
    /// video that freezes the fight.
    /// </summary>
    private const int NoAdItem = 1002;
    private const int SpeedCard = 1003;

    private readonly EventGroup heard = new();
    /// <summary>
    /// Kept in the order heard, because the tests compare the whole sequence and not just its
    /// contents.
    /// </summary>
    private readonly List<string> events = new();

    public HudScreenTests()
    {
        heard.AddListener<ShunFaEvent>(_ => events.Add("shunFa"));
        heard.AddListener<QingPinEvent>(_ => events.Add("qingPin"));
        heard.AddListener<TouchMoveEvent>(e => events.Add($"move {((TouchMoveEvent)e).isMove}"));
    }

    protected override void Reset()
    {
        // Events are sent through static calls, so a listener left attached would go on hearing
        // those sent by later tests.
        heard.RemoveAllListener();
        base.Reset();
    }

    private FUI_GamePanel Hud => Screen<FUI_GamePanelControl>().myPanel;

    private FUI_GamePanel Open()
    {
        Show<FUI_GamePanelControl>();
        return Hud;
    }

    /// <summary>
    /// The player's chosen speed beside the speed the engine runs at. They part while the fight is
    /// frozen: the engine's drops to 0 and the chosen one is kept for the return.
    /// </summary>
    private (float Chosen, float Engine) Speeds => (Level.TimeScale, Clock.TimeScale);

    /// <summary>
    /// The data is static, so a row cannot hold a test instance; its delegate receives one when the
    /// theory runs.
    /// </summary>
    public static TheoryData<string, Action<HudScreenTests>> EdgeCases => new()
    {
        { "double speed unlocks at wave 6, tested at each click", t =>
            {
                var hud = t.Open();
                Tap(hud.addSpeedBtn);
                Assert.Equal(FUI_GamePanelControl.DoubleSpeedLockedTip, ClickTipSoon());
                Assert.Equal((1f, 1f), t.Speeds);
                Assert.False(hud.addSpeedBtn5.Visible);
                // The wave number is monsterLevel + 1, so 5 means wave 6. The HUD is not opened
                // again, which shows that the button reads the wave at the click.
                FightLevelManager.monsterLevel = 5;
                Tap(hud.addSpeedBtn);
                Assert.Equal((2f, 2f, "x2"), (t.Level.TimeScale, Clock.TimeScale, hud.addSpeedBtn.Title));
                Tap(hud.addSpeedBtn);
                Assert.Equal((1f, 1f, "x1"), (t.Level.TimeScale, Clock.TimeScale, hud.addSpeedBtn.Title));
            } },
        { "a guard score of 1-6 unlocks double speed from the start", t =>
            {
                // The wave is left untouched here, so the score alone has to unlock both buttons.
                t.User.UserinfoData!.GuardMaxScore = "1-6";
                var hud = t.Open();
                Assert.True(hud.addSpeedBtn5.Visible);
                Tap(hud.addSpeedBtn);
                Assert.Equal((2f, 2f), t.Speeds);
            } },
        { "from top speed the double-speed button goes to 1 titled x1", t =>
            {
                t.User.UserinfoData!.GuardMaxScore = "2-1";
                t.GiveItem(SpeedCard);
                var hud = t.Open();
                Tap(hud.addSpeedBtn5);
                // Top speed is a time scale of 4, whatever number the button's title carries.
                Assert.Equal((4f, 4f, "x5!", "x1"), (t.Level.TimeScale, Clock.TimeScale, hud.addSpeedBtn5.Title, hud.addSpeedBtn.Title));
                // Coming from 4 the button goes to 1, not to 2: it only doubles when the speed is
                // normal.
                Tap(hud.addSpeedBtn);
                Assert.Equal((1f, 1f, "x1"), (t.Level.TimeScale, Clock.TimeScale, hud.addSpeedBtn.Title));
            } },
        { "top speed pressed twice returns to 1 and keeps its title", t =>
            {
                t.User.UserinfoData!.GuardMaxScore = "1-6";
                t.GiveItem(SpeedCard);
                var hud = t.Open();
                hud.addSpeedBtn5.Title = "";
                Tap(hud.addSpeedBtn5);
                Tap(hud.addSpeedBtn5);
                Assert.Equal((1f, 1f, "x5!"), (t.Level.TimeScale, Clock.TimeScale, hud.addSpeedBtn5.Title));
            } },
        { "top speed without the card shows its tip only", t =>
            {
                FightLevelManager.monsterLevel = 5;
                var hud = t.Open();
                Tap(hud.addSpeedBtn5);
                Assert.Equal(FUI_GamePanelControl.TopSpeedLockedTip, ClickTipSoon());
                Assert.Equal((1f, 1f), t.Speeds);
            } },
        { "an explore fight at 3725 s shows 02:05", t =>
            {
                var hud = t.Open();
                Assert.Equal("00:00", hud.time.Text);
                // 3725.7 s is 1 h 2 min 5.7 s. The hour and the fraction are dropped, which leaves
                // 125 s, or 02:05.
                GameModel.GameTime = 3725.7f;
                RefshGameTimeEvent.SendEventMessage();
                Assert.Equal("02:05", hud.time.Text);
            } },
        { "a guard fight shows 第1波 before its first clock event", t =>
            {
                FightLevelManager.IsNewModel = true;
                var hud = t.Open();
                Assert.Equal("第1波", hud.time.Text);
                FightLevelManager.monsterLevel = 2;
                // In an explore fight 75 s would read 01:15; a guard fight ignores it and shows
                // monsterLevel + 1, here 3.
                GameModel.GameTime = 75;
                RefshGameTimeEvent.SendEventMessage();
                Assert.Equal("第3波", hud.time.Text);
            } },
        { "each boost rewards once a fight", t =>
            {
                t.GiveItem(NoAdItem);
                var hud = t.Open();
                Tap(hud.wudiAd);
                Tap(hud.shunFaAd);
                Tap(hud.qinpinAd);
                Assert.Equal(10f, t.Level.WudiTime);
                Assert.Equal(["shunFa", "qingPin"], t.events);
                Assert.All(new[] { hud.wudiAd, hud.shunFaAd, hud.qinpinAd }, b => Assert.True(b.Grayed && !b.Touchable));
                // No video ran, so nothing froze the fight and no freeze is left open.
                Assert.Equal((1f, 1f, 0), (t.Level.TimeScale, Clock.TimeScale, FightFreeze.OpenCount));
                // The label follows WudiTime from frame to frame, so it is read only after a frame
                // has passed.
                Frames();
                Assert.Equal((true, "无敌时间:10.0秒"), (hud.wudiTime.Visible, hud.wudiTime.Text));
                // A used boost takes no touch: it falls through to the joystick's area.
                Tap(hud.wudiAd);
                Tap(hud.shunFaAd);
                // The taps that fall through can add move entries, so those are filtered out
                // before the rewards are compared.
                Assert.Equal(["shunFa", "qingPin"], t.events.Where(e => !e.StartsWith("move", StringComparison.Ordinal)));
                t.Level.WudiTime = 0;
                Frames();
                Assert.False(hud.wudiTime.Visible);
                // The next fight gives them back.
                t.Open();
                Assert.All(new[] { hud.wudiAd, hud.shunFaAd, hud.qinpinAd }, b => Assert.True(!b.Grayed && b.Touchable));
            } },
        { "a boost video of another kind is ignored and a failed one restores without a reward", t =>
            {
                t.Ads.Script([AdCall.Shown, AdCall.VideoError]);
                var hud = t.Open();
                // A speed other than the default 1 proves that the failed video brings back the
                // chosen speed and not just a running clock.
                t.Level.SetTimeScale(2);
                Tap(hud.qinpinAd);
                Assert.Equal(0f, Clock.TimeScale);
                // The completion carries a different reward key, so the HUD has to go on waiting
                // with the fight frozen.
                AdVideoPlayComplete.SendEventMessage(AdManager.StrRelife);
                Assert.Equal(0f, Clock.TimeScale);
                Assert.True(FramesUntil(() => Clock.TimeScale == 2));
                Assert.Equal((FUI_GamePanelControl.VideoFailedTip, 0, true), (PopTip, FightFreeze.OpenCount, hud.qinpinAd.Touchable));
                // A completion that arrives after the failure must not pay out either, since the
                // HUD is no longer waiting for one.
                AdVideoPlayComplete.SendEventMessage(AdManager.StrRewardPower);
                Assert.Empty(t.events);
            } },
    };

    [Theory]
    [MemberData(nameof(EdgeCases))]
    public void TheHudsEdgeCases(string name, Action<HudScreenTests> check)
    {
        // The name only labels the row in the test report.
        _ = name;
        check(this);
        Assert.Empty(Errors);
    }

    [Fact]
    public void TheCountersAndTheBarFollowTheFightsEvents()
    {
        var hud = Open();
        Assert.Equal((0.0, 500.0, "0", "0"), (hud.expBar.Value, hud.expBar.Max, Screen<FUI_GamePanelControl>().brawlpawNum.Text, Screen<FUI_GamePanelControl>().coinNum.Text));
        // The model is changed first and the event sent second, because the handlers read the
        // model while the event is being sent.
        LevelModel.Exp = 120;
        LevelModel.Level = 3;
        LevelModel.MaxExp = 1500;
        RefshExpEvent.SendEventMessage();
        LevelModel.BrawlpawNum = 17;
        MonsterDieEvent.SendEventMessage();
        Level.FightCoinNum = 40;
        UpdateFightCoinEvent.SendEventMessage();
        PlayerOnHitEvent.SendEventMessage();
        var control = Screen<FUI_GamePanelControl>();
        Assert.Equal((120.0, 1500.0, "Lv.3", "17", "40"), (hud.expBar.Value, hud.expBar.Max, hud.level.Text, control.brawlpawNum.Text, control.coinNum.Text));
        // The hit event shows up as the main view's first transition playing.
        Assert.True(hud.mainView.TransitionAt(0).Playing);

        // A closed HUD reacts to nothing.
        Ui.CloseView<FUI_GamePanelControl>();
        LevelModel.BrawlpawNum = 18;
        MonsterDieEvent.SendEventMessage();
        // The count stays at 17 although the model now says 18, so closing has detached the HUD's
        // listeners.
        Assert.Equal("17", control.brawlpawNum.Text);
        Assert.Null(GameManager.timeAction);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheJoystickForwardsItsDirectionAndAHiddenRockerStaysHidden(bool hideRocker)
    {
        // Set before the HUD opens, since the rocker's visibility is checked straight after
        // opening.
        SetHideRocker(hideRocker);
        var hud = Open();
        Assert.Equal((!hideRocker, !hideRocker), (hud.joystick.Visible, hud.joystick_center.Visible));
        var page = hud.joystick_center.PageSwitchAt(0);
        // Touch input is fed in global coordinates, so the centre of the touch area is converted
        // first.
        var at = hud.joystick_touch.LocalToGlobal(new Vector2(hud.joystick_touch.Width / 2, hud.joystick_touch.Height / 2));
        UiInputFeed.TouchDown(0, at);
        Frames();
        // The touch switches the rocker to page 1 even when it is hidden, but must not make it
        // visible.
        Assert.Equal((1, !hideRocker), (page.SelectedIndex, hud.joystick_center.Visible));
        UiInputFeed.TouchMove(0, at + new Vector2(80, 0));
        Frames();
        UiInputFeed.TouchUp(0, at + new Vector2(80, 0));
        Frames();
        // One entry per step: touching down without a direction gives False, dragging 80 to the
        // right gives True, and lifting gives False again.
        Assert.Equal(["move False", "move True", "move False"], events);
        Assert.Equal((0, !hideRocker), (page.SelectedIndex, hud.joystick_center.Visible));
    }
}
