using System.IO;
using Net.Share;
using Net.System;

namespace Net.Client;

public abstract partial class ClientBase
{
    private const int BigDataLength = 32768;

    public virtual void Send(byte[] buffer) => Send(NetCmd.OtherCmd, buffer);
    public virtual void Send(byte cmd, byte[] buffer) => SendRT(cmd, buffer);
    public virtual void Send(string func, params object[] pars) => Send(NetCmd.CallRpc, func, pars);
    public virtual void Send(byte cmd, string func, params object[] pars) => SendRT(cmd, func, pars);
    public virtual void Send(ushort methodHash, params object[] pars) => Send(NetCmd.CallRpc, methodHash, pars);
    public virtual void Send(byte cmd, ushort methodHash, params object[] pars) => SendRT(cmd, methodHash, pars);
    public virtual void SendRT(string func, params object[] pars) => SendRT(NetCmd.CallRpc, func, pars);
    public virtual void SendRT(byte cmd, string func, params object[] pars) => Call(cmd, false, func, 0, pars);
    public virtual void SendIn(string func, params object[] pars) => SendIn(NetCmd.CallRpc, func, pars);
    public virtual void SendIn(byte cmd, string func, params object[] pars) => Call(cmd, true, func, 0, pars);
    public virtual void SendRT(ushort methodHash, params object[] pars) => SendRT(NetCmd.CallRpc, methodHash, pars);
    public virtual void SendRT(byte cmd, ushort methodHash, params object[] pars) => Call(cmd, false, string.Empty, methodHash, pars);
    public virtual void SendIn(ushort methodHash, params object[] pars) => SendIn(NetCmd.CallRpc, methodHash, pars);
    public virtual void SendIn(byte cmd, ushort methodHash, params object[] pars) => Call(cmd, true, string.Empty, methodHash, pars);
    public virtual void SendRT(byte[] buffer) => SendRT(NetCmd.OtherCmd, buffer);

    public virtual void SendRT(RPCModel model)
    {
        if (!CanQueue()) return;
        Queue(model);
    }

    /// <summary>A call record: encoded now on this thread when <paramref name="serialize"/>, else on the network thread.</summary>
    public virtual void Call(byte cmd, bool serialize, string func, ushort methodHash, params object[] pars)
    {
        if (!CanQueue()) return;
        var model = new RPCModel(cmd, func, pars, true, !serialize, methodHash);
        if (serialize) model.Buffer = OnSerializeRPC(model);
        Queue(model);
    }

    /// <summary>A raw record; a buffer larger than one packet segment goes as a chunked transfer.</summary>
    public virtual void SendRT(byte cmd, byte[] buffer)
    {
        if (!CanQueue()) return;
        if (buffer.Length >= BufferPool.Size + frame + PackageAdapter.HeadCount)
        {
            SendFile(cmd, new MemoryStream(buffer, false), string.Empty);
            return;
        }
        Queue(new RPCModel(cmd, buffer) { bigData = buffer.Length >= BigDataLength });
    }

    public bool CheckSend() => RpcModels.Count < LimitQueueCount;

    public bool CheckSendRT() => CheckSend();

    public void TestRPCQueue(RPCModel model) => Queue(model);

    private void Queue(RPCModel model)
    {
        RpcModels.Enqueue(model);
        OnRecordQueued();
    }

    /// <summary>A record now waits in the send queue; a transport whose loop waits for work wakes it.</summary>
    protected virtual void OnRecordQueued() { }

    private bool CanQueue()
    {
        if (!Connected) return false;
        if (RpcModels.Count < LimitQueueCount) return true;
        OnDataQueueOverflow?.Invoke();
        return false;
    }
}
