using System.Collections.Concurrent;
using System.Net;

namespace Tumblewhisk.GameServer.Auth;

/// <summary>
/// New accounts per remote address: a bucket of <c>perHour</c> that refills evenly over the hour, so one address
/// cannot fill the store or keep the hashing workers busy with fresh names.
/// </summary>
internal sealed class NewAccountLimit(TimeProvider time)
{
    private readonly ConcurrentDictionary<IPAddress, Bucket> buckets = new();

    private sealed class Bucket
    {
        public double Tokens;
        public DateTimeOffset Stamp;
    }

    /// <summary>Takes one account from the address's allowance; false when it is used up.</summary>
    public bool TryTake(IPAddress address, int perHour)
    {
        if (perHour <= 0)
            return false;
        var now = time.GetUtcNow();
        var bucket = buckets.GetOrAdd(address, _ => new Bucket { Tokens = perHour, Stamp = now });
        lock (bucket)
        {
            double hours = Math.Max(0, (now - bucket.Stamp).TotalHours);
            bucket.Tokens = Math.Min(perHour, bucket.Tokens + hours * perHour);
            bucket.Stamp = now;
            if (bucket.Tokens < 1)
                return false;
            bucket.Tokens--;
            return true;
        }
    }
}
