using System.Diagnostics;

namespace Net.System;

/// <summary>
/// Holds a codec to one message while it decodes: the buffer's reads stop at <c>Offset + Count</c>, and the
/// memory the decode may allocate is the message's length times <see cref="Config.DecodeBudgetMultiple"/>
/// (<see cref="DecodeBudget"/>). Nested decodes of the same message keep the outer bound and budget.
/// </summary>
public readonly ref struct MessageBound
{
    private readonly ISegment segment;
    private readonly int previousLimit;

    public MessageBound(ISegment segment)
    {
        this.segment = segment;
        previousLimit = segment.Limit;
        long end = (long)segment.Offset + segment.Count;
        segment.Limit = (int)Math.Clamp(end, 0, previousLimit);
        Debug.Assert(segment.Limit <= (segment.Buffer?.Length ?? 0), "a message ends inside its buffer");
        DecodeBudget.Enter(Math.Max(0, segment.Limit - segment.Position));
    }

    public void Dispose()
    {
        DecodeBudget.Leave();
        segment.Limit = previousLimit;
    }
}
