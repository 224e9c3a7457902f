/*
 * Runs the lobby screen and keeps its figures in step with the account model. Asyneload builds the
 * view and must finish before Init binds the red points and registers listeners; OpenPanel then
 * fills the tab list and shows a tab screen. curOpenControler holds that tab screen, which is
 * hidden and reopened together with the lobby. Figures refresh on opening and again when Listener
 * receives a model event, while a timer callback, attached between OpenPanel and ClosePanel, polls
 * for stamina. The rewarded video uses its own pair of listeners, attached from the request until
 * an outcome or Dispose.
 */
using System.Globalization;
using Brawlpaw.Game;
using Codes.Event;
using Engine;
using Engine.Tasks;
using Engine.Ui;
using Net.Share;
using VelmFramework.Audio;

namespace VelmFramework.UI;

/// <summary>
/// The hub between fights: the top bar (head, coins, stamina with its countdown, mail, settings, achievements,
/// ranking) and the four tabs whose screens show in its middle.
/// </summary>
public sealed class FUI_StartPanelControl : UIControler
{
    /// <summary>Stamina shown against this cap; below it the countdown polls the server.</summary>
    public const int MuscleCap = 30;

    /// <summary>Seconds from the last stamina point to the next.</summary>
    public const int MuscleSeconds = 600;

    private const int CoinItem = 1000;
    private const int MuscleItem = 1001;

    /// <summary>
    /// Indexed by tab number, so the order must match bottomBtnNameList and the switch in
    /// OnTabClick; a fifth tab name without a pair here would throw while the list renders.
    /// </summary>
    private static readonly (string Normal, string Selected)[] TabIcons =
    [
        ("btn_chip01", "btn_chip02"), ("btn_combat01", "btn_combat02"), ("btn_Role01", "btn_Role02"), ("btn_Science01", "btn_Science02"),
    ];

    public FUI_StartPanel myPanel = null!;
    public List<string> bottomBtnNameList = new();
    public int initIndex;
    /// <summary>
    /// Filled by BottomBtnListItemRenderer in render order, which is what lets OpenPanel find the
    /// starting button by initIndex.
    /// </summary>
    public List<UiButton> bottomButtons = new();
    /// <summary>
    /// Stays null until the first tab click has finished loading its screen; OpenPanel uses that
    /// null to tell a first opening from a return.
    /// </summary>
    public UIControler? curOpenControler;
    public EventGroup eventGroup = new();
    public UiComponent mailRedPoint = null!;
    public UiText mailRedPointNum = null!;
    public UiComponent settingRedPoint = null!;
    /// <summary>
    /// True while stamina is below MuscleCap, as last worked out by RefushRes; CheackMscle sends no
    /// request while it is false.
    /// </summary>
    public bool isNetGetPower;
    public float cheackMscleTime;
    /// <summary>
    /// The tip window's close callback, kept from the confirm click until the video's outcome
    /// arrives.
    /// </summary>
    public Action? adClosedAction;

    /// <summary>
    /// The delegates are held in fields so that the same object is handed over when subscribing and
    /// when unsubscribing.
    /// </summary>
    private readonly Action<IEventMessage> listener;
    private readonly Action<IEventMessage> watchAdToPower;
    private readonly Action<IEventMessage> watchAdToPowerFail;
    private readonly Action cheackMscle;

    public FUI_StartPanelControl()
    {
        listener = Listener;
        watchAdToPower = WatchAdToPower;
        watchAdToPowerFail = WatchAdToPowerFail;
        cheackMscle = CheackMscle;
    }

    private static UserModel User => GameModel.UserModel!;

    public override async Task Asyneload()
    {
        myPanel = new FUI_StartPanel();
        await myPanel.Init();
        mainView = myPanel.mainView;
        // The click handlers attach to children of myPanel, so this has to follow the panel's own
        // Init.
        ButtonAddClick();
        bottomBtnNameList = ["芯片", "战斗", "角色", "科技"];
        // Index 1 is the second tab, which OnTabClick maps to the fight level screen.
        initIndex = 1;
    }

    public override void Init()
    {
        mainView!.SortingOrder = UiSortingOrder.Order200;
        myPanel.bottomBtnList.ItemRenderer = BottomBtnListItemRenderer;
        mailRedPoint = myPanel.mailBtn.Bind<UiComponent>("redPoint");
        mailRedPointNum = mailRedPoint.Bind<UiText>("str");
        settingRedPoint = myPanel.settingBtn.Bind<UiComponent>("redPoint");
        eventGroup.AddListener<StartEvent>(listener);
        eventGroup.AddListener<BagChangeEvent>(listener);
        eventGroup.AddListener<ReadMailEvent>(listener);
        eventGroup.AddListener<UseHeadIconEvent>(listener);
    }

