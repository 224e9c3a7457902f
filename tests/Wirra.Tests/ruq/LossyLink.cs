namespace Wirra.Tests.Ruq;

/// <summary>An in-memory one-way link that drops, duplicates and reorders datagrams from a seeded random source.</summary>
internal sealed class LossyLink(Random random, double drop, double duplicate)
{
    private readonly List<byte[]> inFlight = new();

    public void Carry(byte[] datagram)
    {
        if (random.NextDouble() < drop)
            return;
        inFlight.Add((byte[])datagram.Clone());
        if (random.NextDouble() < duplicate)
            inFlight.Add((byte[])datagram.Clone());
    }

    /// <summary>Delivers everything in flight in a shuffled order.</summary>
    public void Deliver(Action<byte[]> input)
    {
        var batch = inFlight.ToArray();
        inFlight.Clear();
        random.Shuffle(batch);
        foreach (var datagram in batch)
            input(datagram);
    }
}
