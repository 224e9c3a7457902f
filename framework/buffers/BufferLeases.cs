using System.Runtime.CompilerServices;

namespace Net.System;

/// <summary>
/// The lease numbers of buffers taken with one, kept beside their arrays (debug builds only): each lease taking
/// counts the array's number up, and a return must name the current one. The array, not the object, carries the
/// number because the pool hands each taking a fresh object over a reused array.
/// </summary>
internal sealed class BufferLeases
{
    private readonly ConditionalWeakTable<byte[], StrongBox<int>> numbers = new();

    public int NextFor(ISegment segment)
    {
#if DEBUG
        return ++numbers.GetOrCreateValue(segment.Buffer).Value;
#else
        return 0;
#endif
    }

    public int Current(ISegment segment) =>
        segment.Buffer is { } array && numbers.TryGetValue(array, out var box) ? box.Value : 0;

    public bool Holds(ISegment segment, int lease)
    {
#if DEBUG
        return Current(segment) == lease;
#else
        return true;
#endif
    }
}
