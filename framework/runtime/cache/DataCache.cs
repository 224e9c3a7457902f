namespace Net.System;

/// <summary>A cache entry carrying a payload.</summary>
public class DataCache<T> : DataCacheBase
{
    public virtual T Data { get; set; }
}
