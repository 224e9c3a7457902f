using Codes.Event;
using Engine;
using Engine.Sdk.Ads;
using VelmFramework.UI;

namespace Brawlpaw.Game;

/// <summary>
/// Hears one showing of a kind's video, on the main thread. The reward is due once the video completed or a valid
/// reward arrived, unless a reward arrived invalid; a skip earns nothing. On close the requester hears either way.
/// </summary>
internal sealed class RewardAdInteractionListener(AdManager manager, string kind) : IRewardVideoPlayListener
{
    private readonly MainThreadPost main = new();
    private bool completed;
    private bool? rewardValid;
    private bool failed;

    private bool RewardDue => (completed || rewardValid == true) && rewardValid != false;

    public void OnShown() => main.Run(() =>
    {
        RewardVideoPlayer.CloseOverlay();
        var d = manager.rewardAd?.Diagnostics;
        if (d != null) Log.Info($"广告展示 {kind} ecpm={d.ShownEcpm} best={d.BestEcpm} bidding={d.BiddingEcpm} cached={d.CachedEcpm} {d.LoadInfos}");
    });

    public void OnBarClicked() => main.Run(() => Log.Info("广告点击 " + kind));

    public void OnSkipped() => main.Run(RewardVideoPlayer.CloseOverlay);

    public void OnCompleted() => main.Run(() =>
    {
        RewardVideoPlayer.CloseOverlay();
        completed = true;
    });

    public void OnRewardArrived(bool valid, int rewardType, IReadOnlyDictionary<string, object> extra) => main.Run(() =>
    {
        // One invalid reward voids the video, whatever else arrives.
        rewardValid = rewardValid != false && valid;
    });

    public void OnClosed() => main.Run(() =>
    {
        if (!failed)
        {
            if (RewardDue) AdVideoPlayComplete.SendEventMessage(kind);
            else AdVideoPlayFail.SendEventMessage(kind);
        }
        manager.LoadRewardAd(kind, false);
    });

    public void OnVideoError() => main.Run(() =>
    {
        failed = true;
        manager.DisposeAds(kind);
        AdVideoPlayFail.SendEventMessage(kind);
        UIManager.Instance.ShowPopTip("广告播放失败");
        RewardVideoPlayer.CloseOverlay();
    });
}
