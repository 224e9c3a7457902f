/*
 * Logs the stages of a follow-up video, separately from RewardAdInteractionListener, which handles
 * the first one. No outcome event is sent from here, so requesters waiting on those events hear
 * nothing of a follow-up.
 */
using Engine;
using Engine.Sdk.Ads;

namespace Brawlpaw.Game;

/// <summary>Hears the follow-up video; it only logs.</summary>
internal sealed class RewardAgainAdInteractionListener : IRewardVideoPlayListener
{
    public void OnShown() => Log.Info("再看一个 展示");
    public void OnBarClicked() => Log.Info("再看一个 点击");
    public void OnSkipped() => Log.Info("再看一个 跳过");
    public void OnCompleted() => Log.Info("再看一个 完成");
    public void OnRewardArrived(bool valid, int rewardType, IReadOnlyDictionary<string, object> extra) => Log.Info("再看一个 奖励 " + valid);
    public void OnClosed() => Log.Info("再看一个 关闭");
    public void OnVideoError() => Log.Info("再看一个 出错");
}
