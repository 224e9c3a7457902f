/*
 * Carries out what AdManager decides: ShowReward plays a loaded video or requests one, and
 * LoadReward sends the request. Both finish through listeners, which call back into AdManager and
 * close the loading overlay.
 */
using System.Globalization;
using Engine;
using Engine.Sdk;
using Engine.Sdk.Ads;
using VelmFramework.UI;

namespace Brawlpaw.Game;

/// <summary>The load and show steps of a reward video.</summary>
internal static class RewardVideoPlayer
{
    public static async Task ShowReward(AdManager manager, IRewardVideo? video, string kind)
    {
        // Opened before the null check so that it also covers the wait for a load; the load and
        // play listeners close it.
        await UIManager.Instance.ShowView<FUI_LoadingAdPanelControl>();
        if (video == null)
        {
            Log.Error("广告未加载 " + kind);
            // Passing true makes OnLoaded call ShowReward again, this time with a video in the
            // slot.
            manager.LoadRewardAd(kind, true);
            return;
        }
        manager.rewardAd = video;
        // The listeners are attached before Show so that no early callback is missed.
        video.SetPlayListener(new RewardAdInteractionListener(manager, kind));
        video.SetPlayAgainListener(new RewardAgainAdInteractionListener());
        video.SetDownloadListener(new AppDownloadListener());
        video.SetPlayAgainController(new RewardAdPlayAgainController());
        video.Show();
    }

    public static void LoadReward(AdManager manager, string kind)
    {
        var slot = manager.Slot(kind);
        // The old video goes first, so the slot stays empty until OnLoaded fills it, even if the
        // load fails.
        AdManager.DisposeAd(slot);
        var settings = ShellSettings.Current;
        string userId = (GameModel.UserModel?.UserInfo.UserId ?? 0).ToString(CultureInfo.InvariantCulture);
        var request = new RewardVideoRequest(settings.RewardSlotId(kind), userId, "media_extra", VideoOrientation.Vertical, kind,
            settings.AdMediationExtra, settings.AdScenarioId, BidNotify: true, UseSurfaceView: false);
        Sdks.Ads.LoadRewardVideo(request, new RewardVideoAdListener(manager, kind, slot.LoadAndPlay));
    }

    /// <summary>
    /// Does nothing when the overlay is already closed, so several callbacks of one showing may
    /// call it.
    /// </summary>
    public static void CloseOverlay()
    {
        if (UIManager.Instance.IsOpen<FUI_LoadingAdPanelControl>()) UIManager.Instance.CloseView<FUI_LoadingAdPanelControl>();
    }
}
