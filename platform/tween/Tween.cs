using Engine.Tasks;

namespace Engine.Tweening;

/// <summary>
/// A running change of some value over time, stepped once a frame at the TweensAndUi step on the main thread.
/// Time counts from the frame after the one it was started in; the start value is read when the delay ends.
/// </summary>
/// <remarks>
/// Set the options (<see cref="TweenOptions"/>) right after starting it. A tween whose object is destroyed
/// stops by itself, without callbacks. Main thread only.
/// </remarks>
public abstract class Tween
{
    private TaskCompletionSource? ended;
    private int startFrame;
    private bool begun;
    private double waited;
    private double elapsed;
    private float duration;
    private int restarts;

    internal float DurationArgument;
    internal bool SpeedBased;
    internal float StartDelay;
    internal Ease Ease = Ease.OutQuad;
    internal int Loops = 1;
    internal LoopKind LoopKind;
    internal bool OnUnscaledTime;
    internal Action? Completed;
    internal Action? Updated;

    private protected Tween(object? target, float durationArgument)
    {
        Target = target is Transform t ? t.Owner : target;
        DurationArgument = durationArgument;
        startFrame = Clock.FrameCount;
    }

    /// <summary>What the tween acts on (a transform's object, or the object given); null for none.</summary>
    public object? Target { get; }

    /// <summary>True from the start (through the delay) until it completes or is killed.</summary>
    public bool IsPlaying { get; private set; } = true;

    /// <summary>True once it reached its end, or was killed with completion.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>
    /// Ends when the tween ends, completed or killed. An await on the main thread resumes at the
    /// next Tasks step, never inside the tween pass.
    /// </summary>
    public Task Ended
    {
        get
        {
            if (ended == null)
            {
                if (!IsPlaying) return Task.CompletedTask;
                ended = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            }
            TaskPump.Ensure();
            return ended.Task;
        }
    }

    internal abstract bool HasDistance { get; }
    private protected abstract void Capture();
    private protected abstract void Apply(double progress);
    private protected abstract float Distance();

    /// <summary>Stops it; with <paramref name="complete"/>, first sets its end value and runs its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsPlaying) return;
        if (!complete || !TargetAlive())
        {
            End(false);
            return;
        }
        try
        {
            if (!begun) Begin();
            Apply(FinalProgress());
            Finish();
        }
        catch (Exception e) { Fail(e); }
    }

    /// <summary>
    /// Plays an ended tween again with the options it has, from the value it finds when it begins, counted from the
    /// next frame: a tween kept and replayed makes nothing new. One still playing goes on as it is.
    /// </summary>
    public void Replay()
    {
        if (IsPlaying) return;
        IsPlaying = true;
        IsComplete = false;
        ended = null;
        begun = false;
        waited = 0;
        elapsed = 0;
        startFrame = Clock.FrameCount;
        TweenRunner.Add(this);
    }

    /// <summary>In the runner's list of playing tweens, so that a replay never lists it twice.</summary>
    internal bool Listed;

    internal bool Concerns(object target)
        => ReferenceEquals(Target, target) || (Target is Behaviour b && ReferenceEquals(b.Owner, target));

    internal void Step()
    {
        try { Advance(); }
        catch (Exception e) { Fail(e); }
    }

    /// <summary>A new leg from the current value, counted from the next frame.</summary>
    private protected void Restart(float durationArgument)
    {
        DurationArgument = durationArgument;
        StartDelay = 0f;
        Begin();
        elapsed = 0;
        startFrame = Clock.FrameCount;
        restarts++;
    }

    private void Advance()
    {
        if (!TargetAlive())
        {
            End(false);
            return;
        }
        if (Clock.FrameCount == startFrame) return;
        double dt = FrameTime.Delta(!OnUnscaledTime);
        if (!begun)
        {
            waited += dt;
            if (!FrameTime.Reached(waited, StartDelay)) return;
            dt = Math.Max(0, waited - StartDelay);
            Begin();
        }
        elapsed += dt;
        int restartsBefore = restarts;
        bool finished = IsFinished();
        Apply(finished ? FinalProgress() : ProgressAt(LoopIndex(), elapsed / duration - LoopIndex()));
        Updated?.Invoke();
        // Its own callback may have killed it or sent it on a new leg.
        if (!IsPlaying || restarts != restartsBefore) return;
        if (finished) Finish();
    }

    private void Begin()
    {
        begun = true;
        Capture();
        duration = SpeedBased ? SpeedDuration() : DurationArgument;
    }

    /// <summary>The duration argument read as units a second; no speed means it never gets there.</summary>
    private float SpeedDuration() => DurationArgument > 0f ? Distance() / DurationArgument : float.PositiveInfinity;

    private bool IsFinished()
    {
        if (!(duration > 0f)) return true;
        return Loops >= 0 && FrameTime.Reached(elapsed, (double)duration * Loops);
    }

    private long LoopIndex() => duration > 0f ? (long)Math.Floor(elapsed / duration) : 0;

    /// <summary>The end of the last loop; for endless loops, of the current one.</summary>
    private double FinalProgress() => ProgressAt(Loops >= 0 ? Loops - 1 : LoopIndex(), 1.0);

    private double ProgressAt(long loop, double t)
    {
        bool backward = LoopKind == LoopKind.Yoyo && (loop & 1) == 1;
        double eased = EaseCurves.Evaluate(Ease, (float)(backward ? 1.0 - t : t));
        return LoopKind == LoopKind.Accumulate ? loop + eased : eased;
    }

    private void Finish()
    {
        End(true);
        Completed?.Invoke();
    }

    private void End(bool complete)
    {
        IsPlaying = false;
        IsComplete = complete;
        ended?.TrySetResult();
    }

    private void Fail(Exception e)
    {
        Log.Error($"tween of {Target?.ToString() ?? "no object"} failed: {e}");
        if (IsPlaying) End(false);
    }

    private bool TargetAlive() => Target switch
    {
        SceneObject o => o.IsAlive,
        Behaviour b => b.IsAlive,
        _ => true,
    };
}
