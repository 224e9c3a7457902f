/*
 * Tests BufferPool, which lends byte arrays from stacks grouped by size class and wraps them in
 * segment objects. Take picks a class and hands out a wrapper, Push or Dispose returns the array,
 * and ReferenceCountCheck sweeps out arrays left idle. Most tests look directly into STACKS to see
 * where an array ended up. Since the pool is shared by the whole process, tests give back what
 * they take and put changed settings back.
 */
using System.Runtime.CompilerServices;
using Net.System;

namespace Wirra.Tests.Buffers;

[CollectionDefinition(nameof(BufferPoolTests), DisableParallelization = true)]
public class BufferPoolCollection;

/// <summary>
/// The pool is process-wide: these tests run alone, and the steps that count sweeps hold the pool's lock so the
/// timer's own sweep cannot slip in between.
/// </summary>
[Collection(nameof(BufferPoolTests))]
public class BufferPoolTests
{
    [Fact]
    public void Thirty_seven_classes_from_256_bytes_to_one_gibibyte()
    {
        // The classes double from 256 up to 65536, which makes 9. From there to 1 GiB each
        // doubling has a step halfway, such as 98304 between 65536 and 131072, which adds 14 times
        // 2 and gives 37.
        Assert.Equal(37, BufferPool.TABLE.Length);
        Assert.Equal([256, 512, 1024, 2048, 4096, 8192, 16384, 32768, 65536, 98304, 131072, 196608], BufferPool.TABLE[..12]);
        Assert.Equal(1 << 30, BufferPool.TABLE[^1]);
        Assert.Equal(805306368, BufferPool.TABLE[^2]);
    }

    /// <summary>
    /// Zero and negative sizes get the smallest class. A size equal to a class stays in it, and one
    /// byte more moves up: 257 gives 512 and 65537 gives 98304.
    /// </summary>
    [Theory]
    [InlineData(1, 256)]
    [InlineData(0, 256)]
    [InlineData(-5, 256)]
    [InlineData(256, 256)]
    [InlineData(257, 512)]
    [InlineData(65537, 98304)]
    public void Take_serves_the_smallest_class_that_holds_the_size(int size, int length)
    {
        var segment = BufferPool.Take(size);
        Assert.Equal((length, 0, 0, 0, true, false), (segment.Length, segment.Offset, segment.Count, segment.Position, segment.IsRecovery, segment.IsDespose));
        BufferPool.Push(segment);
    }

    [Fact]
    public void Take_without_size_serves_64_kibibytes() => Assert.Equal(65536, Take(() => BufferPool.Take()).Length);

    [Fact]
    public void Above_the_largest_class_a_buffer_of_exactly_the_size_is_made_and_kept_nowhere()
    {
        // One byte above the largest class, so no stack fits this buffer.
        int size = (1 << 30) + 1;
        lock (BufferPool.SyncRoot)
        {
            var big = BufferPool.Take(size);
            Assert.Equal(size, big.Length);
            int before = BufferPool.STACKS[^1].Count;
            BufferPool.Push(big);
            Assert.True(big.IsDespose);
            // Push marks the buffer as disposed, yet the last stack must not grow, or the pool
            // would hold on to an array of over a gigabyte.
            Assert.Equal(before, BufferPool.STACKS[^1].Count);
        }
        GC.Collect();
    }

    [Fact]
    public void A_returned_array_is_handed_out_again_reset_and_counted_up_in_a_fresh_object()
    {
        lock (BufferPool.SyncRoot)
        {
            var b = BufferPool.Take(300);
            // The buffer is used before its return, so that the zeros checked below come from a
            // real reset.
            b.Write(12345);
            b.Flush(false);
            int count = b.ReferenceCount;
            BufferPool.Push(b);
            var again = BufferPool.Take(300);
            Assert.Same(b.Buffer, again.Buffer);
            // The array is reused but its wrapper is not. The old object stays marked as disposed,
            // so code still holding it cannot be mistaken for the new borrower.
            Assert.NotSame(b, again);
            Assert.Equal((true, false), (b.IsDespose, b.IsRecovery));
            Assert.Equal((0, 0, 0, count + 1), (again.Offset, again.Count, again.Position, again.ReferenceCount));
            BufferPool.Push(again);
        }
    }

