/*
 * Races sixteen threads over the shared BufferPool to see whether an array is handed to two of
 * them. The threads leave a barrier together, and in each round a thread takes a segment,
 * registers its array, writes and checks a tag, unregisters, and returns the segment in one of
 * five ways. Faults go into a shared queue that also stops further rounds. The test thread asserts
 * on it after joining the workers, then looks for duplicates in the pool's stacks.
 */
using System.Collections.Concurrent;
using Net.System;

namespace Wirra.Tests.Buffers;

/// <summary>
/// Many threads take buffers, tag them while they hold them and give them back in every way callers do, right or
/// wrong. Each array is registered while held, so two holders of one array at once are caught the moment the second
/// one takes it, whatever the timing; a tag changed under its holder is caught when the holder checks it.
/// </summary>
[Collection(nameof(BufferPoolTests))]
public class BufferReturnRaceTests
{
    private const int Threads = 16;
    private const int Rounds = 4000;

    private enum Return { PushOnce, PushTwice, DisposeThenPush, ToArrayThenDispose, DisposeTwice }

    [Theory]
    [InlineData(SegmentType.Segment)]
    [InlineData(SegmentType.ArraySegment)]
    public void No_array_is_held_by_two_takers_whatever_the_returns(SegmentType kind)
    {
        var held = new ConcurrentDictionary<byte[], int>(ReferenceEqualityComparer.Instance);
        // An exception escaping a worker would end the process, so workers queue messages for the
        // test thread to assert on.
        var faults = new ConcurrentQueue<string>();
        var old = BufferPool.SegmentType;
        BufferPool.SegmentType = kind;
        try
        {
            using var start = new Barrier(Threads);
            var workers = Enumerable.Range(0, Threads).Select(id => new Thread(() =>
            {
                start.SignalAndWait();
                for (int round = 0; round < Rounds && faults.IsEmpty; round++)
                    TakeTagReturn(id, round, held, faults);
            })).ToList();
            workers.ForEach(t => t.Start());
            workers.ForEach(t => t.Join());
        }
        finally
        {
            BufferPool.SegmentType = old;
        }

        Assert.Empty(faults);
        lock (BufferPool.SyncRoot)
        {
            foreach (int length in new[] { 256, 1024 })
            {
                // STACKS runs parallel to TABLE, so the index of a length finds its stack. An
                // array stacked twice would later go to two takers.
                var arrays = BufferPool.STACKS[Array.IndexOf(BufferPool.TABLE, length)].Select(s => s.Buffer).Where(b => b != null).ToList();
                Assert.Equal(arrays.Count, arrays.Distinct(ReferenceEqualityComparer.Instance).Count());
            }
        }
    }

    private static void TakeTagReturn(int id, int round, ConcurrentDictionary<byte[], int> held, ConcurrentQueue<string> faults)
    {
        var segment = BufferPool.Take((id + round) % 2 == 0 ? 200 : 1000);
        var array = segment.Buffer;
        // Rounds stay below 2^20, so the tag is unique per thread and round: thread 3, round 5
        // gives 3 * 1048576 + 5 = 3145733.
        int tag = id << 20 | round;
        if (!held.TryAdd(array, tag))
        {
            faults.Enqueue($"thread {id} round {round} took an array another thread held");
            return;
        }
        segment.Write(tag);
        segment.Write(tag);
        Thread.SpinWait(20);
        segment.Flush();
        if (segment.ReadInt32() != tag || segment.ReadInt32() != tag)
            faults.Enqueue($"thread {id} round {round} found its tag overwritten");
        // Unregister before returning: once back in the pool, the array may go to another thread,
        // whose TryAdd would hit the stale entry.
        held.TryRemove(array, out _);

        // Consecutive rounds step through the five ways: thread 2, round 4 gives 18 % 5 = 3,
        // ToArrayThenDispose.
        switch ((Return)((id * 7 + round) % 5))
        {
            case Return.PushOnce:
                BufferPool.Push(segment);
                break;
            case Return.PushTwice:
                BufferPool.Push(segment);
                // The pause lets another thread take the array, so the second return can arrive
                // while it is held again.
                Thread.SpinWait(5);
                BufferPool.Push(segment);
                break;
            case Return.DisposeThenPush:
                segment.Dispose();
                Thread.SpinWait(5);
                BufferPool.Push(segment);
                break;
            case Return.ToArrayThenDispose:
                segment.ToArray(true);
                Thread.SpinWait(5);
                segment.Dispose();
                break;
            case Return.DisposeTwice:
                segment.Dispose();
                Thread.SpinWait(5);
                segment.Dispose();
                break;
        }
    }
}
