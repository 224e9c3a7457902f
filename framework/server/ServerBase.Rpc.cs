using Net.Share;
using Net.System;

namespace Net.Server;

/// <summary>The server's own remote methods: registration and the dispatch by the kind each method declares.</summary>
public abstract partial class ServerBase<Player> : IRpcHandler
{
    public MyDictionary<string, RPCMethodBody> RpcDic { get; set; } = new(true);
    public MyDictionary<ushort, RPCMethodBody> RpcHashDic { get; set; } = new();
    public MyDictionary<Type, List<MemberData>> MemberInfos { get; set; } = new(true);
    public MyDictionary<object, MemberDataList> RpcTargetHash { get; set; } = new(true);
    public MyDictionary<ushort, SyncVarInfo> SyncVarDic { get; set; } = new();
    public QueueSafe<IRPCData> RpcWorkQueue { get; set; } = new();

    public Action<object, bool, Action<SyncVarInfo>> OnAddRpcHandle { get; set; }
    public Action<object> OnRemoveRpc { get; set; }
    public Action<Player, RPCModel> OnRPCExecute { get; set; }

    public void AddRpc(object target, bool append = false, Action<SyncVarInfo> onSyncVarCollect = null) =>
        AddRpcHandle(target, append, onSyncVarCollect);

    public void AddRpcHandle(object target, bool append = false, Action<SyncVarInfo> onSyncVarCollect = null)
    {
        OnAddRpcHandle ??= AddRpcInternal;
        OnAddRpcHandle(target, append, onSyncVarCollect);
    }

    public void RemoveRpc(object target)
    {
        OnRemoveRpc ??= RemoveRpcInternal;
        OnRemoveRpc(target);
    }

    private void AddRpcInternal(object target, bool append, Action<SyncVarInfo> onSyncVarCollect) =>
        RpcHelper.AddRpc(this, target, append, onSyncVarCollect);

    private void RemoveRpcInternal(object target) => RpcHelper.RemoveRpc(this, target);

    /// <summary>Commands 1 and 2: a call into the server's registry.</summary>
    protected virtual void OnRpcExecute(Player client, RPCModel model) => (OnRPCExecute ?? OnRpcExecuteInternal)(client, model);

    private void OnRpcExecuteInternal(Player client, RPCModel model) =>
        RpcHelper.Invoke(this, client, model, AddRpcWorkQueue, RpcLog, Clock);

    private static void RpcLog(int code, INetPlayer client, RPCModel model) =>
        NDebug.LogWarning(NetPlayer.RpcWarning(code, client, model, "server"));

    /// <summary>Every method registered for the call runs as its attribute declares; one failing method does not stop the next.</summary>
    private static void AddRpcWorkQueue(MyDictionary<object, IRPCMethod> methods, INetPlayer client, RPCModel model)
    {
        foreach (var entry in methods)
        {
            var method = entry.Value;
            try
            {
                switch (method.cmd)
                {
                    case NetCmd.SafeCall:
                        new RpcWorkParameter(client, method, model.pars ?? []).Invoke();
                        break;
                    case NetCmd.SafeCallAsync:
                        var work = new RpcWorkParameter(client, method, model.pars ?? []);
                        ThreadPool.QueueUserWorkItem(_ => InvokeLogged(work, model));
                        break;
                    case NetCmd.SingleCall:
                        var single = new RpcWorkParameter(client, method, model.pars ?? []);
                        ThreadManager.Invoke(() => InvokeLogged(single, model));
                        break;
                    default:
                        method.Invoke(model.pars);
                        break;
                }
            }
            catch (Exception ex)
            {
                LogMethodError(method, model, ex);
            }
        }
    }

    /// <summary>A call run off the player's thread: its failure is logged there, never left to end the thread.</summary>
    private static void InvokeLogged(RpcWorkParameter work, RPCModel model)
    {
        try
        {
            work.Invoke();
        }
        catch (Exception ex)
        {
            LogMethodError(work.method, model, ex);
        }
    }

    private static void LogMethodError(IRPCMethod method, RPCModel model, Exception ex) =>
        NDebug.LogError(string.Format("方法:{0} {1} 详细信息:{2}", method.method, model, ex));
}
