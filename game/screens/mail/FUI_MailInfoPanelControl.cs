/*
 * Shows the mail held in the static EmailInfo and requests its awards. EmailInfo must be set
 * before OpenPanel, which fills the view from it; null gives blank texts and no awards. A tap runs
 * Take, which only sends the request through the user model. The screen changes when
 * GetMailAwardEvent reaches Listener, which is subscribed from OpenPanel to ClosePanel and looks
 * in the mailbox before it greys anything.
 */
using Brawlpaw.Game;
using Codes.Event;
using Engine.Tasks;
using Engine.Ui;

namespace VelmFramework.UI;

/// <summary>One mail: its title, text and awards, taken here with one tap.</summary>
public sealed class FUI_MailInfoPanelControl : UIControler
{
    public FUI_MailInfoPanel myPanel = null!;

    /// <summary>The mail to show; the list sets it right before it opens the detail.</summary>
    public static EmailInfo? EmailInfo;

    public EventGroup eventGroup = new();

    /// <summary>
    /// True while a request waits for its reply, so a second tap sends nothing.
    /// </summary>
    private bool taking;

    public override async Task Asyneload()
    {
        myPanel = new FUI_MailInfoPanel();
        await myPanel.Init();
        mainView = myPanel.mainView;
        ButtonAddClick();
    }

    public void ButtonAddClick()
    {
        myPanel.oneGetBtn.OnClick(() => Take().Forget());
        myPanel.bg.OnClick(ClosePanel);
    }

    public override void Init()
    {
        mainView!.SortingOrder = UiSortingOrder.Order300;
        // Set before OpenPanel gives the list its count, as the rows are drawn with it.
        myPanel.awardList.ItemRenderer = AwardRenderer;
    }

    /// <summary>
    /// A missing mail or award list counts as empty, so callers need no null test.
    /// </summary>
    private static List<AwardInfo> Awards => EmailInfo?.AwardInfos ?? [];

    public override void OpenPanel()
    {
        mainView!.Visible = true;
        var mail = EmailInfo;
        myPanel.c1.SelectedIndex = (int)(Awards.Count > 0 ? FUI_MailInfoPanel.c1_Page.Page_haveAward : FUI_MailInfoPanel.c1_Page.Page_noAward);
        myPanel.awardList.NumItems = Awards.Count;
        myPanel.title.Text = mail?.Title ?? "";
        myPanel.context.Bind<UiText>("title").Text = mail?.Msg ?? "";
        if (mail?.IsGetAward == true) GetAwardBefore();
        else UnGetAward();
        eventGroup.AddListener<GetMailAwardEvent>(Listener);
    }

    public override void ClosePanel()
    {
        mainView!.Visible = false;
        eventGroup.RemoveAllListener();
    }

    public override void Dispose() => mainView?.Dispose();

    private async Task Take()
    {
        if (EmailInfo is not { IsGetAward: false } mail || taking) return;
        taking = true;
        // The finally frees the button even when the request throws; otherwise later taps would be
        // ignored.
        try { await GameModel.UserModel!.GetMailAward([mail.MailId]); }
        finally { taking = false; }
    }

    public void AwardRenderer(int index, UiElement item)
    {
        var entry = Awards[index];
        AwardCell.Show(item.As<UiButton>(), entry.Id, entry.Num, tapSound: false);
    }

    public void GetAwardBefore()
    {
        myPanel.awardList.Grayed = true;
        myPanel.oneGetBtn.Title = "已领取";
        myPanel.oneGetBtn.Grayed = true;
    }

    public void UnGetAward()
    {
        myPanel.awardList.Grayed = false;
        myPanel.oneGetBtn.Title = "领取";
        myPanel.oneGetBtn.Grayed = false;
    }

    /// <summary>Greys only when this mail's own award is now taken in the mailbox.</summary>
    public void Listener(IEventMessage message)
    {
        if (message is not GetMailAwardEvent || EmailInfo is not { } shown) return;
        // The comparison with true also covers a missing user model, so past this line the mail
        // was found.
        if (GameModel.UserModel?.EmailInfoDict.TryGetValue(shown.MailId, out var mail) != true || !mail!.IsGetAward) return;
        GetAwardBefore();
        // The shown mail may be another object than the mailbox's, so it is marked too; Take then
        // refuses further taps.
        shown.IsGetAward = true;
    }
}
