/*
 * Checks QueueSafe, a first-in first-out queue built from linked segments of 32 slots. Some tests
 * read the private head and tail segments by reflection to see exactly when a segment is linked or
 * left behind; the others use only the public surface. The enumerator tests cover snapshots: one
 * is fixed when GetEnumerator is called, and while it is open, taken slots keep their references.
 * The garbage collection test needs its helper methods to keep strong references out of its own
 * frame.
 */
#pragma warning disable xUnit2013 // Count itself is under test here, not the enumeration
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using Net.System;

namespace Wirra.Tests.Containers;

public class QueueSafeTests
{
    /// <summary>
    /// Reads the private segment field named by the caller, then that segment's m_index. The names
    /// are plain strings, so renaming a field in the queue breaks these tests at run time, not at
    /// compile time.
    /// </summary>
    private static long SegmentIndex<T>(QueueSafe<T> queue, string field)
    {
        object segment = typeof(QueueSafe<T>).GetField(field, BindingFlags.NonPublic | BindingFlags.Instance).GetValue(queue);
        return (long)segment.GetType().GetField("m_index", BindingFlags.NonPublic | BindingFlags.Instance).GetValue(segment);
    }

    /// <summary>
    /// A lazy iterator has no count to ask for, so the constructor must grow segments as the
    /// elements arrive.
    /// </summary>
    private static IEnumerable<int> Sequence(int count)
    {
        for (int i = 0; i < count; i++)
            yield return i;
    }

    [Fact]
    public void A_new_queue_is_empty()
    {
        var queue = new QueueSafe<string>();
        Assert.True(queue.IsEmpty);
        Assert.Equal(0, queue.Count);
        Assert.False(queue.TryDequeue(out string taken));
        Assert.Null(taken);
        Assert.False(queue.TryPeek(out string peeked));
        Assert.Null(peeked);
        Assert.Empty(queue.ToArray());
    }

    /// <summary>
    /// Segment 0 holds 32 items. The 32nd append fills it and moves the tail to segment 1 without
    /// waiting for a 33rd; the 64th does the same for segment 2. The head stays at 0 because
    /// nothing is taken.
    /// </summary>
    [Theory]
    [InlineData(31, 0)]
    [InlineData(32, 1)]
    [InlineData(33, 1)]
    [InlineData(64, 2)]
    public void The_claimer_of_the_last_slot_links_the_next_segment_at_once(int appends, long tailIndex)
    {
        var queue = new QueueSafe<int>();
        for (int i = 0; i < appends; i++)
            queue.Enqueue(i);
        Assert.Equal(tailIndex, SegmentIndex(queue, "m_tail"));
        Assert.Equal(0, SegmentIndex(queue, "m_head"));
        Assert.Equal(appends, queue.Count);
    }

    [Fact]
    public void Taking_the_last_slot_of_a_segment_moves_the_head_on()
    {
        var queue = new QueueSafe<int>();
        for (int i = 0; i < 40; i++)
            queue.Enqueue(i);
        // Of the 40 items, 0 to 31 lie in segment 0 and 32 to 39 in segment 1. After 31 takes one
        // item is left in segment 0, so the head has not moved; taking item 31 moves it and leaves
        // 8.
        for (int i = 0; i < 31; i++)
            Assert.True(queue.TryDequeue(out _));
        Assert.Equal(0, SegmentIndex(queue, "m_head"));
        Assert.True(queue.TryDequeue(out int item));
        Assert.Equal(31, item);
        Assert.Equal(1, SegmentIndex(queue, "m_head"));
        Assert.Equal(8, queue.Count);
        Assert.True(queue.TryPeek(out int head));
        Assert.Equal(32, head);
    }

    [Theory]
    [InlineData(32, 1)]
    [InlineData(33, 1)]
    [InlineData(5, 0)]
    public void Built_from_a_sequence_every_32nd_element_grows_a_segment(int count, long tailIndex)
    {
        var queue = new QueueSafe<int>(Sequence(count));
        Assert.Equal(count, queue.Count);
        Assert.Equal(tailIndex, SegmentIndex(queue, "m_tail"));
        Assert.Equal(Enumerable.Range(0, count), queue.ToArray());
        // Appending after construction shows that the constructor leaves a usable tail, also at
        // exactly 32 elements, where the tail is a new empty segment.
        queue.Enqueue(100);
        Assert.Equal(count + 1, queue.Count);
        Assert.Equal("collection", Assert.Throws<ArgumentNullException>(() => new QueueSafe<int>(null)).ParamName);
    }

