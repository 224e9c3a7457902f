namespace Net.Share;

/// <summary>The outcome of cutting one received chunk into packets.</summary>
public enum StreamCheck : byte
{
    Ok,
    /// <summary>A header's check byte did not match; the rest of the chunk was dropped.</summary>
    BadCheck,
    /// <summary>A header declared a body below 0 or above the cap; the rest of the chunk was dropped.</summary>
    BadSize,
}
