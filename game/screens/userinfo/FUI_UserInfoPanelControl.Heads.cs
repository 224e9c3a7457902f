/*
 * Gives the action button a new meaning at each selection, depending on whether the head is in
 * use, unlocked or locked, and on its lock type. Buying and the video both end in the user model's
 * OnUnLockHead, whose callback Unlocked selects the head again so that it can be used. A video's
 * result arrives as an event, and pendingVideoHeadId links it to the head whose button was
 * pressed.
 */
using Brawlpaw.Game;
using cfg.user;
using Codes.Event;
using Engine.Tasks;

namespace VelmFramework.UI;

/// <summary>Selecting a head, and what the action button then does: use it, buy it, or unlock it by video.</summary>
public sealed partial class FUI_UserInfoPanelControl
{
    public const string CopiedTip = "复制成功!";
    public const string NoCoinsTip = "金币不足";
    public const string VideoFailedTip = "广告播放失败";
    public const string CostTitle = "x{0}";

    private readonly Action<IEventMessage> onVideoComplete;
    private readonly Action<IEventMessage> onVideoFail;
    private readonly Action<IEventMessage> onRenamed;
    // Only the latest video press unlocks: one pending head, replaced by each press.
    private int? pendingVideoHeadId;

    private void Select(UserHead row)
    {
        CurSelectId = row.Id;
        // The lock type serves directly as the page index; the branch for an unlocked head sets
        // page 0 instead.
        myPanel.useHead.PageSwitchAt(0).SelectedIndex = row.LockType;
        if (row.Id == Users.UserinfoData?.CurSelectHeadId) SelectOtherHead(false);
        else if (!IsUnlocked(row.Id))
        {
            SelectOtherHead(true);
            switch (row.LockType)
            {
                case LockByCoins:
                    myPanel.useHead.Title = string.Format(System.Globalization.CultureInfo.InvariantCulture, CostTitle, row.LockCost);
                    myPanel.useHead.OnClick(() => BuyWithCoins(row));
                    break;
                case LockByVideo:
                    myPanel.useHead.OnClick(() => UnlockByVideo(row));
                    break;
                default:
                    // A head no road unlocks offers nothing, never another head's action.
                    myPanel.useHead.OnClick((Action?)null);
                    break;
            }
        }
        else
        {
            myPanel.useHead.PageSwitchAt(0).SelectedIndex = 0;
            myPanel.useHead.OnClick(() => UseHead().Forget());
            SelectOtherHead(true);
        }
        ReFresh();
    }

    private void BuyWithCoins(UserHead row)
    {
        var bag = Users.UserinfoData?.UserbagDatas;
        // No bag or no coin entry counts as 0 coins. A cost of 50 is met by exactly 50.
        int coins = bag != null && bag.TryGetValue(CoinItemId, out var entry) ? entry.Num : 0;
        if (coins < row.LockCost)
        {
            UIManager.Instance.ShowPopTip(NoCoinsTip);
            return;
        }
        // The handler stays on the button after a press, so the lock is checked again before each
        // request.
        if (!IsUnlocked(row.Id)) Users.OnUnLockHead(row.Id, () => Unlocked(row)).Forget();
    }

    private void UnlockByVideo(UserHead row)
    {
        // Set before the video starts, since the completion handler takes the head from here.
        pendingVideoHeadId = row.Id;
        eventGroup.AddListener<AdVideoPlayComplete>(onVideoComplete);
        eventGroup.AddListener<AdVideoPlayFail>(onVideoFail);
        AdManager.Instance.ShowRoleAd();
    }

    private void OnVideoComplete(IEventMessage message)
    {
        if (message is not AdVideoPlayComplete { adName: var kind } || kind != AdManager.StrRewardRole) return;
        if (pendingVideoHeadId is not int id || Heads.GetOrDefault(id) is not { } row) return;
        // Cleared before the unlock, so a second completion event finds no head to unlock.
        pendingVideoHeadId = null;
        if (!IsUnlocked(id)) Users.OnUnLockHead(id, () => Unlocked(row)).Forget();
    }

    /// <summary>The grid again, then the same cell pressed once more: the head is now offered for use.</summary>
    private void Unlocked(UserHead row)
    {
        ReFresh();
        Select(row);
    }

    /// <summary>
    /// The new head is shown only in the callback, so the old one stays until the model runs it.
    /// </summary>
    private Task UseHead() => Users.OnUseUserHead(CurSelectId, () =>
    {
        ReFresh();
        SetHead(CurSelectId);
        SelectOtherHead(false);
        UseHeadIconEvent.SendEventMessage();
    });
}