    public void ButtonAddClick()
    {
        myPanel.achievementBtn.OnClick(() => OpenThenSound<FUI_AchievementPanelControl>(null).Forget());
        myPanel.mailBtn.OnClick(() => OpenThenSound<FUI_MailPanelControl>(FetchMailIfStale).Forget());
        myPanel.settingBtn.OnClick(() => OpenThenSound<FUI_SettingPanelControl>(null).Forget());
        myPanel.headBtn.OnClick(() => OpenThenSound<FUI_UserInfoPanelControl>(null).Forget());
        myPanel.rank.OnClick(() => OpenThenSound<FUI_RankPanelControl>(User.GetRank).Forget());
        myPanel.powerBtn.Bind<UiButton>("addBtn").OnClick(ShowPowerVideoTip);
    }

    /// <summary>The mail screen opens whatever the fetch brought: an unanswered one leaves the mailbox as it was.</summary>
    private static async Task<bool> FetchMailIfStale()
    {
        // Asks the server when new mail is flagged or when no mailbox has been stored yet; an
        // empty but loaded list is not null and causes no request.
        if (User.HasNewMail || User.EmailInfoList == null) await User.GetMail();
        return true;
    }

    /// <summary>Waits for what must come first (false or a failure ends the action there), opens the screen, then plays the button sound.</summary>
    private static async Task OpenThenSound<T>(Func<Task<bool>>? before) where T : UIControler, new()
    {
        if (before != null && !await before()) return;
        await UIManager.Instance.ShowView<T>();
        ScreenAudio.PlayButton();
    }

    public override void OpenPanel()
    {
        // The renderer appends to this list, so it is emptied before NumItems triggers rendering;
        // otherwise old buttons would stay in front and shift the indexes.
        bottomButtons.Clear();
        mainView!.Visible = true;
        myPanel.bottomBtnList.NumItems = bottomBtnNameList.Count;
        if (curOpenControler != null) curOpenControler.OpenPanel();
        else
        {
            var first = bottomButtons[initIndex];
            // The click goes out before Selected is set, because OnTabClick ignores a button that
            // is already selected and no screen would load.
            first.DispatchEvent(UiElement.ClickEvent);
            first.Selected = true;
        }
        // Not awaited: the panel appears at once and UpdateMuscle fills in the countdown when the
        // answer comes.
        GameModel.PlaceModel!.GetMuscle(UpdateMuscle).Forget();
        RefushMailRedPoint();
        RefreshHeadIcon();
        settingRedPoint.Visible = false;
        RefushRes();
        // Paired with the removal in ClosePanel, so polling stops while the hub is hidden.
        GameManager.timeAction += cheackMscle;
        ScreenAudio.PlayMusic("FightBgm", 0.1f);
    }

    public override void ClosePanel()
    {
        mainView!.Visible = false;
        curOpenControler?.ClosePanel();
        GameManager.timeAction -= cheackMscle;
        AudioManager.BGM.Stop();
    }

    public override void Dispose()
    {
        mainView?.Dispose();
        eventGroup.RemoveAllListener();
        // The video listeners are registered with EventManager directly, outside eventGroup, so
        // they need their own removal in case the hub goes away while a video is pending.
        EventManager.RemoveListener<AdVideoPlayComplete>(watchAdToPower);
        EventManager.RemoveListener<AdVideoPlayFail>(watchAdToPowerFail);
    }

    public void BottomBtnListItemRenderer(int index, UiElement item)
    {
        var button = item.As<UiButton>();
        button.Title = bottomBtnNameList[index];
        button.Bind<UiLoader>("bg").Url = UiPackage.GetItemUrl(FUI_StartPanel.PackName, TabIcons[index].Normal);
        button.Bind<UiLoader>("selectImg").Url = UiPackage.GetItemUrl(FUI_StartPanel.PackName, TabIcons[index].Selected);
        button.OnClick(() => OnTabClick(index, button).Forget());
        bottomButtons.Add(button);
    }

    private async Task OnTabClick(int index, UiButton button)
    {
        if (button.Selected) return;
        UIControler screen = index switch
        {
            0 => await UIManager.Instance.ShowView<FUI_ChipPanelControl>(),
            1 => await UIManager.Instance.ShowView<FUI_FightLevelPanelControl>(),
            2 => await UIManager.Instance.ShowView<FUI_RoleSelectPanelControl>(),
            _ => await UIManager.Instance.ShowView<FUI_RolePlacePanelControl>(),
        };
        // Runs before curOpenControler is reassigned, since it closes whatever that field holds;
        // in the reverse order it would close the screen just opened.
        OnBottomBtnDown(button);
        curOpenControler = screen;
        // The ranking button is hidden on tab 0 and shown on the other three.
        myPanel.rank.Visible = index != 0;
    }

    public void OnBottomBtnDown(UiButton btn)
    {
        foreach (var b in bottomButtons) b.Selected = false;
        btn.Selected = true;
        curOpenControler?.ClosePanel();
        ScreenAudio.PlayEffect("底部大按钮");
    }

