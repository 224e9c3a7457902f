using Net.Server;

namespace Net.Share;

/// <summary>Replaces the client's own registration and execution of remote methods.</summary>
public interface IRPCAdapter : IAdapter
{
    void AddRpcHandle(object target, bool append, Action<SyncVarInfo> onSyncVarCollect);
    void OnRpcExecute(RPCModel model);
    void RemoveRpc(object target);
    RPCMethodBody OnRpcTaskRegister(ushort methodHash, string callbackFunc);
}

/// <summary>Replaces the server's own registration and execution of remote methods; calls carry their player.</summary>
public interface IRPCAdapter<Player> : IAdapter where Player : INetPlayer
{
    void AddRpcHandle(object target, bool append, Action<SyncVarInfo> onSyncVarCollect);
    void OnRpcExecute(Player client, RPCModel model);
    void RemoveRpc(object target);
}
