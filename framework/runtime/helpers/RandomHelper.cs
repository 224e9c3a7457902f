using Net.System;

namespace Net.Helper;

/// <summary>
/// One shared pseudo-random sequence for every thread, with ranges that accept their bounds in either order;
/// an instance draws a private sequence.
/// </summary>
public class RandomHelper : RandomSafe
{
    private const float GridStep = 0.0001f;
    private const float GridScale = 10000f;

    private static RandomSafe random = new(Guid.NewGuid().GetHashCode());

    public RandomHelper() { }

    public RandomHelper(int seed) : base(seed) { }

    /// <summary>Reseeds the shared sequence, so the following draws repeat for the same seed.</summary>
    public static void InitSeed(int Seed) => random = new RandomSafe(Seed);

    /// <summary>From the smaller bound up to, not including, the larger; the bound itself when both are equal.</summary>
    public static int Range(int minValue, int maxValue) => Range(random, minValue, maxValue);

    /// <summary>A multiple of 0.0001 between the two bounds.</summary>
    public static float Range(float minValue, float maxValue) => Range(random, minValue, maxValue);

    public int Range1(int minValue, int maxValue) => Range(this, minValue, maxValue);

    public float Range1(float minValue, float maxValue) => Range(this, minValue, maxValue);

    private static int Range(RandomSafe source, int minValue, int maxValue)
        => source.Next(Math.Min(minValue, maxValue), Math.Max(minValue, maxValue));

    private static float Range(RandomSafe source, float minValue, float maxValue)
    {
        float lower = Math.Min(minValue, maxValue);
        float upper = Math.Max(minValue, maxValue);
        float scaledLower = lower * GridScale;
        float scaledUpper = upper * GridScale;
        // Bounds beyond the grid's 32-bit reach (or not numbers) get a plain uniform draw.
        if (!(scaledLower >= -2147483648f && scaledUpper < 2147483648f))
            return lower + (float)(source.NextDouble() * (upper - lower));
        int low = (int)scaledLower;
        int high = (int)scaledUpper;
        // With no grid value between the bounds the draw below would never end.
        if (!HasGridValue(low, high, lower, upper))
            return lower;
        while (true)
        {
            float value = source.Next(low, high) * GridStep;
            if (value >= lower && value <= upper)
                return value;
        }
    }

    private static bool HasGridValue(int low, int high, float lower, float upper)
    {
        int top = high > low ? high - 1 : low;
        for (long k = low; k <= top; k++)
        {
            float value = (int)k * GridStep;
            if (value > upper)
                return false;
            if (value >= lower)
                return true;
        }
        return false;
    }
}
