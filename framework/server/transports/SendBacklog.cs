namespace Net.Server;

/// <summary>
/// Bytes of whole packets the socket did not take yet, sent before anything newer so the stream never carries half
/// a packet. Grows with what waits; bounded by its owner.
/// </summary>
internal sealed class SendBacklog
{
    private byte[] bytes = [];
    private int start;
    private int count;

    public int Count => count;

    public void Append(byte[] source, int offset, int length)
    {
        if (start + count + length > bytes.Length)
        {
            var grown = count + length > bytes.Length ? new byte[Math.Max(count + length, bytes.Length * 2)] : bytes;
            global::System.Buffer.BlockCopy(bytes, start, grown, 0, count);
            bytes = grown;
            start = 0;
        }
        global::System.Buffer.BlockCopy(source, offset, bytes, start + count, length);
        count += length;
    }

    /// <summary>The waiting bytes, oldest first.</summary>
    public ArraySegment<byte> Pending => new(bytes, start, count);

    public void Consume(int sent)
    {
        start += sent;
        count -= sent;
        if (count == 0)
            start = 0;
    }
}
