namespace Net.System;

/// <summary>
/// The process-wide pool of buffers in 37 size classes (256 bytes to 1 GiB), one stack per class under one lock.
/// Every <see cref="Take(int)"/> counts a buffer up and every sweep (each 5 seconds on the framework timer) counts the
/// free ones down, closing those not taken since the previous sweep.
/// </summary>
public static class BufferPool
{
    /// <summary>The size <see cref="Take()"/> asks for.</summary>
    public static int Size { get; set; }

    /// <summary>Report pool-owned buffers that are finalized without having been returned.</summary>
    public static bool Log { get; set; }

    /// <summary>Which implementation new buffers get.</summary>
    public static SegmentType SegmentType;

    internal static readonly GStack<ISegment>[] STACKS;
    internal static readonly int[] TABLE;
    internal static readonly object SyncRoot;
    private static readonly BufferLeases Leases = new();

    static BufferPool()
    {
        Size = 65536;
        Log = false;
        SegmentType = SegmentType.Segment;
        STACKS = new GStack<ISegment>[37];
        for (int i = 0; i < STACKS.Length; i++) STACKS[i] = new GStack<ISegment>();
        TABLE = BuildTable();
        SyncRoot = new object();
        ThreadManager.Invoke("BufferPool", 5f, ReferenceCountCheck, true);
    }

    /// <summary>256 doubling to 64 KiB, then each further power of two preceded by one and a half times the previous one.</summary>
    private static int[] BuildTable()
    {
        var table = new List<int>(37);
        for (int size = 256; size <= 65536; size *= 2) table.Add(size);
        for (int power = 65536; power < 1 << 30; power *= 2)
        {
            table.Add(power + power / 2);
            table.Add(power * 2);
        }
        return table.ToArray();
    }

    public static ISegment Take() => Take(Size);

    /// <summary>
    /// A buffer in use of at least <paramref name="size"/> bytes: the smallest class that holds it, or exactly that size above 1 GiB.
    /// Ownership: the taker holds the buffer alone until it returns it by <c>Dispose</c> or <see cref="Push(ISegment)"/>;
    /// a further return of the same object does nothing, but it must not read or write it any more, because the pool may
    /// already have handed the array to someone else.
    /// A holder that wants that checked takes a lease (<see cref="Take(int, out int)"/>) and returns with it.
    /// </summary>
    public static ISegment Take(int size)
    {
        lock (SyncRoot)
        {
            ISegment segment = null;
            int index = ClassOf(size);
            if (index >= 0)
            {
                var stack = STACKS[index];
                while (stack.Count > 0)
                {
                    var candidate = stack.Pop();
                    if (candidate.IsRecovery && candidate.IsDespose)
                    {
                        segment = candidate;
                        break;
                    }
                }
                segment ??= NewSegment(new byte[TABLE[index]], 0, TABLE[index], true);
            }
            else
            {
                segment = NewSegment(new byte[size], 0, size, true);
            }
            segment.IsDespose = false;
            segment.ReferenceCount++;
            segment.Init();
            return segment;
        }
    }

    /// <summary>
    /// <see cref="Take(int)"/> with a lease: the number of this taking of the buffer. A debug build refuses a
    /// <see cref="Push(ISegment, int)"/> with an older lease and logs it with the stack.
    /// </summary>
    public static ISegment Take(int size, out int lease)
    {
        lock (SyncRoot)
        {
            var segment = Take(size);
            lease = Leases.NextFor(segment);
            return segment;
        }
    }

    /// <summary>Returns a buffer taken with <paramref name="lease"/>; a stale lease (the buffer was taken again since) is refused in debug builds.</summary>
    public static void Push(ISegment segment, int lease)
    {
        lock (SyncRoot)
        {
            if (!Leases.Holds(segment, lease))
            {
                NDebug.LogError($"缓冲区归还时租约已过期: 租约{lease}, 当前{Leases.Current(segment)}, 调用栈:{Environment.StackTrace}");
                return;
            }
            Push(segment);
        }
    }

    /// <summary>
    /// Takes back a pool-owned buffer that is in use; anything else (already returned, closed, not the pool's) is ignored.
    /// The returned object is retired for good and a fresh one over the same array goes on the stack, so a holder that
    /// returns its object a second time, after someone else took the array, cannot stack the array again.
    /// </summary>
    public static void Push(ISegment segment)
    {
        lock (SyncRoot)
        {
            if (!segment.IsRecovery || segment.IsDespose) return;
            segment.IsDespose = true;
            segment.IsRecovery = false;
            int index = Array.IndexOf(TABLE, segment.Length);
            if (index < 0) return;
            var free = segment is ArraySegment
                ? new ArraySegment(segment.Buffer, 0, segment.Length, true)
                : (ISegment)new Segment(segment.Buffer, 0, segment.Length, true);
            free.IsDespose = true;
            free.ReferenceCount = segment.ReferenceCount;
            STACKS[index].Push(free);
        }
    }

    /// <summary>Wraps an array as a buffer of the configured kind without touching the stacks.</summary>
    public static ISegment NewSegment(byte[] buffer, int index, int count, bool isRecovery) =>
        SegmentType == SegmentType.ArraySegment
            ? new ArraySegment(buffer, index, count, isRecovery)
            : new Segment(buffer, index, count, isRecovery);

    /// <summary>The sweep: closes every free buffer not taken since the previous sweep. Never fails, always runs again.</summary>
    public static bool ReferenceCountCheck()
    {
        lock (SyncRoot)
        {
            try
            {
                foreach (var stack in STACKS)
                {
                    foreach (var segment in stack)
                    {
                        if (segment == null) continue;
                        if (segment.ReferenceCount == 0) segment.Close();
                        segment.ReferenceCount = 0;
                    }
                }
            }
            catch
            {
                // The sweep must keep running whatever one buffer does.
            }
        }
        return true;
    }

    private static int ClassOf(int size)
    {
        for (int i = 0; i < TABLE.Length; i++)
            if (TABLE[i] >= size) return i;
        return -1;
    }
}
