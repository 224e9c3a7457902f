namespace Brawlpaw.Game;

/// <summary>
/// Hands an SDK callback to the main thread it was made on: the SDKs call from threads of their own, while the
/// screens, the event bus and the per-kind state are main-thread only.
/// </summary>
internal sealed class MainThreadPost
{
    private readonly SynchronizationContext? main = SynchronizationContext.Current;

    public void Run(Action callback)
    {
        if (main == null || SynchronizationContext.Current == main) callback();
        else main.Post(static state => ((Action)state!)(), callback);
    }
}
