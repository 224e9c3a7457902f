/*
 * Numbers a client's connection states in one byte, with None at zero, so an unassigned field
 * reads None.
 */
namespace Net.Share;

/// <summary>The connection state of a client.</summary>
public enum NetworkState : byte
{
    None = 0,
    Connected = 1,
    ConnectFailed = 2,
    TryToConnect = 3,
    TryToConnectFailed = 4,
    Disconnect = 5,
    ConnectLost = 6,
    ConnectClosed = 7,
    Connection = 8,
    Reconnect = 9,
    OnWhenQueuing = 10,
    OnQueueCancellation = 11,
}