    [Theory]
    [InlineData(SegmentType.Segment)]
    [InlineData(SegmentType.ArraySegment)]
    public void Returning_twice_keeps_the_buffer_once_even_after_another_took_it(SegmentType kind)
    {
        WithKind(kind, () =>
        {
            var b = BufferPool.Take(600);
            BufferPool.Push(b);
            BufferPool.Push(b);
            var first = BufferPool.Take(600);
            // b is stale here, since its array now belongs to first. If this Push or the Dispose
            // after it stacked the array again, second would share memory with first.
            BufferPool.Push(b);
            b.Dispose();
            var second = BufferPool.Take(600);
            Assert.Same(b.Buffer, first.Buffer);
            Assert.False(first.IsDespose);
            Assert.NotSame(b.Buffer, second.Buffer);
            BufferPool.Push(first);
            BufferPool.Push(second);
        });
    }

    [Fact]
    public void Buffers_the_pool_does_not_own_are_never_stacked()
    {
        lock (BufferPool.SyncRoot)
        {
            int before = BufferPool.STACKS[0].Count;
            // The length 256 matches a class exactly, so only the false flag keeps these two
            // arrays out of the stack.
            BufferPool.Push(BufferPool.NewSegment(new byte[256], 0, 256, false));
            BufferPool.Push(new Segment(new byte[256], false));
            Assert.Equal(before, BufferPool.STACKS[0].Count);
        }
    }

    [Fact]
    public void Converted_arrays_join_a_class_only_when_their_length_is_one()
    {
        lock (BufferPool.SyncRoot)
        {
            // Assigning an array converts it to a Segment. No class has 300 bytes, so disposing it
            // must not stack it.
            Segment odd = new byte[300];
            odd.Dispose();
            Assert.True(odd.IsDespose);
            Assert.DoesNotContain(odd, BufferPool.STACKS.SelectMany(s => s));

            Segment exact = new byte[1024];
            var array = exact.Buffer;
            exact.Dispose();
            // Index 2 is the class of 1024 bytes, which matches this array's length, so it joins
            // the pool although the pool did not create it.
            var free = Assert.Single(BufferPool.STACKS[2], s => ReferenceEquals(s.Buffer, array));
            Assert.Equal(0, free.ReferenceCount);
            // The array was never handed out by Take and its count is 0, so a single sweep is
            // enough to close it.
            BufferPool.ReferenceCountCheck();
            Assert.Null(free.Buffer);
            var other = BufferPool.Take(1024);
            Assert.NotSame(array, other.Buffer);
            BufferPool.Push(other);
        }
    }

    [Fact]
    public void The_sweep_closes_a_buffer_idle_for_two_sweeps_and_spares_one_in_use()
    {
        lock (BufferPool.SyncRoot)
        {
            // 2000 and 4000 bytes fall into different classes, 2048 and 4096, so taking one again
            // does not disturb the other.
            var idleTaken = BufferPool.Take(2000);
            var busyTaken = BufferPool.Take(4000);
            var idleArray = idleTaken.Buffer;
            var busyArray = busyTaken.Buffer;
            BufferPool.Push(idleTaken);
            BufferPool.Push(busyTaken);
            // Push puts the array into the stack under a new object, so the free entry is looked
            // up by its array.
            var idle = FreeOver(idleArray);

            BufferPool.ReferenceCountCheck();
            Assert.NotNull(idle.Buffer);
            // Taking and returning the buffer between the sweeps marks it as used, and that saves
            // it from the second sweep.
            var busy = BufferPool.Take(4000);
            Assert.Same(busyArray, busy.Buffer);
            BufferPool.Push(busy);

            BufferPool.ReferenceCountCheck();
            // Two sweeps have passed without a Take, so the idle entry has lost its array. The
            // next Take of that size must skip it and supply a different, usable array.
            Assert.Null(idle.Buffer);
            Assert.False(idle.IsRecovery);
            Assert.NotNull(FreeOver(busyArray));

            var next = BufferPool.Take(2000);
            Assert.NotSame(idleArray, next.Buffer);
            Assert.NotNull(next.Buffer);
            BufferPool.Push(next);
        }
    }

