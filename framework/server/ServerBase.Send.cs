using Net.Share;
using Net.System;

namespace Net.Server;

/// <summary>
/// The send operations: each only appends a record to the player's queue, which its processing thread drains.
/// "RT" and "Call" spellings are the same operation; "In" variants encode the call at once on the caller's thread.
/// </summary>
public abstract partial class ServerBase<Player>
{
    public void Send(Player client, byte[] buffer) => Call(client, NetCmd.CallRpc, buffer);
    public void Send(Player client, byte cmd, byte[] buffer) => Call(client, cmd, buffer);
    public void SendRT(Player client, byte cmd, byte[] buffer) => Call(client, cmd, buffer);
    public void SendRT(Player client, byte[] buffer) => Call(client, NetCmd.OtherCmd, buffer);
    public void Call(Player client, byte[] buffer) => Call(client, NetCmd.OtherCmd, buffer);

    public void Send(Player client, byte cmd, byte[] buffer, bool kernel, bool serialize) => Call(client, new RPCModel(cmd, buffer, kernel, serialize));
    public void SendRT(Player client, byte cmd, byte[] buffer, bool kernel, bool serialize) => Call(client, new RPCModel(cmd, buffer, kernel, serialize));
    public void Call(Player client, byte cmd, byte[] buffer, bool kernel, bool serialize) => Call(client, new RPCModel(cmd, buffer, kernel, serialize));

    public void Send(Player client, RPCModel model) => Call(client, model);
    public void SendRT(Player client, RPCModel model) => Call(client, model);

    public void Send(Player client, string func, params object[] pars) => Call(client, NetCmd.CallRpc, false, func, 0, pars);
    public void Send(Player client, ushort methodHash, params object[] pars) => Call(client, NetCmd.CallRpc, false, string.Empty, methodHash, pars);
    public void Send(Player client, byte cmd, string func, params object[] pars) => Call(client, cmd, false, func, 0, pars);
    public void Send(Player client, byte cmd, ushort methodHash, params object[] pars) => Call(client, cmd, false, string.Empty, methodHash, pars);
    public void SendRT(Player client, string func, params object[] pars) => Call(client, NetCmd.CallRpc, false, func, 0, pars);
    public void SendRT(Player client, ushort methodHash, params object[] pars) => Call(client, NetCmd.CallRpc, false, string.Empty, methodHash, pars);
    public void SendRT(Player client, byte cmd, string func, params object[] pars) => Call(client, cmd, false, func, 0, pars);
    public void SendRT(Player client, byte cmd, ushort methodHash, params object[] pars) => Call(client, cmd, false, string.Empty, methodHash, pars);
    public void Call(Player client, string func, params object[] pars) => Call(client, NetCmd.CallRpc, false, func, 0, pars);
    public void Call(Player client, ushort methodHash, params object[] pars) => Call(client, NetCmd.CallRpc, false, string.Empty, methodHash, pars);
    public void Call(Player client, byte cmd, string func, params object[] pars) => Call(client, cmd, false, func, 0, pars);
    public void Call(Player client, byte cmd, ushort methodHash, params object[] pars) => Call(client, cmd, false, string.Empty, methodHash, pars);

    public void CallIn(Player client, string func, params object[] pars) => Call(client, NetCmd.CallRpc, true, func, 0, pars);
    public void CallIn(Player client, ushort methodHash, params object[] pars) => Call(client, NetCmd.CallRpc, true, string.Empty, methodHash, pars);
    public void CallIn(Player client, byte cmd, string func, params object[] pars) => Call(client, cmd, true, func, 0, pars);
    public void CallIn(Player client, byte cmd, ushort methodHash, params object[] pars) => Call(client, cmd, true, string.Empty, methodHash, pars);
    public void SendIn(Player client, string func, params object[] pars) => Call(client, NetCmd.SafeCall, true, func, 0, pars);
    public void SendIn(Player client, ushort methodHash, params object[] pars) => Call(client, NetCmd.SafeCall, true, string.Empty, methodHash, pars);
    public void SendIn(Player client, byte cmd, string func, params object[] pars) => Call(client, cmd, true, func, 0, pars);
    public void SendIn(Player client, byte cmd, ushort methodHash, params object[] pars) => Call(client, cmd, true, string.Empty, methodHash, pars);

