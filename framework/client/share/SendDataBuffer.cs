namespace Net.Share;

/// <summary>Bytes to send to one client, reliably or not.</summary>
public struct SendDataBuffer
{
    public object client;
    public byte[] buffer;
    public bool reliable;

    public SendDataBuffer(object client, byte[] buffer) : this(client, buffer, false) { }

    public SendDataBuffer(object client, byte[] buffer, bool reliable)
    {
        this.client = client;
        this.buffer = buffer;
        this.reliable = reliable;
    }

    /// <summary>The command shown is the <see cref="NetCmd"/> member at the position given by byte 7 of the buffer.</summary>
    public override readonly string ToString()
    {
        string cmd = buffer != null && buffer.Length >= 8 ? NetCmd.NameAt(buffer[7]) : string.Empty;
        return $"{client} - buffer:{(buffer != null ? buffer.Length : 0)} - reliable:{reliable} - cmd:{cmd}";
    }
}
