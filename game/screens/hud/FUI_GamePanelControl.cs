/*
 * Shows a running fight and passes the player's input on to it. Asyneload builds the view and must
 * finish before the other methods use it; OpenPanel then resets the view and subscribes, and
 * ClosePanel unsubscribes and hides it. In between, Listener treats each event as a signal and
 * reads the current numbers from the models, while TimeAction keeps the invincibility text up to
 * date. Joystick input goes the other way, out as TouchMoveEvent. When FightFreeze raises Left the
 * panel closes itself, which also ends the wait for a boost video.
 */
using System.Globalization;
using Brawlpaw.Game;
using Codes.Event;
using Engine.Tasks;
using Engine.Ui;
using VelmFramework.Data;
using VelmFramework.Helpers;

namespace VelmFramework.UI;

/// <summary>
/// The fight's heads-up screen: the joystick, the experience bar and level, the clock or wave, the kill and coin
/// counts, the speed buttons, the three video boosts and the invincibility left. It changes the fight only through
/// the level model's speed and invincibility and the events it raises.
/// </summary>
public sealed partial class FUI_GamePanelControl : UIControler
{
    public const string WavePattern = "第{0}波";

    public FUI_GamePanel myPanel = null!;
    public EventGroup eventGroup;
    public JoystickModule joystick = null!;
    public UiPageSwitch joystickControl = null!;
    public UiText brawlpawNum = null!;
    public UiText coinNum = null!;
    public Action? adAction;

    private readonly Action<IEventMessage> listener;
    /// <summary>
    /// Runs ClosePanel when the fight is left; one field serves both the adding and the removing.
    /// </summary>
    private readonly Action onFightLeft;

    public FUI_GamePanelControl()
    {
        eventGroup = new EventGroup();
        // Field initializers cannot refer to instance methods, so the delegates are bound here.
        listener = Listener;
        onFightLeft = ClosePanel;
        onAdComplete = AdComplete;
        onAdFail = AdFail;
        videoHold = new FightFreeze.Hold(StopWaitingForVideo);
    }

    public override async Task Asyneload()
    {
        myPanel = new FUI_GamePanel();
        await myPanel.Init();
        mainView = myPanel.mainView;
        // The buttons exist only after Init has been awaited, so they are wired here and not in
        // the constructor.
        ButtonAddClick();
        joystick = new JoystickModule(mainView);
        joystick.onBegin.Set(joystickBegin);
        joystick.onMove.Set(joystickMove);
        joystick.onEnd.Set(_ => joystickEnd());
        brawlpawNum = myPanel.monsterBtn.Bind<UiText>("num");
        coinNum = myPanel.coinBtn.Bind<UiText>("num");
    }

    public void ButtonAddClick()
    {
        myPanel.pauseBtn.OnClick(OnPauseBtnDown);
        myPanel.addSpeedBtn.OnClick(OnAddSpeed);
        myPanel.addSpeedBtn5.OnClick(OnTopSpeed);
        // Each boost is used up before its reward goes out, so a failing listener cannot leave it usable twice.
        myPanel.wudiAd.OnClick(() => PlayAdForSkill(() =>
        {
            UseUp(myPanel.wudiAd);
            // An assignment, not an addition: with 4 seconds left the reward gives 10, not 14.
            Levels.WudiTime = 10;
        }));
        myPanel.shunFaAd.OnClick(() => PlayAdForSkill(() =>
        {
            UseUp(myPanel.shunFaAd);
            ShunFaEvent.SendEventMessage();
        }));
        myPanel.qinpinAd.OnClick(() => PlayAdForSkill(() =>
        {
            UseUp(myPanel.qinpinAd);
            QingPinEvent.SendEventMessage();
        }));
    }

    public override void Init() { }

    public override void OpenPanel()
    {
        myPanel.addSpeedBtn.Title = "x1";
        foreach (var boost in new[] { myPanel.wudiAd, myPanel.shunFaAd, myPanel.qinpinAd })
        {
            // Undoes UseUp, so a boost spent before is usable again once the panel reopens.
            boost.Touchable = true;
            boost.Grayed = false;
        }
        Levels.SetTimeScale(1);
        // The bar starts empty, while the level text keeps its old value until the first
        // RefshExpEvent.
        myPanel.expBar.Value = 0;
        myPanel.expBar.Max = LevelModel.MaxExp;
        myPanel.time.Text = "00:00";
        bool hideRocker = HideRocker;
        myPanel.joystick.Visible = !hideRocker;
        myPanel.joystick_center.Visible = !hideRocker;
        joystickControl = myPanel.joystick_center.PageSwitchAt(0);
        eventGroup.AddListener<RefshExpEvent>(listener);
        eventGroup.AddListener<RefshGameTimeEvent>(listener);
        eventGroup.AddListener<MonsterDieEvent>(listener);
        eventGroup.AddListener<PlayerOnHitEvent>(listener);
        eventGroup.AddListener<UpdateFightCoinEvent>(listener);
        mainView!.Visible = true;
        brawlpawNum.Text = Count(LevelModel.BrawlpawNum);
        coinNum.Text = "0";
        myPanel.addSpeedBtn5.Visible = false;
        // Replaces the clock text set above, because in this mode the same field counts waves.
        if (FightLevelManager.IsNewModel) myPanel.time.Text = WaveText();
        // The top speed's button appears with the double-speed unlock; whether the player has the
        // speed card is tested on the tap, in OnTopSpeed.
        if (IsDoubleSpeedUnlocked()) myPanel.addSpeedBtn5.Visible = true;
        // Removing first keeps the handler single when the panel is opened twice without a close;
        // removing one that is absent does nothing.
        GameManager.timeAction -= TimeAction;
        GameManager.timeAction += TimeAction;
        FightFreeze.Left -= onFightLeft;
        FightFreeze.Left += onFightLeft;
    }

