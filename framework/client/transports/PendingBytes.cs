namespace Net.Client;

/// <summary>Packets a stream socket could not take yet, in order, with how much of the first one already went.</summary>
internal sealed class PendingBytes
{
    private readonly Queue<byte[]> packets = new();
    private int sentOfFirst;

    public long Count { get; private set; }

    public void Add(byte[] packet)
    {
        packets.Enqueue(packet);
        Count += packet.Length;
    }

    public (byte[] Array, int Offset, int Count) Peek()
    {
        var first = packets.Peek();
        return (first, sentOfFirst, first.Length - sentOfFirst);
    }

    public void Consume(int sent)
    {
        Count -= sent;
        sentOfFirst += sent;
        if (sentOfFirst < packets.Peek().Length) return;
        packets.Dequeue();
        sentOfFirst = 0;
    }

    public void Clear()
    {
        packets.Clear();
        sentOfFirst = 0;
        Count = 0;
    }
}
