/*
 * Maps a tween's linear progress within one loop to eased progress with stateless formulas;
 * Tween.ProgressAt passes 1 - t on a yoyo's way back, so that leg retraces the same curve.
 */
namespace Engine.Tweening;

/// <summary>How a tween's progress runs from 0 to 1; the back curves overshoot a little.</summary>
public enum Ease
{
    Linear,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InSine, OutSine, InOutSine,
    InBack, OutBack, InOutBack,
    InBounce, OutBounce, InOutBounce,
}

internal static class EaseCurves
{
    private const float Back = 1.70158f;
    /// <summary>
    /// Each half of an in-out curve is scaled to half height, so the constant is raised to keep the
    /// dip and the peak near 10 percent, like OutBack, which peaks near 1.1 at t = 0.58.
    /// </summary>
    private const float InOutBack = Back * 1.525f;

    /// <summary>The eased progress at <paramref name="t"/> in [0, 1]; 0 at 0 and 1 at 1 for every curve.</summary>
    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InQuad => t * t,
        Ease.OutQuad => 1f - (1f - t) * (1f - t),
        Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - Pow(-2f * t + 2f, 2) / 2f,
        Ease.InCubic => t * t * t,
        Ease.OutCubic => 1f - Pow(1f - t, 3),
        Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - Pow(-2f * t + 2f, 3) / 2f,
        Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
        Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
        Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
        Ease.InBack => (Back + 1f) * t * t * t - Back * t * t,
        Ease.OutBack => 1f + (Back + 1f) * Pow(t - 1f, 3) + Back * Pow(t - 1f, 2),
        Ease.InOutBack => t < 0.5f
            ? Pow(2f * t, 2) * ((InOutBack + 1f) * 2f * t - InOutBack) / 2f
            : (Pow(2f * t - 2f, 2) * ((InOutBack + 1f) * (2f * t - 2f) + InOutBack) + 2f) / 2f,
        Ease.InBounce => 1f - OutBounce(1f - t),
        Ease.OutBounce => OutBounce(t),
        Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
        _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "unknown ease"),
    };

    private static float OutBounce(float t)
    {
        // n is d squared, so the first arc reaches 1 at t = 1/d. Each later arc is centred by its
        // shift, and its offset is its lowest point: t = 0.5 becomes about -0.045 and gives about
        // 0.766.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    /// <summary>
    /// Cubes for any n but 2; the curves pass only 2 or 3.
    /// </summary>
    private static float Pow(float x, int n) => n == 2 ? x * x : x * x * x;
}
