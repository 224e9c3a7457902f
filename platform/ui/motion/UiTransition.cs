using Engine.Tweening;

namespace Engine.Ui;

public enum UiAnimatedProperty { X, Y, Alpha, Scale, ScaleX, ScaleY, Rotation, Width, Height, Visible }

/// <summary>One keyframe: at <see cref="Time"/> the value is <see cref="Value"/>; the way to the next key follows <see cref="Ease"/>.</summary>
internal readonly record struct UiKeyframe(float Time, float Value, Ease Ease);

internal sealed class UiTrack(UiElement target, UiAnimatedProperty property, UiKeyframe[] keys)
{
    public readonly UiElement Target = target;
    public readonly UiAnimatedProperty Property = property;
    public readonly UiKeyframe[] Keys = keys;

    public void Apply(float t)
    {
        var k = Keys;
        int i = 0;
        while (i + 1 < k.Length && k[i + 1].Time <= t) i++;
        float v;
        if (Property == UiAnimatedProperty.Visible || i + 1 >= k.Length || t <= k[i].Time) v = k[i].Value;
        else
        {
            float span = k[i + 1].Time - k[i].Time;
            float p = span <= 0f ? 1f : EaseCurves.Evaluate(k[i].Ease, Math.Clamp((t - k[i].Time) / span, 0f, 1f));
            v = k[i].Value + (k[i + 1].Value - k[i].Value) * p;
        }
        switch (Property)
        {
            case UiAnimatedProperty.X: Target.X = v; break;
            case UiAnimatedProperty.Y: Target.Y = v; break;
            case UiAnimatedProperty.Alpha: Target.Alpha = v; break;
            case UiAnimatedProperty.Scale: Target.SetScale(v, v); break;
            case UiAnimatedProperty.ScaleX: Target.ScaleX = v; break;
            case UiAnimatedProperty.ScaleY: Target.ScaleY = v; break;
            case UiAnimatedProperty.Rotation: Target.Rotation = v; break;
            case UiAnimatedProperty.Width: Target.Width = v; break;
            case UiAnimatedProperty.Height: Target.Height = v; break;
            case UiAnimatedProperty.Visible: Target.Visible = v != 0f; break;
        }
    }
}

/// <summary>
/// Keyframed changes of a component's children, with named labels whose hooks fire once each time a pass
/// goes by them, even when one frame jumps past several. Runs on unscaled time at the UI step.
/// Play restarts it; Stop ends it without its completion.
/// </summary>
public sealed class UiTransition
{
    private readonly List<UiTrack> tracks;
    private readonly List<(string Name, float Time)> labels;
    private readonly Dictionary<string, Action> hooks = new(StringComparer.Ordinal);
    private Action? onComplete;
    private int passesLeft;
    private float delayLeft;
    private float start, end, time;
    private bool passBegun;
    private int generation;

    internal UiTransition(string name, List<UiTrack> tracks, List<(string, float)> labels)
    {
        Name = name;
        this.tracks = tracks;
        this.labels = labels;
        foreach (var t in tracks)
            foreach (var k in t.Keys) Duration = Math.Max(Duration, k.Time);
        foreach (var l in labels) Duration = Math.Max(Duration, l.Item2);
    }

    public string Name { get; }

    /// <summary>Seconds from the first key to the last.</summary>
    public float Duration { get; }

    public bool Playing { get; private set; }

    /// <summary>Speed: 2 plays twice as fast.</summary>
    public float TimeScale { get; set; } = 1f;

    public IEnumerable<string> Labels => labels.Select(l => l.Name);

    /// <summary>Sets the one hook of a label, replacing an earlier one; null removes it.</summary>
    public void SetHook(string label, Action? callback)
    {
        if (callback == null) hooks.Remove(label);
        else hooks[label] = callback;
    }

    public void Play() => Play(1, 0f, null);

    public void Play(Action? onComplete) => Play(1, 0f, onComplete);

    /// <summary><paramref name="times"/> passes (-1 for ever) after <paramref name="delay"/> seconds.</summary>
    public void Play(int times, float delay, Action? onComplete) => Play(times, delay, 0f, -1f, onComplete);

    /// <summary>Plays the window from <paramref name="startTime"/> to <paramref name="endTime"/> (-1: to the end); 0 to 0 snaps to the first frame.</summary>
    public void Play(int times, float delay, float startTime, float endTime, Action? onComplete)
    {
        Stop(complete: false);
        start = Math.Clamp(startTime, 0f, Duration);
        end = endTime < 0f ? Duration : Math.Clamp(endTime, start, Duration);
        passesLeft = times == 0 ? 1 : times;
        delayLeft = Math.Max(0f, float.IsFinite(delay) ? delay : 0f);
        this.onComplete = onComplete;
        time = start;
        passBegun = false;
        Playing = true;
        generation++;
        if (delayLeft == 0f) ApplyAt(start);
        UiRoot.Main.Track(this);
        if (end <= start && delayLeft == 0f) Advance(0f);
    }

    /// <summary>Stops; with <paramref name="complete"/> it first jumps to the end and runs the completion.</summary>
    public void Stop(bool complete = false)
    {
        if (!Playing) return;
        Playing = false;
        generation++;
        var done = onComplete;
        onComplete = null;
        if (!complete) return;
        ApplyAt(end);
        Call(done, "completion");
    }

    internal void Advance(float unscaledDelta)
    {
        if (!Playing) return;
        int run = generation;
        float dt = unscaledDelta * Math.Max(0f, TimeScale);
        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > 0f) return;
            dt = -delayLeft;
            delayLeft = 0f;
            ApplyAt(start);
        }
        while (true)
        {
            float to = Math.Min(end, time + dt);
            FireLabels(time, to, !passBegun);
            // A hook may have stopped or restarted it.
            if (run != generation) return;
            passBegun = true;
            dt -= to - time;
            time = to;
            if (time < end)
            {
                ApplyAt(time);
                return;
            }
            ApplyAt(end);
            if (passesLeft > 0 && --passesLeft == 0)
            {
                Playing = false;
                generation++;
                var done = onComplete;
                onComplete = null;
                Call(done, "completion");
                return;
            }
            // Another pass: back to the start with what is left of this frame; an empty window waits a frame.
            time = start;
            passBegun = false;
            if (dt <= 0f || end <= start) return;
        }
    }

    private void FireLabels(float from, float to, bool includeFrom)
    {
        foreach (var (name, at) in labels)
        {
            bool crossed = includeFrom ? at >= from && at <= to : at > from && at <= to;
            if (crossed && hooks.TryGetValue(name, out var hook)) Call(hook, $"hook '{name}'");
        }
    }

    private void ApplyAt(float t)
    {
        foreach (var track in tracks)
        {
            if (track.Target.IsDisposed) continue;
            track.Apply(t);
        }
    }

    private void Call(Action? action, string what)
    {
        if (action == null) return;
        try { action(); }
        catch (Exception e) { Log.Error($"transition '{Name}' {what} failed: {e}"); }
    }
}
