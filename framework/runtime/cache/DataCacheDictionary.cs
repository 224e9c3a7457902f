namespace Net.System;

/// <summary>
/// A map of cache entries that stamps every entry it receives with its key and is registered with the
/// <see cref="DataCacheManager"/> from construction until <see cref="Dispose"/>. Insertions must not overlap
/// a sweep of the same map.
/// </summary>
public class DataCacheDictionary<TKey, TValue> : MyDictionary<TKey, TValue>, IDataCacheDictionary, IDisposable
    where TValue : DataCacheBase
{
    public DataCacheDictionary() : this(1) { }

    public DataCacheDictionary(bool checkEquals) : this(1) => CheckEquals = checkEquals;

    public DataCacheDictionary(int capacity)
    {
        if (capacity < 0)
            ThrowHelper.ThrowArgumentOutOfRangeException(ExceptionArgument.capacity);
        if (capacity > 0)
            Initialize(capacity);
        DataCacheManager.Instance.AddCache(this);
    }

    /// <summary>Stamps the entry with its key first, so an entry refused as a duplicate carries the key too.</summary>
    protected override bool Insert(TKey key, TValue value, bool hasKeyThrow, out TValue oldValue)
    {
        value.key = key;
        return base.Insert(key, value, hasKeyThrow, out oldValue);
    }

    public IEnumerable<DataCacheBase> CacheValues => Values;

    /// <summary>Removes whatever entry is stored under the given entry's key.</summary>
    public void RemoveCache(DataCacheBase dataCache)
    {
        if (dataCache.key is TKey k)
            Remove(k);
    }

    /// <summary>Unregisters the map; its entries stay and it stays usable.</summary>
    public void Dispose() => DataCacheManager.Instance.RemoveCache(this);
}
