using System.Reflection;
using Net.Server;
using Net.Share;
using Net.System;

namespace Net.Adapter;

/// <summary>
/// Registers remote methods through the registry with a typed invoker per method and object, so a call runs as one
/// delegate call instead of run-time invocation.
/// </summary>
public class CallSiteRpcAdapter : IRPCAdapter
{
    public IRpcHandler handle;

    public CallSiteRpcAdapter(IRpcHandler handle) => this.handle = handle;

    public virtual void AddRpcHandle(object target, bool append, Action<SyncVarInfo> onSyncVarCollect) =>
        RpcHelper.AddRpc(handle, target, target.GetType(), append, onSyncVarCollect,
            (member, data) => data.ptr = InvokerFactory.Create((MethodInfo)member, target, data.rpc.cmd),
            data => new RPCMethodPtr(target, (MethodInfo)data.member, data.rpc.cmd,
                InvokerFactory.Create((MethodInfo)data.member, target, data.rpc.cmd)));

    public virtual void OnRpcExecute(RPCModel model) => RpcHelper.Invoke(handle, null, model, Run, RpcWarnings.Client);

    public virtual void RemoveRpc(object target) => RpcHelper.RemoveRpc(handle, target);

    public virtual RPCMethodBody OnRpcTaskRegister(ushort methodHash, string callbackFunc) =>
        methodHash != 0 ? RpcHelper.BodyOf(handle.RpcHashDic, methodHash) : RpcHelper.BodyOf(handle.RpcDic, callbackFunc);

    private void Run(MyDictionary<object, IRPCMethod> methods, INetPlayer client, RPCModel model)
    {
        foreach (var method in methods.Values)
        {
            var typed = (RPCMethodPtr)method;
            if (typed.cmd == NetCmd.ThreadRpc) typed.Invoke(model.pars);
            else handle.RpcWorkQueue.Enqueue(new RPCDataPtr(typed.target, typed.method, typed.ptr, model.pars));
        }
    }
}
