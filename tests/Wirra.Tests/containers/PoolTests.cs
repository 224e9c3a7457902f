/*
 * Checks the array pool, the object pool and the seeded generator. The pools keep what is pushed
 * for the rest of the process, so a test that expects an empty pool or a particular array depends
 * on no other test using that element type. The generator is compared with System.Random call by
 * call from the same seed: both must make the same calls in the same order, because each draw
 * advances the state behind the later ones.
 */
using Net.System;

namespace Wirra.Tests.Containers;

public class PoolTests
{
    // Each test uses its own element type: the pools are process-wide per type.
    private struct SizeProbe { }
    private struct ReuseProbe { }
    private struct DropProbe { }
    private sealed class Pooled { }
    private sealed class CountedPooled { }

    /// <summary>
    /// Requests below 2, negative ones included, get length 2. Up to 65,536 the cases show powers
    /// of two; above that a class halfway between appears, so 65,537 gets 98,304 (1.5 × 65,536) and
    /// 131,073 gets 196,608.
    /// </summary>
    [Theory]
    [InlineData(-5, 2)]
    [InlineData(0, 2)]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    [InlineData(3, 4)]
    [InlineData(65_536, 65_536)]
    [InlineData(65_537, 98_304)]
    [InlineData(98_305, 131_072)]
    [InlineData(131_073, 196_608)]
    public void Take_gives_the_first_size_class_that_holds_the_request(int size, int length)
        => Assert.Equal(length, ArrayPool<SizeProbe>.Take(size).Length);

    [Fact]
    public void A_given_back_array_is_handed_out_again_unchanged()
    {
        var array = new ReuseProbe[64];
        ArrayPool<ReuseProbe>.Push(array);
        // A request for 33 falls in the class of 64, so it finds the pushed array. The second
        // request finds the pool empty and must get another array.
        Assert.Same(array, ArrayPool<ReuseProbe>.Take(33));
        Assert.NotSame(array, ArrayPool<ReuseProbe>.Take(33));

        var bytes = new byte[16];
        // The marker shows that contents survive the pool: a taker must not expect zeroed
        // elements.
        bytes[0] = 42;
        ArrayPool<byte>.Push(bytes);
        byte[] again = ArrayPool<byte>.Take(10);
        Assert.Same(bytes, again);
        Assert.Equal(42, again[0]);
    }

    [Fact]
    public void An_array_of_no_size_class_is_dropped()
    {
        // Length 100 is no size class, and a request for 100 is served from the class of 128. The
        // odd array must not come back in its place.
        ArrayPool<DropProbe>.Push(new DropProbe[100]);
        Assert.Equal(128, ArrayPool<DropProbe>.Take(100).Length);
        Assert.Throws<NullReferenceException>(() => ArrayPool<DropProbe>.Push(null));
    }

    [Fact]
    public void ObjectPool_reuses_given_back_objects_and_reports_new_ones()
    {
        Assert.NotSame(ObjectPool<Pooled>.Take(), ObjectPool<Pooled>.Take());
        var x = new Pooled();
        ObjectPool<Pooled>.Push(x);
        Assert.Same(x, ObjectPool<Pooled>.Take());

        var made = new List<CountedPooled>();
        // Init(1) stocks one object, so the first Take does not call the callback. The second
        // finds the pool empty, creates an object and reports it, which leaves only that one in
        // the list.
        ObjectPool<CountedPooled>.Init(1);
        CountedPooled first = ObjectPool<CountedPooled>.Take(made.Add);
        CountedPooled second = ObjectPool<CountedPooled>.Take(made.Add);
        Assert.Equal(new[] { second }, made);
        // The object is pushed back before Clear so that the last Take would return it if Clear
        // had kept it.
        ObjectPool<CountedPooled>.Push(first);
        ObjectPool<CountedPooled>.Clear();
        Assert.NotSame(first, ObjectPool<CountedPooled>.Take());
    }
}

public class RandomSafeTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(12345)]
    [InlineData(-5)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void Draws_the_same_sequence_as_the_platforms_seeded_generator(int seed)
    {
        var ours = new RandomSafe(seed);
        var platform = new Random(seed);
        for (int i = 0; i < 200; i++)
            Assert.Equal(platform.Next(), ours.Next());
        for (int i = 0; i < 50; i++)
        {
            Assert.Equal(platform.Next(-1000, 1000), ours.Next(-1000, 1000));
            // This range is 4,294,967,295 wide, more than an int can hold, so it exercises the
            // wide-range path as well as the bounds.
            Assert.Equal(platform.Next(int.MinValue, int.MaxValue), ours.Next(int.MinValue, int.MaxValue));
            Assert.Equal(platform.Next(77), ours.Next(77));
            Assert.Equal(platform.NextDouble(), ours.NextDouble());
        }
        byte[] a = new byte[33], b = new byte[33];
        platform.NextBytes(a);
        ours.NextBytes(b);
        Assert.Equal(a, b);
    }

    [Fact]
    public void Known_first_draws_for_seed_12345()
    {
        var random = new RandomSafe(12345);
        Assert.Equal(new[] { 143337951, 150666398, 1663795458, 1097663221, 1712597933 },
            Enumerable.Range(0, 5).Select(_ => random.Next()));
    }

    /// <summary>
    /// The sign of a seed is ignored. The magnitude of int.MinValue does not fit an int, and
    /// int.MaxValue stands in for it.
    /// </summary>
    [Theory]
    [InlineData(int.MinValue, int.MaxValue)]
    [InlineData(5, -5)]
    public void Seeds_of_equal_magnitude_draw_the_same_sequence(int seed, int twin)
    {
        RandomSafe a = new(seed), b = new(twin);
        for (int i = 0; i < 20; i++)
            Assert.Equal(a.Next(), b.Next());
    }

    [Fact]
    public void Equal_bounds_give_the_bound_and_still_draw_a_sample()
    {
        RandomSafe a = new(9), b = new(9);
        Assert.Equal(5, a.Next(5, 5));
        // Discards one sample to match the one a spent on equal bounds. If Next(5, 5) returned
        // without drawing, a would lag one step and the next comparison would fail.
        b.Next();
        Assert.Equal(b.Next(), a.Next());
        Assert.Equal(0, a.Next(0));
    }

    [Fact]
    public void Bad_bounds_fail_naming_the_argument()
    {
        var random = new RandomSafe(1);
        Assert.Equal("minValue", Assert.Throws<ArgumentOutOfRangeException>(() => random.Next(6, 5)).ParamName);
        Assert.Equal("maxValue", Assert.Throws<ArgumentOutOfRangeException>(() => random.Next(-1)).ParamName);
        Assert.Equal("buffer", Assert.Throws<ArgumentNullException>(() => random.NextBytes(null)).ParamName);
    }

    /// <summary>
    /// How the threads interleave is not fixed, so the 20,000 values are compared sorted. Sorting
    /// keeps duplicates, so a step handed out twice or lost makes the lists differ. Each index
    /// fills its own array, and only the generator is shared.
    /// </summary>
    [Fact]
    public void Concurrent_draws_never_hand_out_one_step_twice()
    {
        const int Threads = 4, Draws = 5000;
        var shared = new RandomSafe(77);
        var drawn = new int[Threads][];
        Parallel.For(0, Threads, t =>
        {
            drawn[t] = new int[Draws];
            for (int i = 0; i < Draws; i++)
                drawn[t][i] = shared.Next();
        });
        var reference = new Random(77);
        var expected = Enumerable.Range(0, Threads * Draws).Select(_ => reference.Next()).Order();
        Assert.Equal(expected, drawn.SelectMany(d => d).Order());
    }
}
