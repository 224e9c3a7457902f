using System.Net;
using System.Net.Sockets;
using System.Text;
using Net.Share;
using Net.System;

namespace Net.Server;

/// <summary>The record gate and the command table: what a connection may do before and after login.</summary>
public abstract partial class ServerBase<Player>
{
    /// <summary>True when the record was handled as an internal command: LAN discovery (20) and connect (21).</summary>
    protected virtual bool IsInternalCommand(Player client, RPCModel model)
    {
        switch (model.cmd)
        {
            case NetCmd.Broadcast:
                AnswerDiscovery(client);
                return true;
            case NetCmd.Connect:
                SendRT(client, NetCmd.Connect, []);
                return true;
            default:
                return false;
        }
    }

    // Looked up once: a packet can hold hundreds of discovery records.
    private byte[] discoveryAnswer;

    private void AnswerDiscovery(Player client)
    {
        discoveryAnswer ??= Encoding.Unicode.GetBytes(
            (Dns.GetHostAddresses(Dns.GetHostName()).LastOrDefault(a => a.AddressFamily == AddressFamily.InterNetwork) ?? IPAddress.Any).ToString());
        SendUnframed(client, discoveryAnswer);
    }

    /// <summary>Bytes written to the player's address as they are, outside any packet.</summary>
    protected virtual void SendUnframed(Player client, byte[] bytes) => Server?.SendTo(bytes, client.RemotePoint);

    /// <summary>The gate: internal commands, then the login rules of a connection that has not logged in.</summary>
    protected internal virtual void DataHandler(Player client, RPCModel model, ISegment segment)
    {
        client.heart = 0;
        if (IsInternalCommand(client, model))
            return;
        if (client.Login)
        {
            CommandHandler(client, model, segment);
            return;
        }
        switch (model.cmd)
        {
            case NetCmd.SendHeartbeat:
                Call(client, new RPCModel(NetCmd.RevdHeartbeat, [], false, false));
                break;
            case NetCmd.RevdHeartbeat:
            case NetCmd.Ping:
            case NetCmd.PingCallback:
                break;
            case NetCmd.ReliableTransport:
                CommandHandler(client, model, segment);
                break;
            case NetCmd.Identify:
                SetClientIdentity(client);
                break;
            case NetCmd.Disconnect:
                RemoveClient(client);
                break;
            case NetCmd.Download:
                UploadDataHandler(client, segment.ReadByte(), segment.ReadInt32());
                break;
            default:
                if (CheckIsQueueUp(client))
                    break;
                // The request that logs a connection in is consumed by the login, never dispatched.
                if (OnUnClientRequest(client, model))
                    LoginHandler(client);
                break;
        }
    }

    /// <summary>The full command table of a logged-in player.</summary>
    protected virtual void CommandHandler(Player client, RPCModel model, ISegment segment)
    {
        resolveAmount++;
        switch (model.cmd)
        {
            case NetCmd.EntityRpc:
                client.OnRpcExecute(model);
                break;
            case NetCmd.CallRpc:
            case NetCmd.SafeCall:
                OnRpcExecute(client, model);
                break;
            case NetCmd.Local:
            case NetCmd.LocalRT:
                Call(client, RelayCopy(model));
                break;
            case NetCmd.Scene:
            case NetCmd.SceneRT:
                OnSceneRelay(client, model);
                break;
            case NetCmd.Notice:
            case NetCmd.NoticeRT:
                OnNoticeRelay(client, model);
                break;
            case NetCmd.SendHeartbeat:
                Call(client, new RPCModel(NetCmd.RevdHeartbeat, [], false, false));
                break;
            case NetCmd.RevdHeartbeat:
                client.heart = 0;
                break;
            case NetCmd.SyncPropertyData:
                client.OnSyncPropertyHandler(model);
                break;
            case NetCmd.ReliableTransport:
                ReliableHandler(client, model);
                break;
            case NetCmd.Identify:
                SetClientIdentity(client);
                break;
            case NetCmd.OperationSync:
                OnOperationSyncHandle?.Invoke(client, OnDeserializeOpt(model.buffer, model.index, model.count));
                break;
            case NetCmd.Disconnect:
                RemoveClient(client);
                break;
            case NetCmd.Ping:
                Call(client, new RPCModel(NetCmd.PingCallback, model.Buffer, false, false));
                break;
            case NetCmd.PingCallback:
                if (OnPingCallback != null && model.count >= 4)
                    OnPingCallback(client, (uint)Environment.TickCount - BitConverter.ToUInt32(model.buffer, model.index));
                break;
            case NetCmd.P2P:
                P2PHandler(client, model, segment);
                break;
            case NetCmd.SyncVarP2P:
                SyncVarHelper.SyncVarHandler(client.SyncVarDic, model.Buffer);
                break;
            case NetCmd.UploadData:
                DownloadDataHandler(client, segment);
                break;
            case NetCmd.Download:
                UploadDataHandler(client, segment.ReadByte(), segment.ReadInt32());
                break;
            default:
                client.OnRevdBufferHandle(model);
                OnRevdBufferHandle?.Invoke(client, model);
                break;
        }
    }

