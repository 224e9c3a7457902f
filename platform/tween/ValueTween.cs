namespace Engine.Tweening;

/// <summary>A tween of a value read and written through a getter and a setter.</summary>
public sealed class Tween<T> : Tween
{
    private readonly Func<T> get;
    private readonly Action<T> set;
    private readonly Func<T, T, double, T> interpolate;
    private readonly Func<T, T, float>? distance;
    private T from = default!;
    private T to;

    internal Tween(object? target, Func<T> get, Action<T> set, T to, float durationArgument,
        Func<T, T, double, T> interpolate, Func<T, T, float>? distance = null)
        : base(target, durationArgument)
    {
        this.get = get ?? throw new ArgumentNullException(nameof(get));
        this.set = set ?? throw new ArgumentNullException(nameof(set));
        this.to = to;
        this.interpolate = interpolate;
        this.distance = distance;
    }

    /// <summary>
    /// Sends a playing tween to a new end from the value it has now, with a new duration argument
    /// (a speed when it runs by speed); the delay is not run again. A tween that has ended stays ended.
    /// </summary>
    public Tween<T> Retarget(T end, float durationArgument)
    {
        if (!IsPlaying) return this;
        to = end;
        Restart(durationArgument);
        return this;
    }

    /// <summary>
    /// Plays the tween again toward a new end, as <see cref="Tween.Replay"/> does, from the value it finds when it
    /// begins; one still playing is stopped where it is first, without its completion.
    /// </summary>
    public Tween<T> ReplayTo(T end)
    {
        Kill();
        to = end;
        Replay();
        return this;
    }

    internal override bool HasDistance => distance != null;
    private protected override void Capture() => from = get();
    private protected override void Apply(double progress) => set(interpolate(from, to, progress));
    private protected override float Distance() => distance!(from, to);
}
