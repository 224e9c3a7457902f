using Net.Share;

namespace Net.Server;

/// <summary>One transfer in progress with what the server keeps beside the shared record: its command, size and last activity.</summary>
internal sealed class FileTransfer
{
    public BigData Data;
    /// <summary>The command the payload is delivered under when complete.</summary>
    public byte Cmd;
    public bool IsMemory;
    /// <summary>Payload length the sender announced.</summary>
    public int Total;
    /// <summary>Milliseconds on the server's clock of the last chunk sent or received.</summary>
    public long LastActive;
}
