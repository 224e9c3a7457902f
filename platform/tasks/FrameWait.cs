namespace Engine.Tasks;

/// <summary>A wait polled once a pass on the main thread until its condition holds or it is cancelled.</summary>
internal sealed class FrameWait(Func<bool> isDone, CancellationToken cancellation)
{
    // Continuations run inline: the pump is the point of the frame where awaits resume.
    private readonly TaskCompletionSource completion = new();

    public Task Task => completion.Task;

    /// <summary>True once the wait has ended, one way or another.</summary>
    public bool TryFinish()
    {
        if (cancellation.IsCancellationRequested)
        {
            completion.TrySetCanceled(cancellation);
            return true;
        }
        bool done;
        try { done = isDone(); }
        catch (Exception e)
        {
            completion.TrySetException(e);
            return true;
        }
        if (done) completion.TrySetResult();
        return done;
    }
}
