/*
 * Exposes a client's connection, data and traffic callbacks as settable delegate properties, not
 * events, so += adds a handler while plain assignment replaces those already attached.
 */
using Net.Share;

namespace Net.Client;

/// <summary>The connection events a client raises.</summary>
public interface INetClient
{
    Action OnConnectedHandle { get; set; }
    Action OnConnectFailedHandle { get; set; }
    Action OnTryToConnectHandle { get; set; }
    Action OnConnectLostHandle { get; set; }
    Action OnDisconnectHandle { get; set; }
    Action<RPCModel> OnReceiveDataHandle { get; set; }
    Action OnReconnectHandle { get; set; }
    Action OnCloseConnectHandle { get; set; }
    Action<Dataflow> OnNetworkDataTraffic { get; set; }
}
