using Net.Common;

namespace Net.System;

/// <summary>The registry of cache maps, whose sweep removes every expired entry from every registered map.</summary>
public class DataCacheManager : Singleton<DataCacheManager>
{
    private readonly FastList<IDataCacheDictionary> cacheDictionaries = new();
    private readonly object _lock = new();

    /// <summary>Registers a map; a map registered twice is listed twice.</summary>
    public void AddCache(IDataCacheDictionary cacheDictionary)
    {
        lock (_lock) cacheDictionaries.Add(cacheDictionary);
    }

    /// <summary>Removes the registration at <paramref name="index"/>; the last one takes its place.</summary>
    public void RemoveCache(int index)
    {
        lock (_lock) cacheDictionaries.RemoveAt(index);
    }

    /// <summary>Removes one registration of the map; the last one takes its place.</summary>
    public void RemoveCache(IDataCacheDictionary cacheDictionary)
    {
        lock (_lock) cacheDictionaries.Remove(cacheDictionary);
    }

    /// <summary>
    /// One sweep: removes every entry whose expiry time is not -1 and not above the current tick count.
    /// A map that fails is logged and skipped; the maps after it are still swept. Always true, so a
    /// repeating timer event keeps it running.
    /// </summary>
    public bool Executed()
    {
        long now;
        try
        {
            now = Win32KernelAPI.GetTickCount64();
        }
        catch (Exception ex)
        {
            NDebug.LogError(ex);
            return true;
        }
        int i = 0;
        while (i < cacheDictionaries.Count)
        {
            IDataCacheDictionary map = cacheDictionaries[i];
            if (map == null)
            {
                // The last map moves into this position, so look at the same position again.
                RemoveCache(i);
                continue;
            }
            try
            {
                Sweep(map, now);
            }
            catch (Exception ex)
            {
                NDebug.LogError(ex);
            }
            i++;
        }
        return true;
    }

    private static void Sweep(IDataCacheDictionary map, long now)
    {
        foreach (DataCacheBase entry in map.CacheValues)
        {
            if (entry == null)
                continue;
            long expiration = entry.ExpirationTime;
            if (expiration != -1 && now >= expiration)
                map.RemoveCache(entry);
        }
    }
}
