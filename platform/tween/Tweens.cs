namespace Engine.Tweening;

/// <summary>
/// Starts tweens and kills them. Every tween plays from the next frame on scaled time unless made
/// <see cref="TweenOptions.Unscaled{T}"/>, with <see cref="Ease.OutQuad"/> unless given another ease.
/// Main thread only.
/// </summary>
public static class Tweens
{
    /// <summary>A float through a getter and a setter; <paramref name="target"/> is the object it belongs to, for kills.</summary>
    public static Tween<float> To(Func<float> get, Action<float> set, float end, float duration, object? target = null)
        => Start(new Tween<float>(target, get, set, end, duration, Interpolation.Lerp, Interpolation.Distance));

    public static Tween<Vector2> To(Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration, object? target = null)
        => Start(new Tween<Vector2>(target, get, set, end, duration, Interpolation.Lerp, Interpolation.Distance));

    public static Tween<Vector3> To(Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration, object? target = null)
        => Start(new Tween<Vector3>(target, get, set, end, duration, Interpolation.Lerp, Interpolation.Distance));

    /// <summary>Moves to a world position; with <see cref="TweenOptions.BySpeed{T}"/> the duration is read as units a second.</summary>
    public static Tween<Vector3> Move(Transform transform, Vector3 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return To(() => transform.Position, v => transform.Position = v, end, duration, transform);
    }

    /// <summary>Moves to a position local to the parent.</summary>
    public static Tween<Vector3> MoveLocal(Transform transform, Vector3 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return To(() => transform.LocalPosition, v => transform.LocalPosition = v, end, duration, transform);
    }

    /// <summary>Scales to a local scale.</summary>
    public static Tween<Vector3> Scale(Transform transform, Vector3 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return To(() => transform.LocalScale, v => transform.LocalScale = v, end, duration, transform);
    }

    /// <summary>Turns to a world rotation given in Euler degrees, the shorter way round.</summary>
    public static Tween<Quaternion> Rotate(Transform transform, Vector3 eulerDegrees, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Start(new Tween<Quaternion>(transform, () => transform.Rotation, q => transform.Rotation = q,
            Euler.ToQuaternion(eulerDegrees), duration, Interpolation.Turn));
    }

    /// <summary>Turns to a local rotation given in Euler degrees, the shorter way round.</summary>
    public static Tween<Quaternion> RotateLocal(Transform transform, Vector3 eulerDegrees, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Start(new Tween<Quaternion>(transform, () => transform.LocalRotation, q => transform.LocalRotation = q,
            Euler.ToQuaternion(eulerDegrees), duration, Interpolation.Turn));
    }

    /// <summary>
    /// Spins about the local z axis at <paramref name="degreesPerSecond"/> (negative turns the other way),
    /// one turn a loop, endless and linear; the turns add up loop after loop.
    /// </summary>
    public static Tween Spin(Transform transform, float degreesPerSecond)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Start(new SpinTween(transform, degreesPerSecond).WithEase(Ease.Linear).Looping(-1, LoopKind.Accumulate));
    }

    /// <summary>A colour through a getter and a setter of <paramref name="target"/> (a sprite, a text…).</summary>
    public static Tween<Color> Tint(object target, Func<Color> get, Action<Color> set, Color end, float duration)
        => Start(new Tween<Color>(target, get, set, end, duration, Interpolation.Lerp));

    /// <summary>Only the alpha of a colour; the other channels stay whatever they are meanwhile.</summary>
    public static Tween<float> Fade(object target, Func<Color> get, Action<Color> set, float alpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(get);
        ArgumentNullException.ThrowIfNull(set);
        return To(() => get().a, a =>
        {
            var c = get();
            c.a = a;
            set(c);
        }, alpha, duration, target);
    }

    /// <summary>
    /// Kills the playing tweens of an object: those given it as target, those of its transform and those
    /// of its components. Returns how many.
    /// </summary>
    public static int Kill(object target, bool complete = false)
    {
        if (target == null) return 0;
        object key = target is Transform t ? t.Owner : target;
        return TweenRunner.Kill(tween => tween.Concerns(key), complete);
    }

    /// <summary>Kills every playing tween; returns how many.</summary>
    public static int KillAll(bool complete = false) => TweenRunner.Kill(static _ => true, complete);

    private static T Start<T>(T tween) where T : Tween => TweenRunner.Add(tween);
}
