using Net.System;

namespace Wirra.Tests;

/// <summary>The two buffer kinds over one array, outside the pool; every encoding must agree on both.</summary>
public static class SegmentKinds
{
    public static ISegment Make(string kind, byte[] array) =>
        kind == nameof(Segment) ? new Segment(array, false) : new ArraySegment(array, false);

    public static ISegment Make(string kind, int size) => Make(kind, new byte[size]);

    /// <summary>The bytes from the array's start up to the cursor.</summary>
    public static byte[] Written(ISegment segment) => segment.Buffer.AsSpan(0, segment.Position).ToArray();
}