    public void RefushRes()
    {
        var bag = User.UserinfoData?.UserbagDatas;
        myPanel.coinBtn.Title = bag != null && bag.TryGetValue(CoinItem, out var coins)
            ? coins.Num.ToString(CultureInfo.InvariantCulture) : "0";
        // Without a stamina entry the title is a plain 0, and the polling flag and the c1 page
        // keep their previous values.
        if (bag == null || !bag.TryGetValue(MuscleItem, out var muscle))
        {
            myPanel.powerBtn.Title = "0";
            return;
        }
        // The 30 in this text is written out separately from MuscleCap, so a new cap has to be
        // entered in both places.
        myPanel.powerBtn.Title = string.Format(CultureInfo.InvariantCulture, "{0}/30", muscle.Num);
        // At 29 the flag is true and the recovery page shows; at 30 it is false and the normal
        // page shows.
        isNetGetPower = muscle.Num < MuscleCap;
        myPanel.c1.SelectedIndex = (int)(isNetGetPower ? FUI_StartPanel.c1_Page.Page_powerRecover : FUI_StartPanel.c1_Page.Page_normal);
    }

    public void RefushMailRedPoint()
    {
        // This call also stores RedPointNum and sends ReadMailEvent, so Listener has already
        // updated the same two elements by the time it returns.
        int count = User.GetMailRedPoint();
        mailRedPoint.Visible = count != 0;
        mailRedPointNum.Text = count.ToString(CultureInfo.InvariantCulture);
    }

    public void RefreshHeadIcon()
    {
        // Needs the account row and the config tables to be loaded, as neither is checked here.
        var head = GameModel.Tables!.TbUserHead!.Get(User.UserinfoData!.CurSelectHeadId);
        myPanel.headBtn.Icon = UiPackage.GetItemUrl("Commom001", head.ResName);
    }

    public void UpdateMuscle()
    {
        if (User.UserinfoData is not { } row) return;
        // Seconds left are the last point's time minus now plus 600: a point added 100 seconds ago
        // leaves 500.
        myPanel.resTime.Text = GameModel.GetTimeMinute(row.LastAddMuscleTime - GameModel.ConvertDateTimeSecond() + MuscleSeconds);
    }

    public void CheackMscle()
    {
        // Adds up unscaled time, so game speed does not alter the pace. With steps of 0.4 the sum
        // reaches 1.2 on the third call, a request may go out, and the count restarts from zero,
        // dropping the 0.2.
        cheackMscleTime += Clock.UnscaledDelta;
        if (cheackMscleTime <= 1f) return;
        cheackMscleTime = 0;
        if (isNetGetPower) GameModel.PlaceModel!.GetMuscle(UpdateMuscle).Forget();
    }

    private void ShowPowerVideoTip()
        => UIManager.Instance.ShowWindowTip("看广告立即获得15体力", OnPowerVideoOk, true, null, "取消", "获取", true, null).Forget();

    private void OnPowerVideoOk(Action close)
    {
        ScreenAudio.PlayButton();
        adClosedAction = close;
        // Both listeners are in place before the ad is requested, so an outcome reported during
        // that very call would still be caught.
        EventManager.AddListener<AdVideoPlayComplete>(watchAdToPower);
        EventManager.AddListener<AdVideoPlayFail>(watchAdToPowerFail);
        AdManager.Instance.ShowPowerAd();
    }

    public void WatchAdToPower(IEventMessage message)
    {
        // The completion event carries the ad's name; one for another reward is ignored and the
        // listeners stay attached.
        if (message is not AdVideoPlayComplete done || done.adName != AdManager.StrRewardPower) return;
        GrantPower().Forget();
    }

    private async Task GrantPower()
    {
        // The server is told first, and the tip window closes only after it has answered.
        await NetWorkManager.Instance.Call(ProtoType.GetAdPower, [1]);
        StopWatchingVideo();
    }

    public void WatchAdToPowerFail(IEventMessage message) => StopWatchingVideo();

    /// <summary>
    /// Shared ending for success and failure: detaching both listeners keeps a later video from
    /// being handled by this finished request.
    /// </summary>
    private void StopWatchingVideo()
    {
        EventManager.RemoveListener<AdVideoPlayComplete>(watchAdToPower);
        EventManager.RemoveListener<AdVideoPlayFail>(watchAdToPowerFail);
        adClosedAction?.Invoke();
    }

    public void Listener(IEventMessage message)
    {
        switch (message)
        {
            case StartEvent:
                ClosePanel();
                break;
            case ReadMailEvent:
                // Reads the stored count instead of calling RefushMailRedPoint, which would send
                // ReadMailEvent again and loop without end.
                mailRedPointNum.Text = User.RedPointNum.ToString(CultureInfo.InvariantCulture);
                mailRedPoint.Visible = User.RedPointNum != 0;
                break;
            case UseHeadIconEvent:
                RefreshHeadIcon();
                break;
            case BagChangeEvent:
                RefushRes();
                break;
        }
    }
}
