/*
 * Lets user code attach callbacks to a server's start, its players and its traffic. The members
 * are settable properties, not C# events, so plain assignment replaces a handler already there,
 * while += keeps it.
 */
using Net.Share;

namespace Net.Server;

/// <summary>The events a server raises for user code.</summary>
public interface IServerEventHandle<Player> where Player : NetPlayer
{
    Action OnStartingHandle { get; set; }
    Action OnStartupCompletedHandle { get; set; }
    Action<Player> OnHasConnectHandle { get; set; }
    Action<Player> OnAddClientHandle { get; set; }
    RevdBufferHandle<Player> OnRevdBufferHandle { get; set; }
    Action<Player> OnRemoveClientHandle { get; set; }
    NetworkDataTraffic OnNetworkDataTraffic { get; set; }
    Action<Player, OperationList> OnOperationSyncHandle { get; set; }
    Action<Player, RTProgress> OnRevdRTProgressHandle { get; set; }
    Action<Player, RTProgress> OnSendRTProgressHandle { get; set; }
    Action<string> Log { get; set; }
}