    /// <summary>
    /// Takes back what OpenPanel subscribed. The view is only hidden and can be opened again until
    /// Dispose.
    /// </summary>
    public override void ClosePanel()
    {
        mainView!.Visible = false;
        eventGroup.RemoveAllListener();
        GameManager.timeAction -= TimeAction;
        FightFreeze.Left -= onFightLeft;
        // A boost video still playing has no fight left to reward.
        StopWaitingForVideo();
    }

    public override void Dispose() => mainView?.Dispose();

    public void Listener(IEventMessage message)
    {
        switch (message)
        {
            case RefshExpEvent:
                myPanel.expBar.Value = LevelModel.Exp;
                myPanel.level.Text = string.Format(CultureInfo.InvariantCulture, "Lv.{0}", LevelModel.Level);
                // The limit is read again with each change, so the bar stays right when a new
                // level brings another one.
                myPanel.expBar.Max = LevelModel.MaxExp;
                break;
            case RefshGameTimeEvent:
                // The same event refreshes either the wave or the clock, by the same test as in
                // OpenPanel.
                myPanel.time.Text = FightLevelManager.IsNewModel ? WaveText() : StringHelper.ToTimeFormat(GameModel.GameTime);
                break;
            case MonsterDieEvent:
                brawlpawNum.Text = Count(LevelModel.BrawlpawNum);
                break;
            case PlayerOnHitEvent:
                mainView!.TransitionAt(0).Play();
                break;
            case UpdateFightCoinEvent:
                coinNum.Text = Count(Levels.FightCoinNum);
                break;
        }
    }

    /// <summary>The invincibility left, while there is some.</summary>
    public void TimeAction()
    {
        float left = Levels.WudiTime;
        // Visibility follows the exact number, not the printed one: 0.04 still shows, as 0.0. At 0
        // the old text stays but is hidden.
        myPanel.wudiTime.Visible = left > 0;
        if (left > 0) myPanel.wudiTime.Text = "无敌时间:" + left.ToString("f1", CultureInfo.InvariantCulture) + "秒";
    }

    public void joystickBegin(EventContext context)
    {
        TouchMoveEvent.SendEventMessage(Degrees(context), false);
        // The setting is read again at each touch's start and end, so a change during the fight
        // reaches the centre without reopening the panel.
        myPanel.joystick_center.Visible = !HideRocker;
        // Page 1 is the look while touched; joystickEnd goes back to page 0.
        joystickControl.SelectedIndex = 1;
    }

    public void joystickMove(EventContext context)
    {
        TouchMoveEvent.SendEventMessage(Degrees(context), true);
        joystickControl.SelectedIndex = 1;
    }

    public void joystickEnd()
    {
        // The end has no direction to report, so it sends 0 degrees; only joystickMove sends true.
        TouchMoveEvent.SendEventMessage(0, false);
        myPanel.joystick_center.Visible = !HideRocker;
        joystickControl.SelectedIndex = 0;
    }

    /// <summary>Stops the fight's time, not the chosen speed, and shows the pause screen over the fight.</summary>
    public void OnPauseBtnDown()
    {
        Engine.Clock.TimeScale = 0;
        UIManager.Instance.ShowView<FUI_FightPausePanelControl>().Forget();
    }

    /// <summary>
    /// monsterLevel counts from 0 and the label from 1: a monsterLevel of 5 reads 第6波.
    /// </summary>
    private static string WaveText() => string.Format(CultureInfo.InvariantCulture, WavePattern, FightLevelManager.monsterLevel + 1);

    private static string Count(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Data that is not a float, null included, counts as 0 degrees.
    /// </summary>
    private static float Degrees(EventContext context) => context.Data is float degree ? degree : 0f;

    /// <summary>
    /// Without user data the joystick is shown, since null == true is false.
    /// </summary>
    private static bool HideRocker => DataManager.Instance.DataInfo.userData?.HideRocker == true;

    /// <summary>
    /// Looked up at each use, so a new level model is picked up at once; using it too early throws
    /// with a clear message.
    /// </summary>
    private static LevelModel Levels => GameModel.LevelModel ?? throw new InvalidOperationException("the level model is not made yet");

    private static UserModel Users => GameModel.UserModel ?? throw new InvalidOperationException("the user model is not made yet");
}