    [Fact]
    public void Items_come_out_oldest_first()
    {
        var queue = new QueueSafe<int>();
        // 100 items fill three segments and put 4 in a fourth, so the order is checked across
        // segment boundaries.
        for (int i = 0; i < 100; i++)
            queue.Enqueue(i);
        for (int i = 0; i < 100; i++)
        {
            Assert.True(queue.TryDequeue(out int item));
            Assert.Equal(i, item);
        }
        Assert.True(queue.IsEmpty);
    }

    [Fact]
    public void A_snapshot_shows_the_queue_as_it_was_when_taken()
    {
        var queue = new QueueSafe<string>(new[] { "a", "b", "c" });
        IEnumerator<string> e = queue.GetEnumerator();
        // Both changes come before the first MoveNext, so the test fails if the snapshot is taken
        // lazily. Enumerating the queue again takes a new snapshot and shows them.
        queue.TryDequeue(out _);
        queue.Enqueue("d");
        var seen = new List<string>();
        while (e.MoveNext())
            seen.Add(e.Current);
        Assert.Equal(new[] { "a", "b", "c" }, seen);
        Assert.Throws<NotSupportedException>(e.Reset);
        Assert.Equal(new[] { "b", "c", "d" }, queue);
    }

    [Fact]
    public void Taken_slots_are_cleared_unless_a_snapshot_is_open()
    {
        var queue = new QueueSafe<object>();
        WeakReference kept = EnqueueNew(queue);
        // Opening the enumerator is enough to hold back clearing, although it is never stepped.
        IEnumerator<object> open = queue.GetEnumerator();
        DequeueOne(queue);
        Collect();
        Assert.True(kept.IsAlive);      // the open snapshot may still read its slot

        open.Dispose();                  // released even before its first step
        // With no snapshot open, a second object goes through the same steps, and this time its
        // slot must let go of it.
        WeakReference dropped = EnqueueNew(queue);
        DequeueOne(queue);
        Collect();
        Assert.False(dropped.IsAlive);
    }

    /// <summary>
    /// Kept out of line so that the local reference to the item ends with this call. Inlined, it
    /// could live on in the test's frame and keep the object alive through the collection. The
    /// caller gets only a weak reference.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference EnqueueNew(QueueSafe<object> queue)
    {
        var item = new object();
        queue.Enqueue(item);
        return new WeakReference(item);
    }

    /// <summary>
    /// Out of line for the same reason: the discarded out value still occupies a temporary in the
    /// frame that makes the call.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void DequeueOne(QueueSafe<object> queue) => Assert.True(queue.TryDequeue(out _));

    /// <summary>
    /// The second collection picks up objects that the first had to leave for their finalizers.
    /// </summary>
    private static void Collect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    [Fact]
    public void Copies_check_their_target()
    {
        var queue = new QueueSafe<int>(new[] { 1, 2, 3 });
        var target = new int[4];
        queue.CopyTo(target, 1);
        Assert.Equal(new[] { 0, 1, 2, 3 }, target);
        // Three items do not fit in two slots, and the copy fails with an exception instead of
        // stopping short.
        Assert.Throws<ArgumentException>(() => queue.CopyTo(new int[2], 0));
        Assert.Equal("array", Assert.Throws<ArgumentNullException>(() => queue.CopyTo(null, 0)).ParamName);
        var objects = new object[3];
        ((ICollection)queue).CopyTo(objects, 0);
        Assert.Equal(new object[] { 1, 2, 3 }, objects);
    }

    [Fact]
    public void Collection_roles()
    {
        IProducerConsumerCollection<int> queue = new QueueSafe<int>();
        Assert.True(queue.TryAdd(1));
        Assert.True(queue.TryTake(out int item));
        Assert.Equal(1, item);
        Assert.False(queue.IsSynchronized);
        // The queue offers no lock object, so callers cannot make several calls atomic by locking
        // on SyncRoot.
        Assert.Equal("ConcurrentCollection_SyncRoot_NotSupported", Assert.Throws<NotSupportedException>(() => queue.SyncRoot).Message);
    }
}