    /// <summary>A call by name or hash; <paramref name="serialize"/> encodes it now, else when its record is packed.</summary>
    public void Call(Player client, byte cmd, bool serialize, string func, ushort methodHash, params object[] pars)
    {
        if (!CanQueue(client))
            return;
        var model = new RPCModel(cmd, func, pars, true, !serialize, methodHash);
        if (serialize)
            model.Buffer = OnSerializeRpc(model);
        QueueRecord(client, model);
    }

    /// <summary>Raw bytes; a payload too large for one pooled buffer travels as a chunked transfer.</summary>
    public void Call(Player client, byte cmd, byte[] buffer)
    {
        if (!CanQueue(client))
            return;
        if (buffer.Length >= BufferPool.Size + frame + PackageAdapter.HeadCount)
        {
            SendFile(client, cmd, new MemoryStream(buffer, false), string.Empty, 50000);
            return;
        }
        QueueRecord(client, new RPCModel(cmd, buffer, false, false));
    }

    /// <summary>The given record, unchanged.</summary>
    public void Call(Player client, RPCModel model)
    {
        if (CanQueue(client))
            QueueRecord(client, model);
    }

    private void QueueRecord(Player client, RPCModel model)
    {
        client.RpcModels.Enqueue(model);
        OnRecordQueued(client);
    }

    /// <summary>A record now waits in the player's queue; a transport whose threads wait for work wakes the player's.</summary>
    protected virtual void OnRecordQueued(Player client) { }

    private bool CanQueue(Player client)
    {
        if (!client.Connected)
            return false;
        if (client.RpcModels.Count < LimitQueueCount)
            return true;
        OnDataQueueOverflow(client);
        return false;
    }

    /// <summary>Counts a record refused by a full send queue; reported once a second.</summary>
    protected virtual void OnDataQueueOverflow(Player client) => client.DataQueueOverflowError++;

    public void Multicast(IList<Player> clients, byte[] buffer) => Multicast(clients, new RPCModel(NetCmd.OtherCmd, buffer, false, false));
    public void Multicast(IList<Player> clients, byte cmd, byte[] buffer) => Multicast(clients, new RPCModel(cmd, buffer, false, false));
    public void Multicast(IList<Player> clients, byte cmd, byte[] buffer, bool kernel, bool serialize) => Multicast(clients, new RPCModel(cmd, buffer, kernel, serialize));
    public void Multicast(IList<Player> clients, string func, params object[] pars) => Multicast(clients, new RPCModel(NetCmd.CallRpc, func, pars));
    public void Multicast(IList<Player> clients, ushort methodHash, params object[] pars) => Multicast(clients, new RPCModel(NetCmd.CallRpc, methodHash, pars));
    public void Multicast(IList<Player> clients, byte cmd, string func, params object[] pars) => Multicast(clients, new RPCModel(cmd, func, pars));
    public void Multicast(IList<Player> clients, byte cmd, ushort methodHash, params object[] pars) => Multicast(clients, new RPCModel(cmd, methodHash, pars));

    /// <summary>One record for every listed player, encoded once and shared.</summary>
    public void Multicast(IList<Player> clients, RPCModel model)
    {
        if (model.buffer == null)
        {
            model.Buffer = OnSerializeRpc(model);
            model.serialize = false;
        }
        if (model.count / MTU > LimitQueueCount)
        {
            NDebug.LogError("Multocast数据太大，请分块发送!");
            return;
        }
        for (int i = 0; i < clients.Count; i++)
        {
            var client = clients[i];
            if (client != null)
                Call(client, model);
        }
    }

    /// <summary>Drains the player's queue now.</summary>
    public void SendDirect(Player client) => SendDataHandler(client, client.RpcModels);

    /// <summary>Sends the player's synchronised variables that changed.</summary>
    protected virtual void SyncVarHandler(Player client)
    {
        if (!client.HasSyncVars)
            return;
        var changed = SyncVarHelper.CheckSyncVar(true, client.SyncVarDic);
        if (changed != null)
            SendRT(client, NetCmd.SyncVarP2P, changed, false, false);
    }
}
