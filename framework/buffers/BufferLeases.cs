using System.Runtime.CompilerServices;

namespace Net.System;

/// <summary>
/// The lease numbers of buffers taken with one, kept beside the buffers (debug builds only): each lease taking
/// counts the buffer's number up, and a return must name the current one.
/// </summary>
internal sealed class BufferLeases
{
    private readonly ConditionalWeakTable<ISegment, StrongBox<int>> numbers = new();

    public int NextFor(ISegment segment)
    {
#if DEBUG
        return ++numbers.GetOrCreateValue(segment).Value;
#else
        return 0;
#endif
    }

    public int Current(ISegment segment) => numbers.TryGetValue(segment, out var box) ? box.Value : 0;

    public bool Holds(ISegment segment, int lease)
    {
#if DEBUG
        return Current(segment) == lease;
#else
        return true;
#endif
    }
}
