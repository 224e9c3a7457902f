using System.Collections.Concurrent;
using System.Net;

namespace Net.Server;

/// <summary>
/// Bytes held in messages not yet ended, per address and over the whole server: a connection that would pass
/// either limit is closed, so slow or never-ended messages cannot pile up memory.
/// </summary>
public sealed class UnfinishedMessageBudget
{
    private readonly ConcurrentDictionary<IPAddress, long> perAddress = new();
    private long total;

    public UnfinishedMessageBudget(long perAddressLimit, long totalLimit)
    {
        PerAddressLimit = perAddressLimit;
        TotalLimit = totalLimit;
    }

    public long PerAddressLimit { get; }

    public long TotalLimit { get; }

    /// <summary>Bytes held now over every address; for leak checks.</summary>
    public long Total => Interlocked.Read(ref total);

    /// <summary>Bytes held now by <paramref name="address"/>.</summary>
    public long HeldBy(IPAddress address) => perAddress.TryGetValue(address, out long held) ? held : 0;

    /// <summary>Holds <paramref name="bytes"/> more for <paramref name="address"/>; false, holding nothing, past a limit.</summary>
    public bool TryHold(IPAddress address, long bytes)
    {
        if (Interlocked.Add(ref total, bytes) > TotalLimit)
        {
            Interlocked.Add(ref total, -bytes);
            return false;
        }
        while (true)
        {
            long held = perAddress.GetOrAdd(address, 0);
            if (held + bytes > PerAddressLimit)
            {
                Interlocked.Add(ref total, -bytes);
                return false;
            }
            if (perAddress.TryUpdate(address, held + bytes, held))
                return true;
        }
    }

    public void Release(IPAddress address, long bytes)
    {
        if (bytes <= 0)
            return;
        Interlocked.Add(ref total, -bytes);
        while (perAddress.TryGetValue(address, out long held))
        {
            if (held <= bytes ? perAddress.TryRemove(new KeyValuePair<IPAddress, long>(address, held))
                              : perAddress.TryUpdate(address, held - bytes, held))
                return;
        }
    }
}
