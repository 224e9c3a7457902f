using Engine;
using Engine.Sdk.Ads;

namespace Tumblewhisk.App.Scenes;

/// <summary>
/// The desktop ad network's reward video on its own, as a game plays it: loaded, then shown above everything.
/// Each callback the player's choices raise is written to the output, one line each.
/// </summary>
internal static class FakeVideoScene
{
    public const string Name = "video";

    public static void Build()
    {
        var request = new RewardVideoRequest("desktop", "desktop", "", VideoOrientation.Vertical, "desktop", "", "", false, false);
        new DesktopAdNetwork().LoadRewardVideo(request, new Printer());
    }

    private sealed class Printer : IRewardVideoLoadListener, IRewardVideoPlayListener
    {
        public void OnLoaded(IRewardVideo video)
        {
            video.SetPlayListener(this);
            video.Show();
        }

        public void OnLoadError(int code, string message) => Log.Error($"video load error {code}: {message}");
        public void OnCached() { }
        public void OnShown() => Log.Info("video shown");
        public void OnBarClicked() => Log.Info("video clicked");
        public void OnSkipped() => Log.Info("video skipped");
        public void OnCompleted() => Log.Info("video completed");
        public void OnRewardArrived(bool valid, int rewardType, IReadOnlyDictionary<string, object> extra) => Log.Info($"video reward {valid}");
        public void OnClosed() => Log.Info("video closed");
        public void OnVideoError() => Log.Info("video error");
    }
}
