using Net.System;

namespace Net.Serialize;

/// <summary>Checks that generated binds make on data read from the wire.</summary>
public static class BindGuard
{
    /// <summary>
    /// An element count read from the wire must be non-negative and fit the bytes left in the buffer's array
    /// (every element takes at least one byte) before an array or collection is sized by it.
    /// </summary>
    public static void CheckCount(ISegment stream, int count) =>
        WireFormat.CheckCount(stream.Buffer, stream.Position, count, 1);
}
