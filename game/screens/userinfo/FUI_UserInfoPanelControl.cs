/*
 * Shows the dialog over state that lives in the user model and the design tables. Asyneload builds
 * the view and wires the fixed buttons, so it must finish before Init or OpenPanel, which use
 * mainView without a null check. Opening takes the highlighted head from the saved one, redraws
 * the grid and subscribes to events; ClosePanel drops the subscriptions and hides the view,
 * leaving it ready to open again.
 */
using Brawlpaw.Game;
using cfg.user;
using Codes.Event;
using Engine.Tasks;
using Engine.Ui;

namespace VelmFramework.UI;

/// <summary>
/// The player info dialog: the user id with a copy button, the name, and the grid of head icons in which the
/// player picks the head in use, buys locked ones with coins or unlocks them with a reward video.
/// </summary>
public sealed partial class FUI_UserInfoPanelControl : UIControler
{
    public const string AccountKey = "account";
    public const string AppleUserIdKey = "AppleUserId";
    public const string IconPackage = "Commom001";
    public const int CoinItemId = 1000;

    public const int LockByVideo = 1;
    public const int LockByCoins = 2;

    public FUI_UserInfoPanel myPanel = null!;
    /// <summary>
    /// The head highlighted in the grid, which can differ from the saved CurSelectHeadId while the
    /// player browses. Open resets it to the saved head, or to 0 when there is no user info data.
    /// </summary>
    public int CurSelectId;
    public EventGroup eventGroup;

    public FUI_UserInfoPanelControl()
    {
        eventGroup = new EventGroup();
        onVideoComplete = OnVideoComplete;
        onVideoFail = _ => UIManager.Instance.ShowPopTip(VideoFailedTip);
        onRenamed = _ => myPanel.userNameStr.Text = Users.UserName ?? "";
    }

    public override async Task Asyneload()
    {
        myPanel = new FUI_UserInfoPanel();
        await myPanel.Init();
        mainView = myPanel.mainView;
        ButtonAddClick();
    }

    public override void Init()
    {
        mainView!.SortingOrder = UiSortingOrder.Order300;
        myPanel.list.ItemRenderer = ItemRenderer;
    }

    public void ButtonAddClick()
    {
        myPanel.bg.OnClick(ClosePanel);
        myPanel.copyAccount.OnClick(() =>
        {
            UiClipboard.Text = myPanel.accountStr.Text;
            UIManager.Instance.ShowPopTip(CopiedTip);
        });
        myPanel.logoutBtn.OnClick(AskLogout);
        myPanel.editBtn.OnClick(() => UIManager.Instance.ShowView<FUI_EditNamePanelControl>().Forget());
        myPanel.giftBtn.OnClick(() => UIManager.Instance.ShowView<FUI_GiftPanelControl>().Forget());
    }

    public override void OpenPanel() => Open().Forget();

    private async Task Open()
    {
        mainView!.Visible = true;
        // Hidden before the await, so a button left visible by an earlier opening does not show
        // while the check runs.
        myPanel.giftBtn.Visible = false;
        if (await Users.CheckGiftShow()) myPanel.giftBtn.Visible = true;
        CurSelectId = Users.UserinfoData?.CurSelectHeadId ?? 0;
        SetHead(CurSelectId);
        ReFresh();
        myPanel.accountStr.Text = Users.UserInfo.UserId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Paired with RemoveAllListener in ClosePanel; a subscription that outlived the closing
        // would be doubled by the next opening.
        eventGroup.AddListener<EditNameEvent>(onRenamed);
        if (Users.UserName is { } name) myPanel.userNameStr.Text = name;
        // The highlighted head has just been set to the saved one, so the in-use label shows
        // instead of the use button.
        SelectOtherHead(false);
    }

    public override void ClosePanel()
    {
        eventGroup.RemoveAllListener();
        // Dropped with the listeners, so no pending head id carries over into the next opening.
        pendingVideoHeadId = null;
        mainView!.Visible = false;
    }

    public override void Dispose() => mainView?.Dispose();

    /// <summary>
    /// An id without a table row, such as the fallback 0 when the table has no such row, clears the
    /// icon instead of throwing.
    /// </summary>
    public void SetHead(int id)
    {
        var row = Heads.GetOrDefault(id);
        myPanel.headCom.Icon = row == null ? null : UiPackage.GetItemUrl(IconPackage, row.ResName);
    }

    public void SelectOtherHead(bool flag)
    {
        myPanel.useStr.Visible = !flag;
        myPanel.useHead.Visible = flag;
    }

    public void ItemRenderer(int index, UiElement item)
    {
        var row = Heads.DataList[index];
        var cell = item.As<UiButton>();
        cell.Icon = UiPackage.GetItemUrl(IconPackage, row.ResName);
        cell.PageSwitchAt(0).SelectedPage = CellPage(row);
        cell.OnClick(() => Select(row));
    }

    /// <summary>
    /// The count equals the table's row count, which keeps the index given to ItemRenderer inside
    /// DataList.
    /// </summary>
    public void ReFresh() => myPanel.list.NumItems = Heads.DataList.Count;

    /// <summary>
    /// Picks the cell's page from lock, highlight and saved head, in that order. The pages named
    /// "unlock" and "unlockSelect" are for heads still locked. With head 1 saved and unlocked head
    /// 3 highlighted, 3 gets "select" and 1 gets "normal"; were 3 locked, it would get
    /// "unlockSelect".
    /// </summary>
    private string CellPage(UserHead row)
    {
        bool selected = row.Id == CurSelectId;
        if (!IsUnlocked(row.Id)) return selected ? "unlockSelect" : "unlock";
        if (!selected) return "normal";
        return row.Id == Users.UserinfoData?.CurSelectHeadId ? "use" : "select";
    }

    private static UserModel Users => GameModel.UserModel ?? throw new InvalidOperationException("the user model is not made yet");

    private static TbUserHead Heads => GameModel.Tables?.TbUserHead ?? throw new InvalidOperationException("the design tables are not loaded");

    private static bool IsUnlocked(int headId) => Users.UserInfo.UnLockHeadIconIdList.Contains(headId);
}
