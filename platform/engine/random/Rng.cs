namespace Engine;

/// <summary>The engine's random draws. Seed it or hand it a source to make a run repeatable.</summary>
public static class Rng
{
    private static readonly object Gate = new();
    private static IRandomSource source = new SeededRandomSource(Environment.TickCount);

    /// <summary>Starts a fresh seeded sequence.</summary>
    public static void Seed(int seed) => Use(new SeededRandomSource(seed));

    public static void Use(IRandomSource randomSource)
    {
        ArgumentNullException.ThrowIfNull(randomSource);
        lock (Gate) source = randomSource;
    }

    /// <summary>A whole number with minInclusive ≤ r &lt; maxExclusive; minInclusive when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        lock (Gate) return source.Next(minInclusive, maxExclusive);
    }

    /// <summary>A number between min and max, both included.</summary>
    public static float Range(float min, float max)
    {
        float unit;
        lock (Gate) unit = source.NextUnit();
        return min + (max - min) * unit;
    }

    /// <summary>A number between 0 and 1.</summary>
    public static float Value
    {
        get
        {
            lock (Gate) return source.NextUnit();
        }
    }
}
