using System.Runtime.ExceptionServices;

namespace Engine.Tasks;

/// <summary>
/// The main thread's synchronisation context: whatever is posted to it, from any thread, runs on the
/// main thread at the next Tasks step, so awaits started there resume there.
/// </summary>
internal sealed class MainThreadContext : SynchronizationContext
{
    private readonly object gate = new();
    private List<(SendOrPostCallback Callback, object? State)> queued = new();
    // The list a finished run leaves for the next to fill; none while a run is under way.
    private List<(SendOrPostCallback Callback, object? State)>? spare = new();

    public override void Post(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        lock (gate) queued.Add((d, state));
    }

    /// <summary>Runs at once on the main thread; from another thread, waits for the main thread to run it.</summary>
    public override void Send(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        if (EngineLoop.IsMainThread)
        {
            d(state);
            return;
        }
        using var done = new ManualResetEventSlim();
        ExceptionDispatchInfo? failure = null;
        Post(_ =>
        {
            try { d(state); }
            catch (Exception e) { failure = ExceptionDispatchInfo.Capture(e); }
            finally { done.Set(); }
        }, null);
        done.Wait();
        failure?.Throw();
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>
    /// Runs what was posted before this call; later posts wait for the next call. A callback that steps frames enters
    /// this again: the inner run takes a list of its own, so nothing posted runs twice or is lost.
    /// </summary>
    public void RunPosted()
    {
        List<(SendOrPostCallback Callback, object? State)> batch;
        lock (gate)
        {
            if (queued.Count == 0) return;
            batch = queued;
            queued = spare ?? new();
            spare = null;
        }
        foreach (var (callback, state) in batch)
        {
            // One failing callback (an async void method's exception lands here) must not stop the others.
            try { callback(state); }
            catch (Exception e) { Log.Error($"main-thread callback failed: {e}"); }
        }
        batch.Clear();
        lock (gate) spare ??= batch;
    }

    public void Clear()
    {
        lock (gate) queued.Clear();
    }
}
