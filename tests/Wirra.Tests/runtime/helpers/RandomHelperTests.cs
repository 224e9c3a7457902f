/*
 * Checks RandomHelper through its static shared generator and through private instances built from
 * a seed. InitSeed restarts the shared sequence, so a test that compares draws must seed, draw and
 * seed again with no other draw in between. Random results are checked by bounds and repeated
 * sampling, degenerate ranges by exact value.
 */
using Net.Helper;
using Wirra.Tests.Runtime;

namespace Wirra.Tests.Client;

// The shared sequence is process-wide: reseeding it must not race other draws.
[Collection(RuntimeGlobals.Name)]
public class RandomHelperTests
{
    [Fact]
    public void Integer_ranges_take_their_bounds_in_either_order_and_exclude_the_larger()
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < 500; i++)
        {
            seen.Add(RandomHelper.Range(5, 2));
            Assert.InRange(RandomHelper.Range(0, 1), 0, 0);
        }
        // With three possible values, 500 draws miss one with a chance near 3 * (2/3)^500, which
        // is practically nil.
        Assert.Equal(new[] { 2, 3, 4 }, seen.Order());
        Assert.Equal(3, RandomHelper.Range(3, 3));
    }

    [Fact]
    public void The_same_seed_repeats_the_sequence_for_the_shared_and_a_private_generator()
    {
        int[] Draw(Func<int> next) => Enumerable.Range(0, 20).Select(_ => next()).ToArray();
        RandomHelper.InitSeed(12345);
        var first = Draw(() => RandomHelper.Range(0, 1000));
        RandomHelper.InitSeed(12345);
        Assert.Equal(first, Draw(() => RandomHelper.Range(0, 1000)));
        // The subtractive sequence is the platform's seeded one.
        var reference = new Random(12345);
        var own = new RandomHelper(12345);
        // Both generators start fresh, so Range1 must use up the sequence one for one with Next to
        // stay in step over 20 draws.
        Assert.Equal(Draw(() => reference.Next(0, 1000)), Draw(() => own.Range1(0, 1000)));
    }

    [Theory]
    [InlineData(0.5f, 0.25f)]
    [InlineData(-1f, 1f)]
    [InlineData(2f, 2.0003f)]
    public void Float_ranges_give_multiples_of_a_ten_thousandth_between_the_bounds(float a, float b)
    {
        var random = new RandomHelper(7);
        for (int i = 0; i < 200; i++)
        {
            float value = random.Range1(a, b);
            Assert.InRange(value, Math.Min(a, b), Math.Max(a, b));
            // A grid value such as 0.2501 scales to about 2501; the tolerance below absorbs float
            // rounding.
            float steps = value * 10000f;
            Assert.Equal(MathF.Round(steps), steps, 0.01f);
        }
    }

    /// <summary>
    /// The nearest grid values are 0 and 0.0001, and both lie outside these bounds.
    /// </summary>
    [Theory]
    [InlineData(0.00005f, 0.00005f, 0.00005f)]
    [InlineData(0.00001f, 0.00002f, 0.00001f)]
    public void A_float_range_without_any_grid_value_gives_its_lower_bound_instead_of_drawing_for_ever(float a, float b, float expected)
        => Assert.Equal(expected, RandomHelper.Range(a, b));

    /// <summary>
    /// 1e6 times 10000 is 1e10, more than an int can hold.
    /// </summary>
    [Fact]
    public void Float_bounds_beyond_the_grid_still_give_a_value_between_them()
        => Assert.InRange(RandomHelper.Range(1e6f, 1e7f), 1e6f, 1e7f);
}
