namespace Engine.Tasks;

/// <summary>
/// Resumes awaits on the main thread: posted continuations and polled waits at the Tasks step,
/// end-of-frame waits at the TweensAndUi step.
/// </summary>
internal static class TaskPump
{
    public static readonly MainThreadContext Context = new();
    public static readonly WaitList FrameWaits = new();
    public static readonly WaitList EndOfFrameWaits = new();

    private static readonly LoopHook TasksHook = new(FrameStep.Tasks, PumpTasks, ClearTasks);
    private static readonly LoopHook EndOfFrameHook = new(FrameStep.TweensAndUi, EndOfFrameWaits.Poll, EndOfFrameWaits.Clear);

    /// <summary>
    /// Hooks the pump in and makes the context current. Only the main thread may touch the frame loop;
    /// elsewhere this does nothing and relies on an earlier call on the main thread.
    /// </summary>
    public static void Ensure()
    {
        if (!EngineLoop.IsMainThread) return;
        TasksHook.Ensure();
        EndOfFrameHook.Ensure();
        if (SynchronizationContext.Current != Context) SynchronizationContext.SetSynchronizationContext(Context);
    }

    private static void PumpTasks()
    {
        // Async code started anywhere in the frame must capture this context.
        if (SynchronizationContext.Current != Context) SynchronizationContext.SetSynchronizationContext(Context);
        Context.RunPosted();
        FrameWaits.Poll();
    }

    private static void ClearTasks()
    {
        Context.Clear();
        FrameWaits.Clear();
    }
}
