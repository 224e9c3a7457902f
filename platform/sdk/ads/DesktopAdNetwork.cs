namespace Engine.Sdk.Ads;

/// <summary>
/// The ad network on the desktop: every load succeeds and shows a panel the player watches, skips or closes;
/// a test queues outcomes instead. Callbacks are raised from a worker thread and reach the game on the main thread.
/// </summary>
public sealed class DesktopAdNetwork : IAdNetwork
{
    public const int LoadErrorCode = 20001;

    private readonly SdkCallbacks callbacks = new();
    private readonly Queue<FakeVideoOutcome> outcomes = new();

    public AdNetworkConfig? Config { get; private set; }
    public bool Started { get; private set; }
    public List<RewardVideoRequest> Requests { get; } = new();

    /// <summary>Queues the outcome of a coming load and its video; without one, the video is the panel.</summary>
    public void Script(params FakeVideoOutcome[] next)
    {
        foreach (var outcome in next) outcomes.Enqueue(outcome);
    }

    public void Init(AdNetworkConfig config) => Config = config ?? throw new ArgumentNullException(nameof(config));

    public void Start(Action<bool, string> onStarted)
    {
        bool ok = Config != null;
        Started = ok;
        if (onStarted != null) callbacks.Raise(() => onStarted(ok, ok ? "started" : "not initialised"));
    }

    public void LoadRewardVideo(RewardVideoRequest request, IRewardVideoLoadListener listener)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(listener);
        Requests.Add(request);
        FakeVideoOutcome? outcome = outcomes.Count > 0 ? outcomes.Dequeue() : null;
        if (outcome == FakeVideoOutcome.LoadError)
        {
            callbacks.Raise(() => listener.OnLoadError(LoadErrorCode, "no fill"));
            return;
        }
        var video = new FakeRewardVideo(callbacks, outcome);
        callbacks.Raise(() => listener.OnLoaded(video));
        callbacks.Raise(listener.OnCached);
    }
}
