/*
 * Times enqueuing, filling and draining, peeking, taking from an empty queue, and enumerating on
 * QueueSafe and on ConcurrentQueue, with the platform's queue as the baseline of each category.
 * The enqueue and drain pairs build a new queue per invocation. The peek and enumerate pairs share
 * the queues filled once by Setup, and the miss pair shares two empty ones, so none of these may
 * add or remove an item. Everything runs on the benchmark's own thread, so the results show the
 * cost without contention.
 */
using System.Collections.Concurrent;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Net.System;

namespace Bench.Containers;

/// <summary>The framework's lock-free queue against the platform's, from one thread.</summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class QueueBenchmarks
{
    [Params(100, 10_000, 1_000_000)]
    public int N;

    private int[] items;
    private QueueSafe<int> ours;
    private ConcurrentQueue<int> platform;
    /// <summary>
    /// Nothing is ever enqueued here or in platformEmpty, so the miss pair finds them empty at each
    /// invocation without a reset.
    /// </summary>
    private readonly QueueSafe<int> oursEmpty = new();
    private readonly ConcurrentQueue<int> platformEmpty = new();

    [GlobalSetup]
    public void Setup()
    {
        items = BenchKeys.Make(N).Present;
        ours = new QueueSafe<int>(items);
        platform = new ConcurrentQueue<int>(items);
    }

    [BenchmarkCategory("Add"), Benchmark]
    public bool QueueSafe_Enqueue()
    {
        // New for each invocation; a shared queue would grow by items.Length every time and the
        // runs would not be comparable.
        var queue = new QueueSafe<int>();
        foreach (int item in items)
            queue.Enqueue(item);
        return queue.IsEmpty;
    }

    [BenchmarkCategory("Add"), Benchmark(Baseline = true)]
    public bool ConcurrentQueue_Enqueue()
    {
        var queue = new ConcurrentQueue<int>();
        foreach (int item in items)
            queue.Enqueue(item);
        // Gives the benchmark a result that depends on the filled queue: false as soon as one item
        // went in.
        return queue.IsEmpty;
    }

    /// <summary>Fills a new queue and takes every item out again.</summary>
    [BenchmarkCategory("Add+remove"), Benchmark]
    public long QueueSafe_EnqueueDequeue()
    {
        var queue = new QueueSafe<int>();
        foreach (int item in items)
            queue.Enqueue(item);
        long sum = 0;
        while (queue.TryDequeue(out int item))
            sum += item;
        return sum;
    }

    [BenchmarkCategory("Add+remove"), Benchmark(Baseline = true)]
    public long ConcurrentQueue_EnqueueDequeue()
    {
        var queue = new ConcurrentQueue<int>();
        foreach (int item in items)
            queue.Enqueue(item);
        long sum = 0;
        // The first failed take ends the loop. No other thread holds this queue, so a failure
        // means it is drained, not that a producer is behind.
        while (queue.TryDequeue(out int item))
            sum += item;
        return sum;
    }

    /// <summary>N peeks at the head of a filled queue.</summary>
    [BenchmarkCategory("Hit"), Benchmark]
    public long QueueSafe_Peek()
    {
        long sum = 0;
        for (int i = 0; i < N; i++)
        {
            // Peeking leaves the item in place, so N passes read the same head and the queue is
            // still full for the next invocation.
            ours.TryPeek(out int item);
            sum += item;
        }
        return sum;
    }

    [BenchmarkCategory("Hit"), Benchmark(Baseline = true)]
    public long ConcurrentQueue_Peek()
    {
        // Ends as N times the head item: with N = 100 and a head of 7 the result is 700.
        long sum = 0;
        for (int i = 0; i < N; i++)
        {
            platform.TryPeek(out int item);
            sum += item;
        }
        return sum;
    }

    /// <summary>N takes from an empty queue.</summary>
    [BenchmarkCategory("Miss"), Benchmark]
    public int QueueSafe_Miss()
    {
        int taken = 0;
        for (int i = 0; i < N; i++)
        {
            if (oursEmpty.TryDequeue(out _))
                taken++;
        }
        return taken;
    }

    [BenchmarkCategory("Miss"), Benchmark(Baseline = true)]
    public int ConcurrentQueue_Miss()
    {
        // Stays 0 as long as the queue is empty; returning it keeps the failed takes from being
        // unused work.
        int taken = 0;
        for (int i = 0; i < N; i++)
        {
            if (platformEmpty.TryDequeue(out _))
                taken++;
        }
        return taken;
    }

    [BenchmarkCategory("Enumerate"), Benchmark]
    public long QueueSafe_Enumerate()
    {
        long sum = 0;
        foreach (int item in ours)
            sum += item;
        return sum;
    }

    [BenchmarkCategory("Enumerate"), Benchmark(Baseline = true)]
    public long ConcurrentQueue_Enumerate()
    {
        long sum = 0;
        // Walks a snapshot of the queue and takes nothing out, so the next invocation sees the
        // same items.
        foreach (int item in platform)
            sum += item;
        return sum;
    }
}
