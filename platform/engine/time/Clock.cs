using System.Diagnostics;

namespace Engine;

/// <summary>The engine's frame clock. The fight runs on scaled time; UI keeps moving on unscaled time.</summary>
public static class Clock
{
    private static readonly Stopwatch Wall = Stopwatch.StartNew();
    private static float timeScale = 1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public static float Delta { get; private set; }

    /// <summary>Seconds of the current frame, whatever the time scale.</summary>
    public static float UnscaledDelta { get; private set; }

    /// <summary>Scaled seconds since start.</summary>
    public static float Time { get; private set; }

    /// <summary>Unscaled seconds since start.</summary>
    public static float UnscaledTime { get; private set; }

    /// <summary>Wall-clock seconds since the process started.</summary>
    public static float RealTime => (float)Wall.Elapsed.TotalSeconds;

    /// <summary>Frames run so far; counted whatever the time scale.</summary>
    public static int FrameCount { get; private set; }

    /// <summary>0 freezes scaled time; negative values are refused.</summary>
    public static float TimeScale
    {
        get => timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), "time scale must be 0 or more");
            timeScale = value;
        }
    }

    /// <summary>Frames a second the host aims for; no vertical sync.</summary>
    public static int TargetFrameRate { get; set; } = 120;

    internal static void Advance(float unscaledDelta)
    {
        if (unscaledDelta < 0f || float.IsNaN(unscaledDelta)) unscaledDelta = 0f;
        UnscaledDelta = unscaledDelta;
        Delta = unscaledDelta * timeScale;
        Time += Delta;
        UnscaledTime += unscaledDelta;
        FrameCount++;
    }

    internal static void Reset()
    {
        Delta = UnscaledDelta = Time = UnscaledTime = 0f;
        FrameCount = 0;
        timeScale = 1f;
        TargetFrameRate = 120;
    }
}
