using System.Buffers.Binary;
using System.Net;
using Net.Adapter;
using Net.Share;
using Net.System;

namespace Net.Client;

public abstract partial class ClientBase
{
    /// <summary>What the client does with each received record, on the network thread.</summary>
    public virtual void CommandHandler(RPCModel model, ISegment segment)
    {
        switch (model.cmd)
        {
            case NetCmd.CallRpc:
            case NetCmd.Local:
            case NetCmd.Scene:
            case NetCmd.SceneRT:
            case NetCmd.Notice:
            case NetCmd.NoticeRT:
            case NetCmd.LocalRT:
                if (model.kernel) OnRPCExecute(model);
                else InvokeInMainThread(model);
                break;
            case NetCmd.ThreadRpc:
                if (model.kernel) OnRPCExecute(model);
                else if (model.count > 0) OnReceiveDataHandle?.Invoke(model);
                break;
            case NetCmd.SendHeartbeat:
                Send(NetCmd.RevdHeartbeat, []);
                break;
            case NetCmd.RevdHeartbeat:
                heart = 0;
                break;
            case NetCmd.SyncPropertyData:
                model.Flush();
                InvokeInMainThread(OnSyncPropertyHandle, model);
                break;
            case NetCmd.SwitchPort:
                InvokeInMainThread(OnSwitchPortHandle, (string)model.pars[0], (ushort)model.pars[1]);
                break;
            case NetCmd.Identify:
                IdentifyReply(segment, model.index + model.count);
                break;
            case NetCmd.OperationSync:
                InvokeInMainThread(OnOperationSync, OnDeserializeOPT(model.buffer, model.index, model.count));
                break;
            case NetCmd.Connect:
                Connected = true;
                break;
            case NetCmd.Ping:
                PingEcho(model);
                break;
            case NetCmd.PingCallback:
                uint sent = BinaryPrimitives.ReadUInt32LittleEndian(model.buffer.AsSpan(model.index, 4));
                InvokeInMainThread(OnPingCallback, (uint)Environment.TickCount - sent);
                break;
            case NetCmd.P2P:
                var address = new IPAddress(segment.ReadInt64());
                InvokeInMainThread(OnP2PCallback, new IPEndPoint(address, segment.ReadInt32()));
                break;
            case NetCmd.SyncVarP2P:
                SyncVarHelper.SyncVarHandler(SyncVarDic, model.Buffer, Clock);
                break;
            case NetCmd.UploadData:
                DownloadDataHandler(segment);
                break;
            case NetCmd.Download:
                byte chunkCmd = segment.ReadByte();
                UploadDataHandler(chunkCmd, segment.ReadInt32());
                break;
            case NetCmd.QueueUp:
                int total = segment.ReadInt32();
                InvokeInMainThread(OnWhenQueuing, total, segment.ReadInt32());
                break;
            case NetCmd.QueueCancellation:
                Raise(OnQueueCancellation);
                break;
            case NetCmd.ServerFull:
                Raise(OnServerFull);
                break;
            default:
                InvokeInMainThread(model);
                break;
        }
    }

    /// <summary>
    /// The server's identify reply sets the user id, which ends the identify wait. Only the framework's own serialize
    /// adapters can be named by the server; any other name is logged and the connection goes on.
    /// </summary>
    private void IdentifyReply(ISegment segment, int end)
    {
        int uid = segment.ReadInt32();
        Identify = segment.ReadString();
        PreUserId = uid;
        UID = uid;
        if (segment.Position >= end) return;
        string adapterName = segment.ReadString();
        int version = segment.ReadInt32();
        if (version != Version) InvokeInMainThread(OnUpdateVersion, version);
        if (string.IsNullOrEmpty(adapterName)) return;
        var adapter = SerializeAdapters.Create(adapterName);
        if (adapter == null) NDebug.LogError($"服务器的序列化适配器不可识别: 名称{adapterName.Length}字符");
        else AddAdapter(adapter);
    }

    /// <summary>Echoes a ping with the same body, within the queue limit so a flood cannot grow the queue.</summary>
    private void PingEcho(RPCModel model)
    {
        if (RpcModels.Count >= LimitQueueCount)
        {
            OnDataQueueOverflow?.Invoke();
            return;
        }
        RpcModels.Enqueue(new RPCModel(NetCmd.PingCallback, model.Buffer, model.kernel));
    }

    public void Ping() => Send(NetCmd.Ping, TickBytes());

    public void Ping(Action<uint> callback)
    {
        OnPingCallback += callback;
        Ping();
    }

    private static byte[] TickBytes()
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteUInt32LittleEndian(bytes, (uint)Environment.TickCount);
        return bytes;
    }

    /// <summary>Switches to another server only on the host already connected to or one of <see cref="SwitchPortHosts"/>.</summary>
    public virtual void OnSwitchPortInternal(string host, ushort port)
    {
        if (!string.Equals(host, this.host, StringComparison.OrdinalIgnoreCase) && !SwitchPortHosts.Contains(host))
        {
            NDebug.LogError("拒绝切换到未允许的服务器:" + host + ":" + port);
            return;
        }
        Close(true, 100);
        _ = Connect(host, port);
    }
}
