/*
 * Runs the role tab around one selected id, CurSelectId, and the lock and use state held by the
 * user model. A click on a row goes to ShowDetails, which stores the id, fills the details,
 * redraws the list and gives the single action button its page and handler. Use and unlock
 * requests are handed to the user model with AfterChange as callback, which redraws and clicks the
 * row again so the button follows the new state. Opening the tab simulates such a click on the
 * role in use. Video unlocks take a detour through ad events, tied to the role by
 * pendingVideoRoleId.
 */
using System.Globalization;
using Brawlpaw.Game;
using Codes.Event;
using Engine;
using Engine.Sdk;
using Engine.Tasks;
using Engine.Ui;

namespace VelmFramework.UI;

/// <summary>
/// The hub's role tab: every role of the table with its lock, selection and use, the details of the selected one,
/// and one action for it (unlock by coins, unlock by a reward video, or use).
/// </summary>
public sealed class FUI_RoleSelectPanelControl : UIControler
{
    private const int CoinItem = 1000;
    private const int VideoUnlock = 1;
    private const int CoinUnlock = 2;

    public FUI_RoleSelectPanel myPanel = null!;
    public UiText roleInfoName = null!;
    public UiText roleInfoDes = null!;
    public UiText roleInfoSpecialDes = null!;
    public UiLoader roleInfoIcon = null!;
    public UiText roleInfoInitSkillName = null!;
    public UiText roleSkillDes = null!;
    public UiButton roleInfoOkBtn = null!;
    public UiPageSwitch roleInfoOkBtnControl = null!;
    public UiLoader roleSkillIcon = null!;
    public int CurSelectId;
    public UiButton? curSelectBtn;
    public bool isFristOpen;
    public EventGroup eventGroup = new();

    // Only the latest video press may unlock: a completed video unlocks at most this role.
    private int pendingVideoRoleId;
    /// <summary>
    /// Keeps the video listeners to one registration per opening, however often the video button is
    /// pressed; ClosePanel removes them and clears this, so the next press registers again.
    /// </summary>
    private bool listeningToVideos;

    private static UserModel User => GameModel.UserModel!;

    private static List<cfg.role.Role> Roles => GameModel.Tables!.TbRole!.DataList;

    public override async Task Asyneload()
    {
        myPanel = new FUI_RoleSelectPanel();
        await myPanel.Init();
        mainView = myPanel.mainView;
        ButtonAddClick();
    }

    public static void ButtonAddClick() { }

    public override void Init()
    {
        var info = myPanel.roleInfo;
        roleInfoName = info.Bind<UiText>("name");
        roleInfoDes = info.Bind<UiText>("des");
        roleInfoSpecialDes = info.Bind<UiText>("specialDes");
        roleInfoIcon = info.Bind<UiLoader>("icon");
        roleInfoInitSkillName = info.Bind<UiText>("initSkillName");
        roleSkillDes = info.Bind<UiText>("skillDes");
        roleInfoOkBtn = info.Bind<UiButton>("okBtn");
        roleInfoOkBtnControl = roleInfoOkBtn.PageSwitchAt(0);
        roleSkillIcon = info.Bind<UiLoader>("skillIcon");
        myPanel.roleSelectList.ItemRenderer = ItemRenderer;
    }

    public override void OpenPanel()
    {
        isFristOpen = true;
        // Cleared before the redraw, because ItemRenderer fills it with the button of the role in
        // use; still being null afterwards means no drawn row had that role.
        curSelectBtn = null;
        ReFresh();
        CurSelectId = User.UserinfoData!.CurSelectRoleId;
        mainView!.Visible = true;
        if (curSelectBtn == null)
        {
            Log.Warning("The role in use is no row of the role table: " + CurSelectId);
            // With an empty table there is nothing to click, so the panel stays open without
            // details.
            if (Roles.Count == 0) return;
            CurSelectId = Roles[0].Id;
            curSelectBtn = ItemAt(0);
        }
        // The first details come through the same click path as a tap, button sound included.
        curSelectBtn.DispatchEvent(UiElement.ClickEvent);
    }

    public override void ClosePanel()
    {
        eventGroup.RemoveAllListener();
        listeningToVideos = false;
        // A video that finishes after the tab was closed must not unlock anything.
        pendingVideoRoleId = 0;
        mainView!.Visible = false;
    }

    public override void Dispose() => mainView?.Dispose();

    /// <summary>
    /// Setting the count runs ItemRenderer again for the rows even when the number is unchanged,
    /// which is how state changes reach the list.
    /// </summary>
    public void ReFresh() => myPanel.roleSelectList.NumItems = Roles.Count;

    private UiButton ItemAt(int index)
    {
        var list = myPanel.roleSelectList;
        // A list's child index can differ from its item index, so the list translates it first.
        return list.ChildAt(list.ItemIndexToChildIndex(index)).As<UiButton>();
    }

    private static bool IsUnlocked(int roleId) => User.UserInfo.UnLockRoleIdList.Contains(roleId);

