/*
 * Shows the idle award held by the user model and offers a video that doubles it. The video button
 * registers ad listeners and starts the ad; a matching completion event asks the server to double,
 * shows the amount it returns and closes the panel. Closing removes the listeners, so the next
 * opening starts without them.
 */
using System.Globalization;
using Brawlpaw.Game;
using Codes.Event;
using Engine.Tasks;
using Engine.Ui;
using Net.Share;

namespace VelmFramework.UI;

/// <summary>The idle energy the sign-in reported and the minutes away; a reward video doubles it on the server.</summary>
public sealed class FUI_OfflineAwardPanelControl : UIControler
{
    public const int MaxMinutes = 60;

    public FUI_OfflineAwardPanel myPanel = null!;
    public EventGroup eventGroup = new();
    public UiText barTitle = null!;

    /// <summary>
    /// True while the ad listeners are registered. Without it a second tap before closing would
    /// register them again, and one finished video could send the doubling request twice.
    /// </summary>
    private bool listening;

    public override async Task Asyneload()
    {
        myPanel = new FUI_OfflineAwardPanel();
        await myPanel.Init();
        mainView = myPanel.mainView;
        ButtonAddClick();
        barTitle = myPanel.timeBar.Bind<UiText>("str");
    }

    public void ButtonAddClick()
    {
        myPanel.adGetAward.OnClick(WatchDoubleVideo);
        myPanel.getBtn.OnClick(ClosePanel);
    }

    public override void Init() => mainView!.SortingOrder = UiSortingOrder.Order1000;

    public override void OpenPanel()
    {
        var user = GameModel.UserModel!;
        mainView!.Visible = true;
        myPanel.powerValue.Text = user.PlaceAward.ToString(CultureInfo.InvariantCulture);
        myPanel.timeBar.Max = MaxMinutes;
        // The bar runs to MaxMinutes, so 45 minutes fill three quarters of it.
        myPanel.timeBar.Value = user.PlaceMinute;
        barTitle.Text = string.Format(CultureInfo.InvariantCulture, "{0}分钟/60分钟", user.PlaceMinute);
    }

    public override void ClosePanel()
    {
        mainView!.Visible = false;
        eventGroup.RemoveAllListener();
        listening = false;
    }

    public override void Dispose() => mainView?.Dispose();

    private void WatchDoubleVideo()
    {
        if (!listening)
        {
            eventGroup.AddListener<AdVideoPlayComplete>(m => OnVideoComplete(m).Forget());
            eventGroup.AddListener<AdVideoPlayFail>(_ => { });
            listening = true;
        }
        AdManager.Instance.ShowDoubleAwardAd();
    }

    private async Task OnVideoComplete(IEventMessage message)
    {
        // The completion event names its ad, and only the double-reward one may trigger the
        // request.
        if (message is not AdVideoPlayComplete done || done.adName != AdManager.StrRewardDouble) return;
        var reply = await NetWorkManager.Instance.Call(ProtoType.DoubleRetPlaceAward, []);
        // A reply without values leaves the panel open and the listeners in place, so the video
        // can be asked for again.
        if (reply.pars == null || reply.pars.Length == 0) return;
        UIManager.Instance.ShowPopTip(string.Format(CultureInfo.InvariantCulture, "加倍获得{0}能量!", reply.AsInt));
        ClosePanel();
    }
}
