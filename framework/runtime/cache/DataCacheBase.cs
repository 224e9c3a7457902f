namespace Net.System;

/// <summary>A cache entry with its own expiry time, in the sweep's clock (milliseconds since system start).</summary>
public class DataCacheBase
{
    /// <summary>The key under which a cache map last received this entry; removal from a cache goes by it.</summary>
    public object key;

    /// <summary>A lock for the entry's users; nothing here takes it.</summary>
    public readonly object queryLock = new();

    public virtual bool IsQuery { get; set; }

    /// <summary>The moment from which the entry counts as expired; -1 never expires.</summary>
    public virtual long ExpirationTime { get; set; } = -1;
}
