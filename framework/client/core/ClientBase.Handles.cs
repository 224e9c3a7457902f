using System.Net;
using Net.Share;
using Net.System;

namespace Net.Client;

public abstract partial class ClientBase
{
    public virtual Action OnConnectedHandle { get; set; }
    public virtual Action OnConnectFailedHandle { get; set; }
    public virtual Action OnTryToConnectHandle { get; set; }
    public virtual Action OnConnectLostHandle { get; set; }
    public virtual Action OnDisconnectHandle { get; set; }
    public virtual Action<RPCModel> OnReceiveDataHandle { get; set; }
    public virtual Action OnReconnectHandle { get; set; }
    public virtual Action OnCloseConnectHandle { get; set; }
    public virtual Action<Dataflow> OnNetworkDataTraffic { get; set; }
    public Action TryToConnectFailedHandle { get; set; }
    public Action<OperationList> OnOperationSync { get; set; }
    public virtual Action<RTProgress> OnRevdRTProgress { get; set; }
    public virtual Action<RTProgress> OnSendRTProgress { get; set; }
    public Action<object, bool, Action<SyncVarInfo>> OnAddRpcHandle { get; set; }
    public Action<object> OnRemoveRpc { get; set; }
    public Action<RPCModel> OnRPCExecute { get; set; }
    public Func<RPCModel, byte[]> OnSerializeRPC { get; set; }
    public Func<byte[], int, int, FuncData> OnDeserializeRPC { get; set; }
    public Func<OperationList, byte[]> OnSerializeOPT { get; set; }
    public Func<byte[], int, int, OperationList> OnDeserializeOPT { get; set; }
    public Func<ushort, string, RPCMethodBody> OnRpcTaskRegister { get; set; }
    public Action<uint> OnPingCallback { get; set; }
    public Action<byte[]> OnSendErrorHandle { get; set; }
    public Action<IPEndPoint> OnP2PCallback { get; set; }
    public Action<string, ushort> OnSwitchPortHandle { get; set; }

    /// <summary>Chooses where a received file goes. The name is the peer's text: treat it as untrusted.</summary>
    public Func<string, string> OnDownloadFileHandle { get; set; }

    public Func<BigData, bool> OnReceiveFileHandle { get; set; }
    public Action<RTProgress> OnRevdFileProgress { get; set; }
    public Action<RTProgress> OnSendFileProgress { get; set; }
    public Action<int, int> OnRegisterNetworkIdentity { get; set; }
    public Action<int, int> OnWhenQueuing { get; set; }
    public Action OnQueueCancellation { get; set; }
    public Action OnServerFull { get; set; }
    public Action<int> OnUpdateVersion { get; set; }
    public Action<RPCModel> OnSyncPropertyHandle { get; set; }
    public Action OnDataQueueOverflow { get; set; }

    /// <summary>Binds a handler to every level of the framework log.</summary>
    public event Action<string> Log
    {
        add => NDebug.BindLogAll(value);
        remove => NDebug.RemoveLogAll(value);
    }

    public void BindNetworkHandle(INetworkHandle handle)
    {
        OnConnectedHandle += handle.OnConnected;
        OnConnectFailedHandle += handle.OnConnectFailed;
        OnConnectLostHandle += handle.OnConnectLost;
        OnDisconnectHandle += handle.OnDisconnect;
        OnReconnectHandle += handle.OnReconnect;
        OnTryToConnectHandle += handle.OnTryToConnect;
        OnCloseConnectHandle += handle.OnCloseConnect;
        OnWhenQueuing += handle.OnWhenQueuing;
        OnQueueCancellation += handle.OnQueueCancellation;
        OnServerFull += handle.OnServerFull;
    }

    public void RemoveNetworkHandle(INetworkHandle handle)
    {
        OnConnectedHandle -= handle.OnConnected;
        OnConnectFailedHandle -= handle.OnConnectFailed;
        OnConnectLostHandle -= handle.OnConnectLost;
        OnDisconnectHandle -= handle.OnDisconnect;
        OnReconnectHandle -= handle.OnReconnect;
        OnTryToConnectHandle -= handle.OnTryToConnect;
        OnCloseConnectHandle -= handle.OnCloseConnect;
        OnWhenQueuing -= handle.OnWhenQueuing;
        OnQueueCancellation -= handle.OnQueueCancellation;
        OnServerFull -= handle.OnServerFull;
    }

    public void AddStateHandler(NetworkState listen, Action action)
    {
        switch (listen)
        {
            case NetworkState.Connected: OnConnectedHandle += action; break;
            case NetworkState.ConnectFailed: OnConnectFailedHandle += action; break;
            case NetworkState.TryToConnect: OnTryToConnectHandle += action; break;
            case NetworkState.Disconnect: OnDisconnectHandle += action; break;
            case NetworkState.ConnectLost: OnConnectLostHandle += action; break;
            case NetworkState.ConnectClosed: OnCloseConnectHandle += action; break;
            case NetworkState.Reconnect: OnReconnectHandle += action; break;
            case NetworkState.OnQueueCancellation: OnQueueCancellation += action; break;
        }
    }

    /// <summary>Queues a state handle for wherever <see cref="NetworkUpdate"/> runs.</summary>
    protected void Raise(Action handle) => WorkerQueue.Call(() => handle?.Invoke());

    public void InvokeInMainThread(Action action) => WorkerQueue.Call(action);

    public void InvokeInMainThread<T>(Action<T> action, T arg) => WorkerQueue.Call(action, arg);

    public void InvokeInMainThread<T, T1>(Action<T, T1> action, T arg1, T1 arg2) => WorkerQueue.Call(action, arg1, arg2);

    /// <summary>Hands a record to the receive handle on the main thread, with its own copy of its bytes.</summary>
    public virtual void InvokeInMainThread(RPCModel model)
    {
        model.Flush();
        WorkerQueue.Call(m => OnReceiveDataHandle?.Invoke(m), model);
    }
}
