using Engine.Tasks;

namespace Engine.Ui;

/// <summary>
/// Fires while a press is held on its element: first after <see cref="FirstDelay"/>, then every
/// <see cref="Interval"/>, at most once a frame, on unscaled time. A release after a fire is no click.
/// </summary>
public sealed class UiLongPress
{
    public const float FirstDelay = 0.25f;
    public const float Interval = 0.15f;

    private readonly UiElement owner;
    private int touch = -1;
    private int beganFrame;
    private double held, next;

    public UiLongPress(UiElement owner)
    {
        this.owner = owner ?? throw new ArgumentNullException(nameof(owner));
        owner.OnTouchBegin.Add(Begin);
        owner.OnTouchEnd.Add(End);
    }

    /// <summary>Called at every fire.</summary>
    public event Action? Fired;

    public bool Holding => touch >= 0;

    private void Begin(EventContext c)
    {
        if (touch >= 0) return;
        touch = c.TouchId;
        beganFrame = Clock.FrameCount;
        held = 0;
        next = FirstDelay;
        owner.Root?.TrackPress(this);
    }

    private void End(EventContext c)
    {
        if (c.TouchId == touch) touch = -1;
    }

    /// <summary>False once the press is over.</summary>
    internal bool Update()
    {
        if (touch < 0 || owner.IsDisposed || !owner.OnStage)
        {
            touch = -1;
            return false;
        }
        // The frame the press began in adds no holding time.
        if (Clock.FrameCount == beganFrame) return true;
        held += Clock.UnscaledDelta;
        if (!FrameTime.Reached(held, next)) return true;
        next = held + Interval;
        owner.Root?.Touches.CancelClick(touch);
        try { Fired?.Invoke(); }
        catch (Exception e) { Log.Error($"long press on '{owner.Name}' failed: {e}"); }
        return true;
    }
}
