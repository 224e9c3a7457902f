namespace Engine.Tasks;

/// <summary>
/// Keeps one hook registered at a frame step, registering it lazily on first use.
/// </summary>
/// <remarks>
/// <see cref="EngineLoop.Reset"/> drops every hook and rebuilds the built-in phase list, so a
/// task-phase entry we have not seen before means our hook is gone and whatever we hold belongs to
/// the old engine: we clear it and register again. Call on the main thread only.
/// </remarks>
internal sealed class LoopHook(FrameStep step, Action run, Action clear)
{
    private bool registered;
    private FramePhase seenPhase;

    public void Ensure()
    {
        var phase = CurrentTaskPhase();
        if (registered && ReferenceEquals(phase, seenPhase)) return;
        registered = true;
        seenPhase = phase;
        clear();
        // Remove first so a hook that survived is never doubled.
        EngineLoop.RemoveFromStep(step, run);
        EngineLoop.AddToStep(step, run);
    }

    private static FramePhase CurrentTaskPhase()
    {
        foreach (var phase in EngineLoop.UpdatePhases)
            if (phase.Tag == typeof(EngineLoop.TaskPhase)) return phase;
        return null;
    }
}
