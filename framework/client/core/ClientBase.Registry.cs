using Net.Serialize;
using Net.Share;
using Net.System;

namespace Net.Client;

public abstract partial class ClientBase
{
    public void AddRpcHandle(object target, bool append, Action<SyncVarInfo> onSyncVarCollect)
    {
        OnAddRpcHandle ??= AddRpcInternal;
        OnAddRpcHandle(target, append, onSyncVarCollect);
    }

    public void AddRpc(object target, bool append, Action<SyncVarInfo> onSyncVarCollect) => AddRpcHandle(target, append, onSyncVarCollect);

    public void AddRpcHandle(object target) => AddRpcHandle(target, false, null);

    public void AddRpc(object target) => AddRpcHandle(target, false, null);

    public void BindRpc(object target) => AddRpcHandle(target, false, null);

    protected void AddRpcInternal(object target, bool append, Action<SyncVarInfo> onSyncVarCollect)
    {
        lock (SyncRoot) RpcHelper.AddRpc(this, target, append, onSyncVarCollect);
    }

    public virtual void RemoveRpc(object target)
    {
        OnRemoveRpc ??= RemoveRpcInternal;
        OnRemoveRpc(target);
    }

    protected void RemoveRpcInternal(object target)
    {
        lock (SyncRoot) RpcHelper.RemoveRpc(this, target);
    }

    public void AddAdapter(IAdapter adapter)
    {
        switch (adapter)
        {
            case ISerializeAdapter: AddAdapter(AdapterType.Serialize, adapter); break;
            case IRPCAdapter: AddAdapter(AdapterType.RPC, adapter); break;
            case INetworkEvtAdapter: AddAdapter(AdapterType.NetworkEvt, adapter); break;
            case IPackageAdapter: AddAdapter(AdapterType.Package, adapter); break;
            default:
                throw new ArgumentException("无法识别的适配器!， 注意: IRPCAdapter<Player>是服务器的RPC适配器，IRPCAdapter是客户端适配器！");
        }
    }

    public void AddAdapter(AdapterType type, IAdapter adapter)
    {
        switch (type)
        {
            case AdapterType.Serialize:
                var serialize = (ISerializeAdapter)adapter;
                SerializeAdapter = serialize;
                OnSerializeRPC = serialize.OnSerializeRpc;
                OnDeserializeRPC = serialize.OnDeserializeRpc;
                OnSerializeOPT = serialize.OnSerializeOpt;
                OnDeserializeOPT = serialize.OnDeserializeOpt;
                break;
            case AdapterType.RPC:
                var rpc = (IRPCAdapter)adapter;
                OnAddRpcHandle = rpc.AddRpcHandle;
                OnRPCExecute = rpc.OnRpcExecute;
                OnRemoveRpc = rpc.RemoveRpc;
                OnRpcTaskRegister = rpc.OnRpcTaskRegister;
                break;
            case AdapterType.NetworkEvt:
                BindNetworkHandle((INetworkEvtAdapter)adapter);
                break;
            case AdapterType.Package:
                PackageAdapter = (IPackageAdapter)adapter;
                break;
        }
    }

    /// <summary>The connect sequence's defaults for every handle still empty; handles set before stay.</summary>
    protected void InstallDefaultHandles()
    {
        OnAddRpcHandle ??= AddRpcInternal;
        OnRPCExecute ??= PushRpcData;
        OnRemoveRpc ??= RemoveRpcInternal;
        OnSerializeRPC ??= OnSerializeRpcInternal;
        OnDeserializeRPC ??= OnDeserializeRpcInternal;
        OnSerializeOPT ??= OnSerializeOptInternal;
        OnDeserializeOPT ??= OnDeserializeOptInternal;
        OnDataQueueOverflow ??= OnDataQueueOverflowInternal;
        OnSwitchPortHandle ??= OnSwitchPortInternal;
    }

    public virtual byte[] OnSerializeRpcInternal(RPCModel model) => NetConvert.Serialize(model);

    public virtual FuncData OnDeserializeRpcInternal(byte[] buffer, int index, int count) => NetConvert.Deserialize(buffer, index, count);

    /// <summary>The default dispatch of a received call: the registry completes a waiting call or runs the methods.</summary>
    public void PushRpcData(RPCModel model) => RpcHelper.Invoke(this, null, model, AddRpcWorkQueue, RpcLog, Clock);

    public void AddRpcWorkQueue(MyDictionary<object, IRPCMethod> methods, INetPlayer player, RPCModel model)
    {
        foreach (var method in methods.Values)
        {
            if (method.cmd == NetCmd.ThreadRpc) method.Invoke(model.pars);
            else RpcWorkQueue.Enqueue(new RPCData(method.target, method.method, model.pars));
        }
    }

    public void RpcLog(int code, INetPlayer player, RPCModel model) => RpcWarnings.Client(code, player, model);

    public void DispatchRpc(string func, params object[] pars) => PushRpcData(new RPCModel(NetCmd.EntityRpc, func, pars));

    public void DispatchRpc(ushort methodHash, params object[] pars) => PushRpcData(new RPCModel(NetCmd.EntityRpc, methodHash, pars));

    public virtual void OnInvokeRpc(IRPCData rpc) => rpc.Invoke();

    /// <summary>
    /// The main-thread step: the queued callbacks present now, then the queued remote calls present now. A call
    /// that fails is logged and the next one still runs.
    /// </summary>
    public void NetworkUpdate()
    {
        WorkerQueue.Execute();
        int count = RpcWorkQueue.Count;
        for (int i = 0; i < count; i++)
        {
            if (!RpcWorkQueue.TryDequeue(out var rpc)) continue;
            try
            {
                if (LogRpc) LogCall(rpc);
                OnInvokeRpc(rpc);
            }
            catch (global::System.Reflection.TargetParameterCountException ex)
            {
                NDebug.LogError("参数不匹配! 请检查服务器Send或SendRT时的参数是否与" + rpc.method?.Name + "方法的参数类型一致? 参数类型必须一致性! 详细信息:" + ex);
            }
            catch (Exception ex)
            {
                NDebug.LogError(rpc.method?.Name + "方法内部发生错误! 详细信息:" + ex);
            }
        }
    }

    private static void LogCall(IRPCData rpc)
    {
        var key = rpc.target?.GetType().FullName + "." + rpc.method?.Name;
        ScriptHelper.Cache.TryGetValue(key, out var point);
        point ??= new SequencePoint();
        NDebug.Log($"RPC:{rpc.method} () (at {point.FilePath}:{point.StartLine}) \n");
    }
}
