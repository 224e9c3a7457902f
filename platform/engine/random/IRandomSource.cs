namespace Engine;

/// <summary>Where <see cref="Rng"/> takes its numbers; tests inject a scripted one.</summary>
public interface IRandomSource
{
    /// <summary>A whole number with minInclusive ≤ r &lt; maxExclusive (maxExclusive &gt; minInclusive).</summary>
    int Next(int minInclusive, int maxExclusive);

    /// <summary>A number with 0 ≤ r ≤ 1.</summary>
    float NextUnit();
}

/// <summary>The default source: a seeded pseudo-random generator.</summary>
public sealed class SeededRandomSource : IRandomSource
{
    private readonly Random random;

    public SeededRandomSource(int seed) => random = new Random(seed);

    public int Next(int minInclusive, int maxExclusive) => random.Next(minInclusive, maxExclusive);

    public float NextUnit() => random.NextSingle();
}