    [Fact]
    public void Value_buffers_come_boxed_and_a_returned_copy_shares_the_array()
    {
        WithKind(SegmentType.ArraySegment, () =>
        {
            var box = BufferPool.Take(100);
            Assert.IsType<ArraySegment>(box);
            Assert.Equal(256, box.Length);
            BufferPool.Push(box);
            var taken = BufferPool.Take(100);
            Assert.Same(box.Buffer, taken.Buffer);
            Assert.IsType<ArraySegment>(taken);
            box = taken;

            // Leaves data in the array, so the next borrower can be checked for starting at zero.
            box.Write(42);
            box.Dispose();
            var copy = BufferPool.Take(100);
            Assert.NotSame(box, copy);
            Assert.Same(box.Buffer, copy.Buffer);
            Assert.Equal((0, 0, 0), (copy.Offset, copy.Count, copy.Position));

            // The disposed box is free too, so returning it again cannot stack a second box over the array.
            Assert.True(box.IsDespose);
            box.Dispose();
            BufferPool.Push(box);
            // The array is on loan to copy, so after the repeated returns no free entry may refer
            // to it.
            Assert.DoesNotContain(BufferPool.STACKS[0], s => ReferenceEquals(s.Buffer, copy.Buffer));

            copy.Write(7);
            // Only the 7 comes out, so nothing of the 42 written earlier is left in view.
            Assert.Equal([7], copy.ToArray(true, false));
            // ToArray with true as its first argument has returned the buffer, so the next Take
            // gets the same array.
            Assert.Same(copy.Buffer, BufferPool.Take(100).Buffer);
        });
    }

    [Fact]
    public void A_lost_pooled_buffer_is_reported_and_returned_by_its_finalizer()
    {
        var lines = new List<string>();
        // The finalizer writes its line from another thread, so each access to the list is locked.
        Action<string> capture = line => { lock (lines) lines.Add(line); };
        NDebug.BindLogAll(capture);
        BufferPool.Log = true;
        try
        {
            Lose();
            // Collection only queues the finalizer, so the test has to wait for it before reading
            // the log or the stack.
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        finally
        {
            BufferPool.Log = false;
            NDebug.RemoveLogAll(capture);
        }
        lock (lines) Assert.Contains(lines, l => l.Contains("片段内存泄漏!请检查代码正确Push内存池!"));
        // This size is a class of its own, so the lost array can be recognised by its length.
        Assert.Contains(BufferPool.STACKS[Array.IndexOf(BufferPool.TABLE, 12582912)], s => s.Buffer is { Length: 12582912 });
    }

    /// <summary>
    /// Kept out of line so that no reference to the buffer remains in the calling test, which would
    /// keep it from being collected.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Lose() => BufferPool.Take(12582912).Write(1);

    /// <summary>
    /// Single also throws when the array is stacked twice, so the lookup doubles as a check for
    /// duplicates.
    /// </summary>
    private static ISegment FreeOver(byte[] array) =>
        BufferPool.STACKS.SelectMany(s => s).Single(s => ReferenceEquals(s.Buffer, array));

    /// <summary>
    /// The segment is already back in the pool when it is returned, so a caller should read only
    /// plain facts such as Length.
    /// </summary>
    private static ISegment Take(Func<ISegment> take)
    {
        var segment = take();
        BufferPool.Push(segment);
        return segment;
    }

    /// <summary>
    /// The kind of segment is a setting for the whole process. It is changed under the pool's lock
    /// and restored in the finally block, so a failing test cannot pass it on to the next.
    /// </summary>
    private static void WithKind(SegmentType kind, Action test)
    {
        lock (BufferPool.SyncRoot)
        {
            var old = BufferPool.SegmentType;
            BufferPool.SegmentType = kind;
            try { test(); }
            finally { BufferPool.SegmentType = old; }
        }
    }
}
