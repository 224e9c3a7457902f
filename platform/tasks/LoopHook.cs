namespace Engine.Tasks;

/// <summary>
/// Keeps one hook registered at a frame step, registering it lazily on first use.
/// </summary>
/// <remarks>
/// <see cref="EngineLoop.Reset"/> drops every hook, so a new loop generation means our hook is gone
/// and whatever we hold belongs to the old engine: we clear it and register again. Call on the main
/// thread only.
/// </remarks>
internal sealed class LoopHook(FrameStep step, Action run, Action clear)
{
    private bool registered;
    private int seenGeneration;

    public void Ensure()
    {
        int generation = EngineLoop.Generation;
        if (registered && generation == seenGeneration) return;
        registered = true;
        seenGeneration = generation;
        clear();
        // Remove first so a hook that survived is never doubled.
        EngineLoop.RemoveFromStep(step, run);
        EngineLoop.AddToStep(step, run);
    }
}
