using Net.System;

namespace Net.Share;

/// <summary>Whatever owns a registry of remote methods and synchronised variables.</summary>
public interface IRpcHandler
{
    MyDictionary<string, RPCMethodBody> RpcDic { get; set; }
    MyDictionary<ushort, RPCMethodBody> RpcHashDic { get; set; }
    MyDictionary<Type, List<MemberData>> MemberInfos { get; set; }
    MyDictionary<object, MemberDataList> RpcTargetHash { get; set; }
    MyDictionary<ushort, SyncVarInfo> SyncVarDic { get; set; }
    QueueSafe<IRPCData> RpcWorkQueue { get; set; }

    /// <summary>Guards table changes against lookups on the network thread.</summary>
    object SyncRoot { get; }

    void RemoveRpc(object target);
}