    public void ItemRenderer(int index, UiElement item)
    {
        var role = Roles[index];
        var button = item.As<UiButton>();
        bool locked = !IsUnlocked(role.Id);
        int inUse = User.UserinfoData!.CurSelectRoleId;
        button.Icon = UiPackage.GetItemUrl("Commom001", role.ResName);
        var pages = button.PageSwitchAt(0);
        // Later assignments override earlier ones: a locked role that is selected ends on
        // "unlockSelect", and the role in use shows "use" only while it is also selected,
        // otherwise "normal".
        pages.SelectedPage = "normal";
        if (locked) pages.SelectedPage = "unlock";
        if (role.Id == CurSelectId)
        {
            pages.SelectedPage = locked ? "unlockSelect" : "select";
            if (role.Id == inUse) pages.SelectedPage = "use";
        }
        button.OnClick(() => ShowDetails(index, button));
        if (isFristOpen && role.Id == inUse) curSelectBtn = button;
    }

    private void ShowDetails(int index, UiButton item)
    {
        var role = Roles[index];
        ScreenAudio.PlayButton();
        CurSelectId = role.Id;
        roleInfoName.Text = role.Name;
        roleInfoDes.Text = role.Desc;
        roleInfoSpecialDes.Text = role.SpecalDesc;
        var skill = GameModel.Tables!.TbRoguelikeMainSkill!.Get(role.InitSkillId);
        roleInfoInitSkillName.Text = skill.Name;
        roleSkillDes.Text = skill.Desc;
        roleSkillIcon.Url = UiPackage.GetItemUrl("Commom001", skill.Name);
        roleInfoIcon.Url = UiPackage.GetItemUrl(FUI_RoleSelectPanel.PackName, role.RoleName);
        // Must follow the change of CurSelectId, since the redraw moves the highlight by comparing
        // each row with it.
        ReFresh();
        if (role.Id == User.UserinfoData!.CurSelectRoleId)
        {
            curSelectBtn = item;
            // The role in use has no action left to offer.
            roleInfoOkBtn.Visible = false;
            return;
        }
        roleInfoOkBtn.Visible = true;
        if (IsUnlocked(role.Id))
        {
            roleInfoOkBtnControl.SelectedPage = "use";
            roleInfoOkBtn.OnClick(() => User.OnUseRole(role.Id, () => AfterChange(index)).Forget());
        }
        else if (role.LockType == CoinUnlock)
        {
            roleInfoOkBtnControl.SelectedPage = "coinUnlock";
            roleInfoOkBtn.Title = string.Format(CultureInfo.InvariantCulture, "x{0}", role.LockCost);
            roleInfoOkBtn.OnClick(() => CoinUnlockRole(index));
        }
        else if (role.LockType == VideoUnlock)
        {
            roleInfoOkBtnControl.SelectedPage = "videoUnock";
            roleInfoOkBtn.Title = "解锁";
            roleInfoOkBtn.OnClick(() => VideoUnlockRole(index));
        }
        else
        {
            // A lock the table does not define offers nothing.
            roleInfoOkBtn.Visible = false;
        }
    }

    /// <summary>
    /// Clicking the row again makes ShowDetails read the lock and use state afresh, so an unlocked
    /// role now offers "use" and a role put in use hides the button.
    /// </summary>
    private void AfterChange(int index)
    {
        ReFresh();
        ItemAt(index).DispatchEvent(UiElement.ClickEvent);
    }

    private void CoinUnlockRole(int index)
    {
        var role = Roles[index];
        var bag = User.UserinfoData!.UserbagDatas;
        // No coin entry in the bag counts as too few coins. The exact price is enough: at a cost
        // of 500, 500 coins pass and 499 bring up the tip.
        if (!bag.TryGetValue(CoinItem, out var coins) || coins.Num < role.LockCost)
        {
            UIManager.Instance.ShowPopTip("金币不足");
            return;
        }
        // Keeps a role that was unlocked in the meantime from being requested again.
        if (IsUnlocked(role.Id)) return;
        User.OnUnLockRole(role.Id, () => AfterChange(index)).Forget();
    }

    private void VideoUnlockRole(int index)
    {
        var role = Roles[index];
        Sdks.Platform.TrackEvent("#ad_show_role", new Dictionary<string, object> { ["#role_name"] = role.Name });
        // A later press overwrites the id: after pressing for role A and then B, a completed video
        // unlocks B only.
        pendingVideoRoleId = role.Id;
        if (!listeningToVideos)
        {
            eventGroup.AddListener<AdVideoPlayComplete>(OnVideoComplete);
            eventGroup.AddListener<AdVideoPlayFail>(OnVideoFail);
            listeningToVideos = true;
        }
        AdManager.Instance.ShowRoleAd();
    }

    private void OnVideoComplete(IEventMessage message)
    {
        // Completions of other ads are ignored and leave the pending role untouched.
        if (message is not AdVideoPlayComplete done || done.adName != AdManager.StrRewardRole) return;
        int roleId = pendingVideoRoleId;
        // Taken and cleared before the request, so a second completion event cannot repeat it for
        // the same role.
        pendingVideoRoleId = 0;
        int index = Roles.FindIndex(r => r.Id == roleId);
        if (index < 0 || IsUnlocked(roleId)) return;
        User.OnUnLockRole(roleId, () => AfterChange(index)).Forget();
    }

    private static void OnVideoFail(IEventMessage message) => UIManager.Instance.ShowPopTip("广告播放失败");
}
