namespace Engine.Tasks;

/// <summary>
/// Awaitable waits on the frame loop. Every wait resumes on the main thread at the Tasks step
/// (end-of-frame waits at the end of the frame); a cancelled wait ends with an
/// <see cref="OperationCanceledException"/> at its next poll.
/// </summary>
/// <remarks>
/// The pump hooks itself into the loop on first use on the main thread, and again after
/// <see cref="EngineLoop.Reset"/>. Waits may be started from any thread once the host has called
/// <see cref="Install"/> (or used a wait on the main thread).
/// </remarks>
public static class GameTask
{
    /// <summary>
    /// Hooks the task pump into the frame loop and makes the main-thread context current on the calling
    /// thread, so async code resumes there. The host calls it once after binding the main thread.
    /// </summary>
    public static void Install()
    {
        if (!EngineLoop.IsMainThread) throw new InvalidOperationException("install the task pump on the main thread");
        TaskPump.Ensure();
    }

    /// <summary>Resumes at the next Tasks step: later in this frame when called before it, else the next frame.</summary>
    public static Task Yield(CancellationToken cancellation = default) => Wait(TaskPump.FrameWaits, static () => true, cancellation);

    /// <summary>Resumes in the next frame.</summary>
    public static Task NextFrame(CancellationToken cancellation = default) => Frames(1, cancellation);

    /// <summary>Resumes after <paramref name="count"/> frames, counted whatever the time scale; 0 or less resumes at once.</summary>
    public static Task Frames(int count, CancellationToken cancellation = default)
    {
        if (count <= 0) return Done(cancellation);
        int end = Clock.FrameCount + count;
        return Wait(TaskPump.FrameWaits, () => Clock.FrameCount >= end, cancellation);
    }

    /// <summary>
    /// Resumes once <paramref name="milliseconds"/> have passed, of scaled time (stands still at time
    /// scale 0) or of unscaled time. Counting starts with the next frame; 0 or less resumes at once.
    /// </summary>
    public static Task Delay(int milliseconds, bool scaled = true, CancellationToken cancellation = default)
    {
        if (milliseconds <= 0) return Done(cancellation);
        double seconds = milliseconds / 1000.0;
        int startFrame = Clock.FrameCount;
        double elapsed = 0;
        return Wait(TaskPump.FrameWaits, () =>
        {
            // The frame the wait was started in had already run its time.
            if (Clock.FrameCount == startFrame) return false;
            elapsed += FrameTime.Delta(scaled);
            return FrameTime.Reached(elapsed, seconds);
        }, cancellation);
    }

    /// <summary>Resumes once <paramref name="condition"/> holds, looked at now and then once a frame.</summary>
    public static Task WaitUntil(Func<bool> condition, CancellationToken cancellation = default)
    {
        ArgumentNullException.ThrowIfNull(condition);
        if (cancellation.IsCancellationRequested) return Task.FromCanceled(cancellation);
        try
        {
            if (condition()) return Task.CompletedTask;
        }
        catch (Exception e)
        {
            return Task.FromException(e);
        }
        return Wait(TaskPump.FrameWaits, condition, cancellation);
    }

    /// <summary>Resumes once the operation is done, looked at now and then once a frame.</summary>
    public static Task WaitUntilDone(IPolledOperation operation, CancellationToken cancellation = default)
    {
        ArgumentNullException.ThrowIfNull(operation);
        return WaitUntil(() => operation.IsDone, cancellation);
    }

    /// <summary>Resumes at the end of the current frame (its TweensAndUi step); between frames, at the end of the next one.</summary>
    public static Task EndOfFrame(CancellationToken cancellation = default) => Wait(TaskPump.EndOfFrameWaits, static () => true, cancellation);

    private static Task Wait(WaitList list, Func<bool> isDone, CancellationToken cancellation)
    {
        if (cancellation.IsCancellationRequested) return Task.FromCanceled(cancellation);
        TaskPump.Ensure();
        var wait = new FrameWait(isDone, cancellation);
        list.Add(wait);
        return wait.Task;
    }

    private static Task Done(CancellationToken cancellation)
        => cancellation.IsCancellationRequested ? Task.FromCanceled(cancellation) : Task.CompletedTask;
}
