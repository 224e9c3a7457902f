namespace Engine.Tasks;

/// <summary>Frame time as waits and tweens count it.</summary>
internal static class FrameTime
{
    /// <summary>
    /// Float frame times add up a hair short of round durations (ten frames of 0.01f make less than 0.1),
    /// so a duration counts as reached within this many seconds.
    /// </summary>
    private const double Slack = 1e-5;

    public static float Delta(bool scaled) => scaled ? Clock.Delta : Clock.UnscaledDelta;

    public static bool Reached(double elapsed, double duration) => elapsed + Slack >= duration;
}
