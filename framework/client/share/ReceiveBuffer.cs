using System.Net;

namespace Net.Share;

/// <summary>Received bytes with where they came from: an end point or a connection's player record.</summary>
public struct ReceiveBuffer
{
    public byte[] buffer;
    public int count;
    public EndPoint remotePoint;
    public INetPlayer client;

    public ReceiveBuffer(byte[] buffer, int count) : this()
    {
        this.buffer = buffer;
        this.count = count;
    }

    public ReceiveBuffer(byte[] buffer, int count, EndPoint remotePoint) : this(buffer, count) { this.remotePoint = remotePoint; }

    public ReceiveBuffer(byte[] buffer, int count, INetPlayer client) : this(buffer, count) { this.client = client; }
}
