using Net.System;

namespace Net.Serialize;

/// <summary>Which buffers encode with the framework's own varint and string coders, so codecs may encode for them.</summary>
internal static class SegmentCoders
{
    /// <summary>False for a subclass of <see cref="Segment"/>, whose overridable coders must have their say.</summary>
    public static bool AreOwn(ISegment segment) => segment is ArraySegment || segment.GetType() == typeof(Segment);
}
