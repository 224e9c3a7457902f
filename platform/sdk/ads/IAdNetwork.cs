namespace Engine.Sdk.Ads;

/// <summary>
/// The ad network's SDK: reward videos with mediation. Its callbacks run on the main thread at the next Tasks step,
/// in the order the SDK raised them.
/// </summary>
public interface IAdNetwork
{
    void Init(AdNetworkConfig config);

    void Start(Action<bool, string> onStarted);

    void LoadRewardVideo(RewardVideoRequest request, IRewardVideoLoadListener listener);
}

public interface IRewardVideoLoadListener
{
    void OnLoaded(IRewardVideo video);
    void OnLoadError(int code, string message);
    void OnCached();
}

public interface IRewardVideoPlayListener
{
    void OnShown();
    void OnBarClicked();
    void OnSkipped();
    void OnCompleted();
    void OnRewardArrived(bool valid, int rewardType, IReadOnlyDictionary<string, object> extra);
    void OnClosed();
    void OnVideoError();
}

/// <summary>Asked whether another video may follow; answers allowed, reward name and reward amount.</summary>
public interface IRewardPlayAgainController
{
    void AskPlayAgain(int nextCount, Action<bool, string, string> reply);
}

/// <summary>Download progress of an advertised app.</summary>
public interface IAppDownloadListener
{
    void OnIdle();
    void OnActive(long total, long current, string fileName, string appName);
    void OnPaused(long total, long current, string fileName, string appName);
    void OnFailed(long total, long current, string fileName, string appName);
    void OnFinished(long total, string fileName, string appName);
    void OnInstalled(string fileName, string appName);
}

/// <summary>A loaded reward video.</summary>
public interface IRewardVideo : IDisposable
{
    void SetPlayListener(IRewardVideoPlayListener listener);
    void SetPlayAgainListener(IRewardVideoPlayListener listener);
    void SetDownloadListener(IAppDownloadListener listener);
    void SetPlayAgainController(IRewardPlayAgainController controller);
    void Show();
    RewardVideoDiagnostics Diagnostics { get; }
}

/// <summary>The mediation's figures of a shown video, for the log.</summary>
public sealed record RewardVideoDiagnostics(string ShownEcpm, string BestEcpm, string BiddingEcpm, string CachedEcpm, string LoadInfos);
