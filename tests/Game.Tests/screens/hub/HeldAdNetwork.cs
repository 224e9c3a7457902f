using Engine.Sdk.Ads;

namespace Game.Tests.screens.hub;

/// <summary>
/// An ad network whose loads succeed at once and whose videos, once shown, play until the test ends them, so a
/// test decides when and how a video the screens asked for comes to its end.
/// </summary>
public sealed class HeldAdNetwork : IAdNetwork
{
    private static readonly IReadOnlyDictionary<string, object> NoExtra = new Dictionary<string, object>();
    private readonly List<Video> playing = new();

    public void Init(AdNetworkConfig config) { }

    public void Start(Action<bool, string> onStarted) => onStarted(true, "ok");

    public void LoadRewardVideo(RewardVideoRequest request, IRewardVideoLoadListener listener)
        => listener.OnLoaded(new Video(this, request.RewardName));

    /// <summary>Ends the playing video of that kind, watched to its end or skipped; false when none plays.</summary>
    public bool End(string kind, bool watched)
    {
        var video = playing.Find(v => v.Kind == kind);
        if (video?.Listener is not { } listener) return false;
        playing.Remove(video);
        if (watched)
        {
            listener.OnCompleted();
            listener.OnRewardArrived(true, 0, NoExtra);
        }
        else listener.OnSkipped();
        listener.OnClosed();
        return true;
    }

    private sealed class Video(HeldAdNetwork network, string kind) : IRewardVideo
    {
        public string Kind => kind;

        public IRewardVideoPlayListener? Listener;

        public RewardVideoDiagnostics Diagnostics { get; } = new("0", "0", "0", "0", "held");

        public void SetPlayListener(IRewardVideoPlayListener listener) => Listener = listener;
        public void SetPlayAgainListener(IRewardVideoPlayListener listener) { }
        public void SetDownloadListener(IAppDownloadListener listener) { }
        public void SetPlayAgainController(IRewardPlayAgainController controller) { }

        public void Show()
        {
            network.playing.Add(this);
            Listener?.OnShown();
        }

        public void Dispose() { }
    }
}
