using Net.Share;
using Net.System;

namespace Net.Server;

/// <summary>The player's own remote methods and synchronised variables; the tables are made on first use.</summary>
public partial class NetPlayer : IRpcHandler
{
    private MyDictionary<string, RPCMethodBody> rpcDic;
    private MyDictionary<ushort, RPCMethodBody> rpcHashDic;
    private MyDictionary<Type, List<MemberData>> memberInfos;
    private MyDictionary<object, MemberDataList> rpcTargetHash;
    private MyDictionary<ushort, SyncVarInfo> syncVarDic;
    private QueueSafe<IRPCData> rpcWorkQueue;
    private readonly object rpcLock = new();

    public virtual MyDictionary<string, RPCMethodBody> RpcDic { get => rpcDic ??= new(true); set => rpcDic = value; }
    public virtual MyDictionary<ushort, RPCMethodBody> RpcHashDic { get => rpcHashDic ??= new(); set => rpcHashDic = value; }
    public virtual MyDictionary<Type, List<MemberData>> MemberInfos { get => memberInfos ??= new(true); set => memberInfos = value; }
    public virtual MyDictionary<object, MemberDataList> RpcTargetHash { get => rpcTargetHash ??= new(true); set => rpcTargetHash = value; }
    public virtual MyDictionary<ushort, SyncVarInfo> SyncVarDic { get => syncVarDic ??= new(); set => syncVarDic = value; }
    public virtual QueueSafe<IRPCData> RpcWorkQueue { get => rpcWorkQueue ??= new(); set => rpcWorkQueue = value; }
    public object SyncRoot => rpcLock;

    /// <summary>Whether any synchronised variable was registered, without making the table.</summary>
    internal bool HasSyncVars => syncVarDic is { Count: > 0 };

    /// <summary>Registers the player's own remote methods.</summary>
    public void AddRpc(bool append) => AddRpc(this, append);

    public void AddRpc(object target, bool append) => RpcHelper.AddRpc(this, target, append, null);

    public virtual void RemoveRpc(object target) => RpcHelper.RemoveRpc(this, target);

    /// <summary>Command 0: a call into the player's own methods with the parameters as received; a failure propagates.</summary>
    public virtual void OnRpcExecute(RPCModel model) =>
        RpcHelper.Invoke(this, this, model, InvokeAll, (code, client, m) => NDebug.LogWarning(RpcWarning(code, client, m, "client")));

    private static void InvokeAll(MyDictionary<object, IRPCMethod> methods, INetPlayer client, RPCModel model)
    {
        foreach (var entry in methods)
            entry.Value.Invoke(model.pars);
    }

    /// <summary>The warning for a call that found no method: 0 by hash, 1 by name, 2 a name without methods.</summary>
    internal static string RpcWarning(int code, INetPlayer client, RPCModel model, string owner) => code switch
    {
        0 => string.Format("{0} [mask:{1}]的远程方法未被收集!请定义[Rpc(hash = {2})] void xx方法和参数, 并使用{3}.AddRpc方法收集rpc方法!",
            client, model.methodHash, model.methodHash, owner),
        1 => string.Format("{0} {1}的远程方法未被收集!请定义[Rpc]void {2}方法和参数, 并使用{3}.AddRpc方法收集rpc方法!",
            client, model.func, model.func, owner),
        _ => string.Format("{0} {1}的远程方法未被收集!请定义[Rpc]void xx方法和参数, 并使用{2}.AddRpc方法收集rpc方法!",
            client, model, owner),
    };
}
