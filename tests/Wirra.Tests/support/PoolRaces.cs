using Net.System;

namespace Wirra.Tests;

/// <summary>Returns of one buffer from several threads released at the same moment.</summary>
internal static class PoolRaces
{
    /// <summary>Takes a buffer of the kind, disposes it from <paramref name="threads"/> threads at once, and counts the pool's entries over its array.</summary>
    public static int CopiesAfterReturningAtOnce(SegmentType kind, int size, int threads)
    {
        var previous = BufferPool.SegmentType;
        BufferPool.SegmentType = kind;
        try
        {
            var segment = BufferPool.Take(size);
            using var start = new Barrier(threads);
            var workers = Enumerable.Range(0, threads).Select(_ => new Thread(() => { start.SignalAndWait(); segment.Dispose(); })).ToList();
            workers.ForEach(t => t.Start());
            workers.ForEach(t => t.Join());
            lock (BufferPool.SyncRoot)
                return BufferPool.STACKS[Array.IndexOf(BufferPool.TABLE, segment.Length)].Count(s => ReferenceEquals(s.Buffer, segment.Buffer));
        }
        finally
        {
            BufferPool.SegmentType = previous;
        }
    }
}