    /// <summary>A copy of a received body with the same command, flag and hash, sent on as it came.</summary>
    protected static RPCModel RelayCopy(RPCModel model) => new(model.cmd, model.Buffer, model.kernel, false, model.methodHash);

    /// <summary>Commands 6 and 7: the body goes undecoded to every logged-in player, the sender too.</summary>
    protected virtual void OnNoticeRelay(Player client, RPCModel model) => Multicast(GetClients(), RelayCopy(model));

    protected virtual void OnSceneRelay(Player client, RPCModel model) { }

    private void ReliableHandler(Player client, RPCModel model)
    {
        var ruq = client.Ruq;
        if (ruq == null)
            return;
        ruq.Input(model.buffer, model.index, model.count);
        // An acknowledgement the kernel took shows the peer got what was sent to its address.
        if (model.count > 0 && model.buffer[model.index] is Cmd.Ack or Cmd.DAck)
            client.PeerAnswered = true;
        while (ruq.Receive(out var message) > 0)
        {
            try
            {
                DataCRCHandler(client, message, false);
            }
            finally
            {
                BufferPool.Push(message);
            }
        }
    }

    /// <summary>Whether <paramref name="client"/> may learn the address of <paramref name="target"/>; denied unless a game allows it.</summary>
    protected virtual bool CanSeeAddress(Player client, Player target) => false;

    /// <summary>Command 28: the address and port of another player, when the check allows it; otherwise no answer.</summary>
    private void P2PHandler(Player client, RPCModel model, ISegment segment)
    {
        if (model.count < 4)
            return;
        int uid = BitConverter.ToInt32(model.buffer, model.index);
        if (!UIDClients.TryGetValue(uid, out var target) || target.RemotePoint is not IPEndPoint point || !CanSeeAddress(client, target))
            return;
        var reply = BufferPool.Take(32);
        var address = point.Address.MapToIPv4().GetAddressBytes();
        reply.Write((long)BitConverter.ToUInt32(address, 0));
        reply.Write(point.Port);
        SendRT(client, NetCmd.P2P, reply.ToArray(true));
    }

    /// <summary>Sends command 24 with the current tick; the answer reaches <see cref="OnPingCallback"/>.</summary>
    public void Ping(Player client)
    {
        var body = BitConverter.GetBytes((uint)Environment.TickCount);
        SendRT(client, NetCmd.Ping, body);
    }

    public void Ping(Player client, Action<Player, uint> callback)
    {
        OnPingCallback += callback;
        Ping(client);
    }

    /// <summary>Once a second: the player's error counters, reported and reset.</summary>
    protected virtual void OnCheckPerSecond(Player client)
    {
        if (client.CRCError > 0)
        {
            NDebug.LogError($"[{client}]CRC校验失败! {client.CRCError}/秒");
            client.CRCError = 0;
        }
        if (client.ProtocolError > 0)
        {
            NDebug.LogError($"[{client}][可忽略]协议出错! {client.ProtocolError}/秒");
            client.ProtocolError = 0;
        }
        if (client.RevdQueueOverflowError > 0)
        {
            NDebug.LogError($"[{client}]接收队列超出限制, 数据报已丢弃! {client.RevdQueueOverflowError}/秒");
            client.RevdQueueOverflowError = 0;
        }
        if (client.DataQueueOverflowError > 0)
        {
            NDebug.LogError($"[{client}]数据缓存列表超出限制! {client.DataQueueOverflowError}/秒");
            client.DataQueueOverflowError = 0;
            NDebug.LogError($"[{client}] 以下是堆积了哪些数据:");
            foreach (var group in client.RpcModels.GroupBy(m => m))
                NDebug.LogError($"[{client}] {group.Key} 相同数据量:{group.Count()}");
        }
        if (client.BigDataCacheLengthError > 0)
        {
            NDebug.LogError($"[{client}]大数据缓存超出限制,在服务器类属性BigDataCacheLength设置大数据缓存最大长度! {client.BigDataCacheLengthError}/秒");
            client.BigDataCacheLengthError = 0;
        }
    }
}
