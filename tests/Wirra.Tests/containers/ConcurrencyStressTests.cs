/*
 * Stresses QueueSafe and ListSafe with four producer tasks while other tasks drain or snapshot
 * them. Encode packs the producer and its sequence number into one int, so the results can be
 * checked afterwards without extra bookkeeping: AssertProducerOrder looks at the order inside one
 * consumer's list, and AssertEachItemOnce counts over the lists together. Time limits bound the
 * runs, so a lost item cannot hang the test run.
 */
using Net.System;

namespace Wirra.Tests.Containers;

/// <summary>Bounded many-thread runs: every item must come out exactly once, each producer's items in order.</summary>
public class ConcurrencyStressTests
{
    private const int Producers = 4;
    private const int ItemsPerProducer = 50_000;
    private static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Gives each item a unique number from 0 to 199999: producer 2, sequence 7 is 100007, and
    /// dividing by ItemsPerProducer returns 2 with remainder 7. This holds only while sequence
    /// stays below ItemsPerProducer.
    /// </summary>
    private static int Encode(int producer, int sequence) => producer * ItemsPerProducer + sequence;

    /// <summary>Within one consumer's items, each producer's items must be strictly ascending.</summary>
    private static void AssertProducerOrder(List<int> taken)
    {
        var last = new int[Producers];
        // Starts below the first sequence number, so that 0 passes the strict comparison.
        Array.Fill(last, -1);
        foreach (int item in taken)
        {
            int producer = item / ItemsPerProducer, sequence = item % ItemsPerProducer;
            Assert.True(sequence > last[producer], $"producer {producer}: {sequence} after {last[producer]}");
            last[producer] = sequence;
        }
    }

    private static void AssertEachItemOnce(IEnumerable<List<int>> consumers)
    {
        // Has one counter per possible item: a lost item leaves 0 and a duplicated one 2, and
        // either fails the check.
        var counts = new int[Producers * ItemsPerProducer];
        foreach (List<int> taken in consumers)
        {
            foreach (int item in taken)
                counts[item]++;
        }
        Assert.All(counts, c => Assert.Equal(1, c));
    }

    /// <summary>
    /// The tasks are already running when the array is returned, so the caller must await them to
    /// see their exceptions.
    /// </summary>
    private static Task[] StartProducers(Action<int> add)
        => Enumerable.Range(0, Producers).Select(p => Task.Run(() =>
        {
            for (int i = 0; i < ItemsPerProducer; i++)
                add(Encode(p, i));
        })).ToArray();

    [Fact]
    public async Task QueueSafe_many_producers_many_consumers()
    {
        const int Consumers = 4;
        var queue = new QueueSafe<int>();
        // Shared by the consumers as their stop signal: it drops by one per item taken, so it must
        // be changed with Interlocked and reaches 0 only when everything has been dequeued.
        int remaining = Producers * ItemsPerProducer;
        using var cancel = new CancellationTokenSource(TimeLimit);
        // Each consumer appends to its own list, which needs no lock and keeps the order in which
        // that consumer took its items.
        var taken = Enumerable.Range(0, Consumers).Select(_ => new List<int>()).ToArray();

        Task[] producers = StartProducers(queue.Enqueue);
        Task[] consumers = Enumerable.Range(0, Consumers).Select(c => Task.Run(() =>
        {
            while (Volatile.Read(ref remaining) > 0 && !cancel.IsCancellationRequested)
            {
                // The usual consumer: read the count once, take at most that many.
                int n = queue.Count;
                for (int i = 0; i < n; i++)
                {
                    // Another consumer may have emptied the queue since Count was read, so a
                    // failed dequeue ends the batch and is no error.
                    if (!queue.TryDequeue(out int item))
                        break;
                    taken[c].Add(item);
                    Interlocked.Decrement(ref remaining);
                }
                if (n == 0)
                    Thread.Yield();
            }
        })).ToArray();

        await Task.WhenAll(producers.Concat(consumers)).WaitAsync(TimeLimit);
        Assert.Equal(0, remaining);
        Assert.True(queue.IsEmpty);
        // Order can be checked only per consumer, because nothing records how the four consumers'
        // takes interleaved.
        foreach (List<int> list in taken)
            AssertProducerOrder(list);
        AssertEachItemOnce(taken);
    }

    [Fact]
    public async Task QueueSafe_snapshots_during_traffic_never_show_an_item_twice()
    {
        var queue = new QueueSafe<int>();
        Task[] producers = StartProducers(queue.Enqueue);
        Task consumer = Task.Run(() =>
        {
            var deadline = DateTime.UtcNow + TimeLimit;
            for (int taken = 0; taken < Producers * ItemsPerProducer && DateTime.UtcNow < deadline;)
            {
                if (queue.TryDequeue(out _))
                    taken++;
            }
        });
        // Snapshots are taken on the test's own flow while producers and consumer keep changing
        // the queue. A snapshot may lack items already taken, but what it shows must be distinct
        // and in producer order.
        while (!consumer.IsCompleted)
        {
            int[] snapshot = queue.ToArray();
            Assert.Equal(snapshot.Length, snapshot.Distinct().Count());
            AssertProducerOrder(snapshot.ToList());
        }
        await Task.WhenAll(producers.Append(consumer)).WaitAsync(TimeLimit);
        Assert.True(queue.IsEmpty);
    }

    [Fact]
    public async Task ListSafe_batch_drain_while_many_threads_add()
    {
        var list = new ListSafe<int>();
        // Only the drainer touches this plain list until it has been awaited; the asserts read it
        // afterwards.
        var drained = new List<int>();
        Task[] producers = StartProducers(list.Add);
        var drainer = Task.Run(() =>
        {
            var deadline = DateTime.UtcNow + TimeLimit;
            while (drained.Count < Producers * ItemsPerProducer && DateTime.UtcNow < deadline)
            {
                // The sending pattern: read Count without the lock, take batches of at most 500.
                int n = list.Count;
                if (n == 0)
                {
                    Thread.Yield();
                    continue;
                }
                // This task is the only one that removes, so the list can only have grown since
                // Count was read and the range stays valid.
                drained.AddRange(list.GetRemoveRange(0, Math.Min(n, 500)));
            }
        });
        await Task.WhenAll(producers.Append(drainer)).WaitAsync(TimeLimit);
        Assert.Empty(list);
        AssertProducerOrder(drained);
        AssertEachItemOnce(new[] { drained });
    }
}
