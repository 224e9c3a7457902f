using Net.System;

namespace Wirra.Tests.Hardening;

/// <summary>Many threads at once on the places where one owner was assumed: buffer returns and the locked list's resizing.</summary>
[Collection(SharedStateCollection.Name)]
public class ConcurrentOwnershipTests
{
    [Theory]
    [InlineData(SegmentType.Segment)]
    [InlineData(SegmentType.ArraySegment)]
    public void A_buffer_returned_by_many_threads_at_once_is_pooled_once(SegmentType kind)
    {
        for (int round = 0; round < 100; round++)
        {
            Assert.Equal(1, PoolRaces.CopiesAfterReturningAtOnce(kind, 700, 6));
            var again = BufferPool.Take(700);
            var other = BufferPool.Take(700);
            Assert.NotSame(again.Buffer, other.Buffer);
            again.Dispose();
            other.Dispose();
        }
    }

    [Fact]
    public void Trimming_while_others_add_and_remove_loses_and_revives_nothing()
    {
        var list = new ListSafe<int>();
        const int Count = 20000;
        using var done = new ManualResetEventSlim();
        var writer = new Thread(() =>
        {
            for (int i = 0; i < Count; i++)
            {
                list.Add(i);
                if (i % 2 == 0) list.Remove(i);
            }
            done.Set();
        });
        var trimmers = Enumerable.Range(0, 3).Select(n => new Thread(() =>
        {
            while (!done.IsSet)
            {
                if (n == 0)
                {
                    list.TrimExcess();
                    continue;
                }
                // The count may grow between its read and the resize; that refusal is the setter's own check.
                try { list.Capacity = list.Count + n; }
                catch (ArgumentOutOfRangeException) { }
            }
        })).ToList();
        writer.Start();
        trimmers.ForEach(t => t.Start());
        Assert.True(writer.Join(TimeSpan.FromSeconds(60)));
        trimmers.ForEach(t => Assert.True(t.Join(TimeSpan.FromSeconds(10))));
        Assert.Equal(Enumerable.Range(0, Count).Where(i => i % 2 == 1), list.ToArray());
    }

    [Fact]
    public void A_return_with_a_stale_lease_is_refused_and_logged()
    {
        var segment = BufferPool.Take(900, out int first);
        BufferPool.Push(segment, first);
        var again = BufferPool.Take(900, out int second);
        Assert.Same(segment.Buffer, again.Buffer); // the class's stack gives back the array just returned
        using var log = new LogCapture();
        BufferPool.Push(again, first);
#if DEBUG
        Assert.False(again.IsDespose);
        Assert.Contains(log.Lines, line => line.Contains("租约", StringComparison.Ordinal));
#endif
        BufferPool.Push(again, second);
        Assert.True(again.IsDespose);
    }
}
