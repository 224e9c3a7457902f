using Net.Share;

namespace Net.Server;

/// <summary>
/// Where a receive stands in the stream of packets, followed from the packet heads alone, so the receive side knows
/// whether a new chunk starts a packet. Used by one receive at a time.
/// </summary>
internal sealed class PacketBounds
{
    private readonly byte[] head = new byte[PacketLayout.Frame];
    private int headRead;
    private int bodyLeft;
    private bool lost;

    /// <summary>The next byte starts a packet; false for good once a head was unreadable.</summary>
    public bool AtStart => !lost && headRead == 0 && bodyLeft == 0;

    /// <summary>Follows the stream over <paramref name="count"/> bytes that went on to the reassembly.</summary>
    public void Pass(byte[] bytes, int offset, int count, int packageSize)
    {
        int end = offset + count;
        while (offset < end && !lost)
        {
            if (bodyLeft > 0)
            {
                int take = Math.Min(bodyLeft, end - offset);
                bodyLeft -= take;
                offset += take;
                continue;
            }
            while (headRead < head.Length && offset < end)
                head[headRead++] = bytes[offset++];
            if (headRead < head.Length)
                return;
            headRead = 0;
            // The reassembly cuts such a stream; nothing after it is known to start a packet.
            if (!PacketLayout.TryReadHeader(head, 0, out bodyLeft) || bodyLeft < 0 || bodyLeft > packageSize)
                lost = true;
        }
    }
}
