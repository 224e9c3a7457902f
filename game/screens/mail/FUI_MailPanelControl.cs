/*
 * Lists the user model's mails and sends its read, delete and take-all requests. A mail's index in
 * the mailbox is also its row, but a tap keeps the mail's id and looks the mail up again, since
 * the list can change during an await. Each kind of request has its own guard against a second
 * tap. What is drawn afterwards comes from the model, and GetMailAwardEvent, heard only while the
 * panel is open, refreshes the rows and the red point. Opening a mail hands it to the detail panel
 * through a static field.
 */
using System.Globalization;
using Brawlpaw.Game;
using Codes.Event;
using Engine.Tasks;
using Engine.Ui;

namespace VelmFramework.UI;

/// <summary>
/// The mailbox in the server's order: opening an unread mail without awards reads it, the detail takes awards,
/// and the list deletes read mails or takes every award at once. A missing mailbox shows as an empty one.
/// </summary>
public sealed class FUI_MailPanelControl : UIControler
{
    /// <summary>
    /// Pages of a row's first switch: the first two are for mails without awards, the last two for
    /// mails with them.
    /// </summary>
    private const int RowUnread = 0, RowRead = 1, RowAward = 2, RowTaken = 3;

    public FUI_MailPanel myPanel = null!;
    public EventGroup eventGroup = new();
    public UiText redPointText = null!;

    // Requests still waiting for their reply: a tap on the same action meanwhile does nothing.
    private readonly HashSet<int> reading = new();
    private bool deleting, takingAll;

    private static UserModel User => GameModel.UserModel!;

    /// <summary>
    /// Read from the model at each use, so a new list is seen at once; null counts as empty.
    /// </summary>
    private static List<EmailInfo> Mails => User.EmailInfoList ?? [];

    public override async Task Asyneload()
    {
        myPanel = new FUI_MailPanel();
        await myPanel.Init();
        mainView = myPanel.mainView;
        ButtonAddClick();
    }

    public void ButtonAddClick()
    {
        myPanel.bg.OnClick(ClosePanel);
        myPanel.delectBtn.OnClick(() => Delete().Forget());
        myPanel.oneGetBtn.OnClick(() => TakeAll().Forget());
    }

    public override void Init()
    {
        mainView!.SortingOrder = UiSortingOrder.Order300;
        myPanel.list.ItemRenderer = itemRenderer;
        redPointText = myPanel.titleBtn.Bind<UiText>("str");
    }

    public override void OpenPanel()
    {
        myPanel.list.NumItems = Mails.Count;
        mainView!.Visible = true;
        eventGroup.AddListener<GetMailAwardEvent>(Listener);
        RefreshRedPoint();
    }

    public override void ClosePanel()
    {
        mainView!.Visible = false;
        eventGroup.RemoveAllListener();
    }

    public override void Dispose() => mainView?.Dispose();

    public void itemRenderer(int index, UiElement item)
    {
        var mail = Mails[index];
        var row = item.As<UiButton>();
        var mark = row.Bind<UiComponent>("redPoint");
        mark.Bind<UiText>("str").Text = "1";
        mark.Visible = !mail.IsRead && !mail.IsGetAward;
        bool hasAwards = mail.AwardInfos is { Count: > 0 };
        // Awards go before reading: a mail that is read but not yet taken still shows RowAward.
        row.PageSwitchAt(0).SelectedIndex = hasAwards ? (mail.IsGetAward ? RowTaken : RowAward) : (mail.IsRead ? RowRead : RowUnread);
        // The tap captures the id, because the index may belong to another mail by then.
        int mailId = mail.MailId;
        row.OnClick(() => Open(mailId).Forget());
        row.Title = mail.Title ?? "";
        row.Bind<UiText>("time").Text = GameModel.GetCurTimeStr(mail.SendTime);
        // The difference is the time left, and it is negative once the mail is past its expiry.
        row.Bind<UiText>("timeExp").Text = MailExpiry.Text(mail.ExpTime - GameModel.ConvertDateTimeSecond());
    }

    /// <summary>The row that shows the mail now; rows follow the mailbox, which may have changed during an await.</summary>
    private UiButton? RowOf(int mailId)
    {
        int index = Mails.FindIndex(m => m.MailId == mailId);
        // The mailbox can hold more mails than the list has rows until NumItems is set again.
        if (index < 0 || index >= myPanel.list.NumItems) return null;
        int child = myPanel.list.ItemIndexToChildIndex(index);
        // Item and child indexes differ when the list keeps children for only some items; an item
        // without one gives null.
        return child >= 0 && child < myPanel.list.NumChildren ? myPanel.list.ChildAt(child).As<UiButton>() : null;
    }

    private async Task Open(int mailId)
    {
        var mail = Mails.Find(m => m.MailId == mailId);
        if (mail == null) return;
        // A mail with awards, or one already read, skips the request and opens directly.
        if (mail.AwardInfos is not { Count: > 0 } && !mail.IsRead)
        {
            // Add returns false while this mail's read is still running; other mails can be read
            // meanwhile.
            if (!reading.Add(mailId)) return;
            try { await User.ReadMail(Mails.IndexOf(mail), mailId); }
            finally { reading.Remove(mailId); }
            // A read that timed out leaves the mail, its mark and the counter as they were.
            if (!mail.IsRead) return;
            // Lowers the counter locally by the one mail just read; a counter already at 0 stays
            // there instead of going to -1.
            User.RedPointNum = Math.Max(0, User.RedPointNum - 1);
            if (User.RedPointNum == 0) myPanel.titleBtn.Visible = false;
            ReadMailEvent.SendEventMessage();
            redPointText = myPanel.titleBtn.Bind<UiText>("str");
            redPointText.Text = User.RedPointNum.ToString(CultureInfo.InvariantCulture);
            RerenderRow(mailId);
        }
        // Has to be set before ShowView, as the detail reads it when it opens.
        FUI_MailInfoPanelControl.EmailInfo = mail;
        await UIManager.Instance.ShowView<FUI_MailInfoPanelControl>();
    }

    private void RerenderRow(int mailId)
    {
        int index = Mails.FindIndex(m => m.MailId == mailId);
        // An index of -1 never reaches the renderer, because RowOf makes the same search and
        // returns null for it.
        if (RowOf(mailId) is { } row) itemRenderer(index, row);
    }

    public void RefreshRedPoint()
    {
        int count = User.GetMailRedPoint();
        myPanel.titleBtn.Visible = count != 0;
        // With nothing to count the badge is hidden, so its old text can stay.
        if (count == 0) return;
        redPointText = myPanel.titleBtn.Bind<UiText>("str");
        redPointText.Text = count.ToString(CultureInfo.InvariantCulture);
    }

    private async Task Delete()
    {
        if (deleting) return;
        deleting = true;
        // If the request throws, the flag is still cleared, but the list below is not refreshed.
        try { await User.DelectMail(); }
        finally { deleting = false; }
        // The count is read after the await, so the rows follow what the mailbox holds now.
        myPanel.list.NumItems = Mails.Count;
    }

    private async Task TakeAll()
    {
        // A guard apart from the one in Delete, so a running delete does not block taking awards.
        if (takingAll) return;
        takingAll = true;
        try { await User.OneGetMailAward(); }
        finally { takingAll = false; }
        myPanel.list.NumItems = Mails.Count;
    }

    public void Listener(IEventMessage message)
    {
        if (message is not GetMailAwardEvent) return;
        // Taking awards changes the rows' pages even when the number of mails stays the same, so
        // the count is set again.
        myPanel.list.NumItems = Mails.Count;
        RefreshRedPoint();
    }
}
