/*
 * Times adding, finding, missing, removing with re-adding, and enumerating integer keys on
 * MyDictionary and on Dictionary, with the platform's map as the baseline of each category. Setup
 * makes the key arrays and fills one map of each kind; the add pair builds new maps, while the
 * other pairs work on the filled ones. Those maps live across invocations, so a method that
 * changes one has to restore it before returning. Results are returned so that BenchmarkDotNet
 * consumes them and the measured work cannot be dropped as unused.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Net.System;

namespace Bench.Containers;

/// <summary>The framework's hash map against the platform's on integer keys.</summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class MapBenchmarks
{
    [Params(100, 10_000, 1_000_000)]
    public int N;

    /// <summary>
    /// Must hold distinct keys, since Dictionary.Add throws on a repeat.
    /// </summary>
    private int[] present;
    /// <summary>
    /// Must share no key with the filled maps; each shared one would raise the miss pair's result
    /// above 0.
    /// </summary>
    private int[] absent;
    private MyDictionary<int, int> ours;
    private Dictionary<int, int> platform;

    [GlobalSetup]
    public void Setup()
    {
        (present, absent) = BenchKeys.Make(N);
        ours = new MyDictionary<int, int>();
        platform = new Dictionary<int, int>();
        // Each key is stored as its own value, so the sums of the hit and enumerate pairs equal
        // the sum of the keys.
        foreach (int key in present)
        {
            ours.Add(key, key);
            platform.Add(key, key);
        }
    }

    [BenchmarkCategory("Add"), Benchmark]
    public int MyDictionary_Add()
    {
        var map = new MyDictionary<int, int>();
        foreach (int key in present)
            map.Add(key, key);
        return map.Count;
    }

    [BenchmarkCategory("Add"), Benchmark(Baseline = true)]
    public int Dictionary_Add()
    {
        // Created without a capacity, so the resizes on the way to the last key count towards the
        // measured time and allocation.
        var map = new Dictionary<int, int>();
        foreach (int key in present)
            map.Add(key, key);
        return map.Count;
    }

    [BenchmarkCategory("Hit"), Benchmark]
    public long MyDictionary_Hit()
    {
        long sum = 0;
        foreach (int key in present)
        {
            ours.TryGetValue(key, out int value);
            sum += value;
        }
        return sum;
    }

    [BenchmarkCategory("Hit"), Benchmark(Baseline = true)]
    public long Dictionary_Hit()
    {
        // A long, because many int keys can add up past int.MaxValue: 0 to 99,999 already give
        // 4,999,950,000.
        long sum = 0;
        foreach (int key in present)
        {
            platform.TryGetValue(key, out int value);
            sum += value;
        }
        return sum;
    }

    [BenchmarkCategory("Miss"), Benchmark]
    public int MyDictionary_Miss()
    {
        int found = 0;
        foreach (int key in absent)
        {
            if (ours.ContainsKey(key))
                found++;
        }
        return found;
    }

    [BenchmarkCategory("Miss"), Benchmark(Baseline = true)]
    public int Dictionary_Miss()
    {
        int found = 0;
        foreach (int key in absent)
        {
            if (platform.ContainsKey(key))
                found++;
        }
        return found;
    }

    /// <summary>Removes every key, then puts them back so the next invocation finds the map full again.</summary>
    [BenchmarkCategory("Remove+re-add"), Benchmark]
    public int MyDictionary_RemoveReAdd()
    {
        foreach (int key in present)
            ours.Remove(key);
        foreach (int key in present)
            ours.Add(key, key);
        return ours.Count;
    }

    [BenchmarkCategory("Remove+re-add"), Benchmark(Baseline = true)]
    public int Dictionary_RemoveReAdd()
    {
        foreach (int key in present)
            platform.Remove(key);
        // Without this second loop the next invocation would time removals from an empty map.
        // Dictionary keeps its capacity on Remove and reuses the freed entries, so re-adding the
        // same keys needs no growth.
        foreach (int key in present)
            platform.Add(key, key);
        return platform.Count;
    }

    [BenchmarkCategory("Enumerate"), Benchmark]
    public long MyDictionary_Enumerate()
    {
        long sum = 0;
        foreach (KeyValuePair<int, int> pair in ours)
            sum += pair.Value;
        return sum;
    }

    [BenchmarkCategory("Enumerate"), Benchmark(Baseline = true)]
    public long Dictionary_Enumerate()
    {
        long sum = 0;
        foreach (KeyValuePair<int, int> pair in platform)
            sum += pair.Value;
        return sum;
    }
}
