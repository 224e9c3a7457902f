namespace Net.Server;

/// <summary>A player's transfers in progress, ours and the peer's apart; the outgoing map is locked, as any thread may start one.</summary>
internal sealed class PlayerTransfers
{
    public readonly Dictionary<int, FileTransfer> Outgoing = [];
    public readonly Dictionary<int, FileTransfer> Incoming = [];
}
