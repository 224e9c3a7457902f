using Net.System;

namespace Net.Share;

/// <summary>An element of the server's per-thread receive queues.</summary>
public struct RevdDataBuffer
{
    public object client;
    public ISegment buffer;
    public bool tcp_udp;

    /// <summary><paramref name="index"/> and <paramref name="count"/> are accepted but not kept.</summary>
    public RevdDataBuffer(object client, ISegment buffer, int index, int count, bool tcp_udp)
    {
        this.client = client;
        this.buffer = buffer;
        this.tcp_udp = tcp_udp;
    }

    public override readonly string ToString() => $"{client} - buffer:{(buffer != null ? buffer.Length : 0)} - reliable:{tcp_udp}";
}
