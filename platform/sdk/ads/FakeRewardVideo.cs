/*
 * Plays a loaded video by sending listener callbacks through the shared SdkCallbacks queue, which
 * keeps them in the order raised. Show either replays the scripted outcome at once or hands the
 * listener and the queue to a FakeVideoPanel, whose events then follow the player. A play listener
 * must be set before Show, or nothing happens.
 */
namespace Engine.Sdk.Ads;

/// <summary>
/// A loaded fake video; showing it raises the callbacks of its scripted outcome, or, without one, shows the panel
/// the player watches.
/// </summary>
internal sealed class FakeRewardVideo(SdkCallbacks callbacks, FakeVideoOutcome? outcome) : IRewardVideo
{
    private static readonly IReadOnlyDictionary<string, object> NoExtra = new Dictionary<string, object>();

    private IRewardVideoPlayListener? listener;
    private bool disposed;

    public RewardVideoDiagnostics Diagnostics { get; } = new("0", "0", "0", "0", "desktop");

    public void SetPlayListener(IRewardVideoPlayListener playListener) => listener = playListener;
    public void SetPlayAgainListener(IRewardVideoPlayListener playListener) { }
    public void SetDownloadListener(IAppDownloadListener downloadListener) { }
    public void SetPlayAgainController(IRewardPlayAgainController controller) { }

    public void Show()
    {
        // Checked before the listener, so a disposed video throws even when no listener was set.
        ObjectDisposedException.ThrowIf(disposed, this);
        // The local ties the queued callbacks to this listener, even if SetPlayListener replaces
        // it before they run.
        var l = listener;
        if (l == null) return;
        if (outcome == null)
        {
            new FakeVideoPanel(l, callbacks.Raise).Show();
            return;
        }
        callbacks.Raise(l.OnShown);
        switch (outcome)
        {
            case FakeVideoOutcome.CompletedThenClosed:
                callbacks.Raise(l.OnCompleted);
                // The reward goes between completion and closing, so a listener knows of it by the
                // time OnClosed runs.
                callbacks.Raise(() => l.OnRewardArrived(true, 0, NoExtra));
                callbacks.Raise(l.OnClosed);
                break;
            case FakeVideoOutcome.Skipped:
                callbacks.Raise(l.OnSkipped);
                callbacks.Raise(l.OnClosed);
                break;
            case FakeVideoOutcome.Error:
                callbacks.Raise(l.OnVideoError);
                break;
            case FakeVideoOutcome.ClosedEarly:
                callbacks.Raise(l.OnClosed);
                break;
        }
    }

    /// <summary>
    /// Only blocks later Show calls; callbacks already queued still arrive.
    /// </summary>
    public void Dispose() => disposed = true;
}
