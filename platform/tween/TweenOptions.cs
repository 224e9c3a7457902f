namespace Engine.Tweening;

/// <summary>Options of a tween, set right after starting it; each returns the tween.</summary>
public static class TweenOptions
{
    /// <summary>Waits this many seconds before starting (once, not every loop).</summary>
    public static T WithDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.StartDelay = Math.Max(0f, seconds);
        return tween;
    }

    /// <summary>The curve of every loop; <see cref="Ease.OutQuad"/> unless set.</summary>
    public static T WithEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Plays <paramref name="count"/> loops (-1 or less: endless; 0 counts as 1).</summary>
    public static T Looping<T>(this T tween, int count, LoopKind kind = LoopKind.Restart) where T : Tween
    {
        tween.Loops = count < 0 ? -1 : Math.Max(1, count);
        tween.LoopKind = kind;
        return tween;
    }

    /// <summary>Reads the duration argument as units a second: the duration is the distance over it.</summary>
    public static T BySpeed<T>(this T tween) where T : Tween
    {
        if (!tween.HasDistance) throw new NotSupportedException("this tween has no distance to run by speed");
        tween.SpeedBased = true;
        return tween;
    }

    /// <summary>Runs on unscaled time, so it goes on while the time scale is 0.</summary>
    public static T Unscaled<T>(this T tween, bool unscaled = true) where T : Tween
    {
        tween.OnUnscaledTime = unscaled;
        return tween;
    }

    /// <summary>Runs once it reaches its end, or is killed with completion.</summary>
    public static T WhenComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.Completed += callback;
        return tween;
    }

    /// <summary>Runs after every update of its value.</summary>
    public static T WhenUpdated<T>(this T tween, Action callback) where T : Tween
    {
        tween.Updated += callback;
        return tween;
    }
}
