/*
 * Callback contract for connection events; INetworkEvtAdapter extends it, so an installable
 * adapter has to supply a body for each callback.
 */
namespace Net.Share;

/// <summary>The connection events of a client.</summary>
public interface INetworkHandle
{
    void OnConnected();
    void OnConnectFailed();
    void OnConnectLost();
    void OnDisconnect();
    void OnTryToConnect();
    void OnReconnect();
    void OnCloseConnect();
    void OnWhenQueuing(int totalCount, int count);
    void OnQueueCancellation();
    void OnServerFull();
}
