namespace Net.System;

/// <summary>What the cache registry needs of a cache map for its sweep.</summary>
public interface IDataCacheDictionary
{
    IEnumerable<DataCacheBase> CacheValues { get; }

    void RemoveCache(DataCacheBase cache);
}
