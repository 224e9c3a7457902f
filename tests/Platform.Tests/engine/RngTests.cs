/*
 * Checks that the shared Rng repeats its draws for a repeated seed, keeps to its bounds and can be
 * handed another source. The base class seeds it before each test, which keeps the sampled checks
 * repeatable.
 */
using Engine;

namespace Platform.Tests.engine;

public class RngTests : EngineTestBase
{
    /// <summary>
    /// Replays the given integers in order, ignoring the bounds asked for, and gives one half as
    /// the unit draw.
    /// </summary>
    private sealed class Script(params int[] values) : IRandomSource
    {
        private int next;
        public int Next(int minInclusive, int maxExclusive) => values[next++];
        public float NextUnit() => 0.5f;
    }

    [Fact]
    public void TheSameSeedGivesTheSameDraws()
    {
        Rng.Seed(42);
        var first = Enumerable.Range(0, 20).Select(_ => Rng.Range(0, 100)).ToArray();
        Rng.Seed(42);
        Assert.Equal(first, Enumerable.Range(0, 20).Select(_ => Rng.Range(0, 100)));
    }

    [Fact]
    public void TheIntegerRangeExcludesItsUpperBound()
    {
        var seen = Enumerable.Range(0, 2000).Select(_ => Rng.Range(1, 9)).ToHashSet();
        Assert.Equal(Enumerable.Range(1, 8), seen.Order());
        // An empty or reversed range returns the lower argument instead of throwing.
        Assert.Equal(5, Rng.Range(5, 5));
        Assert.Equal(5, Rng.Range(5, 2));
        Assert.All(Enumerable.Range(0, 500).Select(_ => Rng.Range(0.9f, 1f)), v => Assert.InRange(v, 0.9f, 1f));
    }

    [Fact]
    public void AnInjectedSourceDecidesTheDraws()
    {
        Rng.Use(new Script(17, 3));
        Assert.Equal(17, Rng.Range(17, 34));
        Assert.Equal(3, Rng.Range(0, 4));
        // The float is scaled from the unit draw: 1.5 + 0.5 * 0.3 = 1.65.
        Assert.Equal(1.65f, Rng.Range(1.5f, 1.8f), 4);
    }
}
