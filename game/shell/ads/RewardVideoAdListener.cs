using Codes.Event;
using Engine;
using Engine.Sdk.Ads;
using VelmFramework.UI;

namespace Brawlpaw.Game;

/// <summary>Hears one load of a kind's video, on the main thread.</summary>
internal sealed class RewardVideoAdListener(AdManager manager, string kind, bool loadAndPlay) : IRewardVideoLoadListener
{
    private readonly MainThreadPost main = new();
    private bool isLoadAndPlay = loadAndPlay;

    public void OnLoaded(IRewardVideo video) => main.Run(() =>
    {
        var slot = manager.Slot(kind);
        slot.Video = video;
        slot.Loading = false;
        isLoadAndPlay = slot.LoadAndPlay;
        if (isLoadAndPlay) manager.ShowReward(kind);
        RewardVideoPlayer.CloseOverlay();
    });

    /// <summary>Only a player waiting to watch hears of a failed load; an idle preload's failure is just logged.</summary>
    public void OnLoadError(int code, string message) => main.Run(() =>
    {
        Log.Error("广告加载失败 " + kind + " " + code + " " + message);
        var slot = manager.Slot(kind);
        slot.Loading = false;
        isLoadAndPlay = slot.LoadAndPlay;
        RewardVideoPlayer.CloseOverlay();
        if (!isLoadAndPlay) return;
        UIManager.Instance.ShowPopTip("无法获取广告,请稍后再试!");
        AdVideoPlayFail.SendEventMessage(kind);
    });

    public void OnCached() => main.Run(() => Log.Info("广告已缓存 " + kind));
}
