using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Net.System;

namespace Bench.Containers;

/// <summary>The framework's array list against the platform's.</summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class ListBenchmarks
{
    [Params(100, 10_000, 1_000_000)]
    public int N;

    private int[] items;
    private int middle;
    private FastList<int> ours;
    private List<int> platform;

    [GlobalSetup]
    public void Setup()
    {
        items = BenchKeys.Make(N).Present;
        middle = items[N / 2];
        ours = new FastList<int>(items);
        platform = new List<int>(items);
    }

    [BenchmarkCategory("Add"), Benchmark]
    public int FastList_Add()
    {
        var list = new FastList<int>();
        foreach (int item in items)
            list.Add(item);
        return list.Count;
    }

    [BenchmarkCategory("Add"), Benchmark(Baseline = true)]
    public int List_Add()
    {
        var list = new List<int>();
        foreach (int item in items)
            list.Add(item);
        return list.Count;
    }

    /// <summary>Reads every position through the indexer.</summary>
    [BenchmarkCategory("Read"), Benchmark]
    public long FastList_Read()
    {
        long sum = 0;
        for (int i = 0; i < ours.Count; i++)
            sum += ours[i];
        return sum;
    }

    [BenchmarkCategory("Read"), Benchmark(Baseline = true)]
    public long List_Read()
    {
        long sum = 0;
        for (int i = 0; i < platform.Count; i++)
            sum += platform[i];
        return sum;
    }

    /// <summary>One search that finds the element in the middle.</summary>
    [BenchmarkCategory("Hit"), Benchmark]
    public bool FastList_Hit() => ours.Contains(middle);

    [BenchmarkCategory("Hit"), Benchmark(Baseline = true)]
    public bool List_Hit() => platform.Contains(middle);

    /// <summary>One search over the whole list for an absent element.</summary>
    [BenchmarkCategory("Miss"), Benchmark]
    public bool FastList_Miss() => ours.Contains(-1);

    [BenchmarkCategory("Miss"), Benchmark(Baseline = true)]
    public bool List_Miss() => platform.Contains(-1);

    [BenchmarkCategory("Enumerate"), Benchmark]
    public long FastList_Enumerate()
    {
        long sum = 0;
        foreach (int item in ours)
            sum += item;
        return sum;
    }

    [BenchmarkCategory("Enumerate"), Benchmark(Baseline = true)]
    public long List_Enumerate()
    {
        long sum = 0;
        foreach (int item in platform)
            sum += item;
        return sum;
    }
}

/// <summary>
/// Emptying a list from the front: swap removal against the platform's shifting removal. The platform's cost is
/// quadratic, so the largest size is left out.
/// </summary>
[MemoryDiagnoser]
public class ListRemoveBenchmarks
{
    [Params(100, 10_000)]
    public int N;

    private int[] items;
    private FastList<int> ours;
    private List<int> platform;

    [GlobalSetup]
    public void Setup()
    {
        items = BenchKeys.Make(N).Present;
        ours = new FastList<int>(N);
        platform = new List<int>(N);
    }

    /// <summary>Refills the list, then removes position 0 until it is empty.</summary>
    [Benchmark]
    public int FastList_RefillRemoveAt0()
    {
        ours.AddRange(items);
        while (ours.Count > 0)
            ours.RemoveAt(0);
        return ours.Capacity;
    }

    [Benchmark(Baseline = true)]
    public int List_RefillRemoveAt0()
    {
        platform.AddRange(items);
        while (platform.Count > 0)
            platform.RemoveAt(0);
        return platform.Capacity;
    }
}
