using Net.System;

namespace Net.Share;

/// <summary>
/// Cuts packets out of a byte stream, holding the start of a packet that arrives split over several receives.
/// The held bytes grow with what arrives, never with what a header declares. One instance per connection.
/// </summary>
public sealed class StreamReassembly
{
    private byte[] held = [];

    /// <summary>Receives since the held bytes began; above 0 while bytes are held.</summary>
    public int Stack { get; private set; }

    /// <summary>Bytes held, the packet header included.</summary>
    public int StackIndex { get; private set; }

    /// <summary>The body length of the held packet, 0 while its header is incomplete.</summary>
    public int StackCount { get; private set; }

    /// <summary>Forgets whatever is held, as for a new connection.</summary>
    public void Reset()
    {
        held = [];
        Stack = 0;
        StackIndex = 0;
        StackCount = 0;
    }

    /// <summary>
    /// Cuts the chunk from its position to its end. The chunk may be replaced by a pooled buffer holding a packet
    /// joined from several receives; the caller returns whichever buffer it holds afterwards to the pool.
    /// <paramref name="badLength"/> is the declared length of a refused header.
    /// </summary>
    public StreamCheck Resolve(ref ISegment chunk, IStreamReceiver receiver, out int badLength)
    {
        badLength = 0;
        if (Stack > 0)
        {
            Stack++;
            int arrived = End(chunk) - chunk.Position;
            Append(chunk.Buffer, chunk.Position, arrived);
            if (StackIndex < StackCount)
            {
                receiver.OnProgress(StackIndex / (float)StackCount * 100f);
                return StreamCheck.Ok;
            }
            BufferPool.Push(chunk);
            chunk = BufferPool.Take(StackIndex);
            global::System.Buffer.BlockCopy(held, 0, chunk.Buffer, 0, StackIndex);
            chunk.Count = StackIndex;
            chunk.Position = 0;
        }
        var buffer = chunk.Buffer;
        int end = End(chunk);
        while (chunk.Position < end)
        {
            int start = chunk.Position;
            if (end - start < PacketLayout.Frame)
            {
                Hold(buffer, start, end, 0);
                return StreamCheck.Ok;
            }
            if (!PacketLayout.TryReadHeader(buffer, start, out int length))
            {
                Stack = 0;
                chunk.Position = end;
                return StreamCheck.BadCheck;
            }
            if (length < 0 || length > receiver.PackageSize)
            {
                Stack = 0;
                chunk.Position = end;
                badLength = length;
                return StreamCheck.BadSize;
            }
            int bodyStart = start + PacketLayout.Frame;
            if (end - bodyStart < length)
            {
                Hold(buffer, start, end, length);
                return StreamCheck.Ok;
            }
            Stack = 0;
            int count = chunk.Count;
            chunk.Count = bodyStart + length - chunk.Offset;
            chunk.Position = bodyStart;
            try
            {
                receiver.OnPacket(chunk);
            }
            finally
            {
                chunk.Count = count;
            }
            chunk.Position = bodyStart + length;
        }
        return StreamCheck.Ok;
    }

    private static int End(ISegment segment) => segment.Offset + segment.Count;

    private void Hold(byte[] buffer, int start, int end, int bodyLength)
    {
        StackIndex = 0;
        StackCount = bodyLength;
        Append(buffer, start, end - start);
        Stack++;
    }

    private void Append(byte[] source, int offset, int count)
    {
        int needed = StackIndex + count;
        if (needed > held.Length)
        {
            var grown = new byte[Math.Max(needed, Math.Max(256, held.Length * 2))];
            global::System.Buffer.BlockCopy(held, 0, grown, 0, StackIndex);
            held = grown;
        }
        global::System.Buffer.BlockCopy(source, offset, held, StackIndex, count);
        StackIndex = needed;
    }
}
