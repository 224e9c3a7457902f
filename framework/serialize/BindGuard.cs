using Net.System;

namespace Net.Serialize;

/// <summary>Checks that generated binds make on data read from the wire.</summary>
public static class BindGuard
{
    /// <summary>
    /// An element count read from the wire must be non-negative and fit the bytes left in the message (every
    /// element takes at least one byte), and its slots the decode's memory budget, before an array or collection
    /// is sized by it.
    /// </summary>
    public static void CheckCount(ISegment stream, int count)
    {
        WireFormat.CheckCount(stream.Limit, stream.Position, count, 1);
        DecodeBudget.Spend(count, IntPtr.Size);
    }
}
