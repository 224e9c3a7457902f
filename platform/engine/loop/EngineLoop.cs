namespace Engine;

/// <summary>
/// Runs one frame: input, pending starts, frame hooks, routines, task continuations, contacts,
/// late frame, then the appended update phases (the framework's main-thread job pass goes there),
/// then tweens and UI, then deferred destroys and the preference save. The host draws afterwards.
/// </summary>
public static class EngineLoop
{
    private static readonly List<Action>[] stepHooks = { new(), new(), new() };

    // Each pass walks a copy, so that hooks may add or remove hooks; the copies are reused, not reallocated.
    private static FramePhase[] phaseScratch = new FramePhase[16];
    private static readonly Action[][] hookScratch = { new Action[8], new Action[8], new Action[8] };

    /// <summary>Set once on the thread that runs the frames.</summary>
    public static int MainThreadId { get; private set; } = Environment.CurrentManagedThreadId;

    public static bool IsMainThread => Environment.CurrentManagedThreadId == MainThreadId;

    /// <summary>The top-level list of update phases; code may append to its end.</summary>
    public static List<FramePhase> UpdatePhases { get; } = BuiltInPhases();

    // Phases the start-up hooks added. Those hooks run once a process, so a reset keeps their phases: a loop after a
    // reset runs the frame a fresh process runs.
    private static readonly List<FramePhase> startUpPhases = new();

    /// <summary>Keeps the phases a start-up hook added across later resets.</summary>
    internal static void KeepStartUpPhases(IEnumerable<FramePhase> added) => startUpPhases.AddRange(added);

    /// <summary>For the start-up hooks run again (tests).</summary>
    internal static void ForgetStartUpPhases() => startUpPhases.Clear();

    /// <summary>Counts resets, so modules that hook in lazily can tell their hooks are gone.</summary>
    public static int Generation { get; private set; }

    /// <summary>Contact detection after movement: the 2D contact world.</summary>
    internal static Action ContactStep { get; set; } = ContactWorld.Step;

    /// <summary>Adds a hook at a fixed step; hooks run in the order added.</summary>
    public static void AddToStep(FrameStep step, Action hook) => stepHooks[(int)step].Add(hook ?? throw new ArgumentNullException(nameof(hook)));

    public static void RemoveFromStep(FrameStep step, Action hook) => stepHooks[(int)step].Remove(hook);

    /// <summary>Claims the calling thread as the main thread.</summary>
    public static void BindMainThread() => MainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> seconds.</summary>
    public static void Step(float unscaledDelta)
    {
        Clock.Advance(unscaledDelta);
        int count = UpdatePhases.Count;
        if (phaseScratch.Length < count) phaseScratch = new FramePhase[count * 2];
        UpdatePhases.CopyTo(phaseScratch);
        for (int i = 0; i < count; i++)
        {
            var phase = phaseScratch[i];
            try { phase.Run(); }
            catch (Exception e) { Log.Error($"frame phase {phase.Tag.Name} failed: {e}"); }
        }
        RunStep(FrameStep.TweensAndUi);
        Scene.RunPendingDestroys();
        Prefs.Save();
    }

    private static List<FramePhase> BuiltInPhases() => new()
    {
        new(typeof(InputPhase), () =>
        {
            InputState.Latch();
            RunStep(FrameStep.Input);
        }),
        new(typeof(StartPhase), Scene.RunPendingStarts),
        new(typeof(UpdatePhase), () => Scene.RunFrame(late: false)),
        new(typeof(RoutinePhase), Scene.StepRoutines),
        new(typeof(TaskPhase), () => RunStep(FrameStep.Tasks)),
        new(typeof(ContactPhase), () => ContactStep?.Invoke()),
        new(typeof(LateUpdatePhase), () => Scene.RunFrame(late: true)),
    };

    private static void RunStep(FrameStep step)
    {
        var hooks = stepHooks[(int)step];
        int count = hooks.Count;
        if (count == 0) return;
        ref var scratch = ref hookScratch[(int)step];
        if (scratch.Length < count) scratch = new Action[count * 2];
        hooks.CopyTo(scratch);
        for (int i = 0; i < count; i++)
        {
            try { scratch[i](); }
            catch (Exception e) { Log.Error($"{step} hook failed: {e}"); }
        }
    }

    /// <summary>
    /// Back to a fresh engine: no objects, no hooks, clock at zero, no input, no contacts, buses at full volume.
    /// The folders and stores stay as they are. For tests and scene hosts.
    /// </summary>
    public static void Reset()
    {
        Scene.Reset();
        LiveSets.ClearAll();
        ContactWorld.Reset();
        OrthoCamera.Reset();
        MixGroup.Music.Reset();
        MixGroup.Effects.Reset();
        InputState.Reset();
        Clock.Reset();
        App.ResetRuntime();
        foreach (var hooks in stepHooks) hooks.Clear();
        // Awaits begun after the reset must not resume on the old loop's pump, which no frame runs any more.
        if (SynchronizationContext.Current is Engine.Tasks.MainThreadContext) SynchronizationContext.SetSynchronizationContext(null);
        UpdatePhases.Clear();
        UpdatePhases.AddRange(BuiltInPhases());
        UpdatePhases.AddRange(startUpPhases);
        ContactStep = ContactWorld.Step;
        Generation++;
        BindMainThread();
    }

    public sealed class InputPhase;
    public sealed class StartPhase;
    public sealed class UpdatePhase;
    public sealed class RoutinePhase;
    public sealed class TaskPhase;
    public sealed class ContactPhase;
    public sealed class LateUpdatePhase;
}
