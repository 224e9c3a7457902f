/*
 * Gives the variables of a behaviour their ids and moves their values between peers.
 * NetworkBehaviour.Init calls AddSyncVar once the component has its number. The table this fills,
 * syncVarInfos, is then checked on send ticks by CheckSyncVar and handed to the helper by
 * SyncVarHandler when a peer's values arrive. Outgoing data goes through the scene manager's
 * queue.
 */
using Net.Client;
using Net.Share;
using Net.System;

namespace Net.Component;

/// <summary>Synchronised variables: component n owns the ids n × 50 to n × 50 + 49.</summary>
public partial class NetworkObject
{
    public const int SyncVarIdsPerComponent = 50;

    public void AddSyncVar(NetworkBehaviour networkBehaviour, object target)
    {
        var client = ClientBase.Instance;
        if (client == null) return;
        int first = networkBehaviour.NetComponentID * SyncVarIdsPerComponent;
        client.AddRpcHandle(target, false, info =>
        {
            // With the counter starting at 0, the third variable of component 2 gets 2 × 50 + 2 =
            // 102. Peers must register in the same order, because received ids are looked up in
            // this table; past 50 variables the ids would run into the next component's.
            info.id = (ushort)(first + networkBehaviour.SyncVarID++);
            syncVarInfos.Add(info.id, info);
            if (!isLocal)
            {
                // A copy asks for the current value; SyncVarGetHandler responds only where the
                // object is local.
                NetworkSceneManager.Instance?.AddOperation(new Operation(NetCmd.SyncVarGet, m_identity)
                {
                    index = registerObjectIndex,
                    index1 = info.id,
                });
            }
        });
    }

    public void CheckSyncVar()
    {
        if (syncVarInfos.Count == 0) return;
        var buffer = SyncVarHelper.CheckSyncVar(isLocal, syncVarInfos);
        if (buffer != null) SyncVarSend(buffer);
    }

    public void SyncVarSend(byte[] buffer)
    {
        NetworkSceneManager.Instance?.AddOperation(new Operation(NetCmd.SyncVarNetObj, m_identity)
        {
            uid = ClientBase.Instance?.UID ?? 0,
            index = registerObjectIndex,
            buffer = buffer,
        });
    }

    /// <summary>Applies a peer's values; a sender other than the owner reaches only <c>authorize</c> variables.</summary>
    public void SyncVarHandler(Operation opt)
    {
        // Own values that come back are skipped: SyncVarSend stamped them with this user id.
        if (opt.uid == (ClientBase.Instance?.UID ?? 0)) return;
        bool owner = OperationOwnership.Owns(opt.uid, m_identity, Capacity)
            || (OperationOwnership.IsFixed(m_identity) && opt.uid == OperationOwnership.ServerUid);
        SyncVarHelper.SyncVarHandler(owner ? syncVarInfos : AuthorizedVariables(), opt.buffer);
    }

    /// <summary>The handler stops at the first id the table lacks, so a foreign write ends at the first other variable.</summary>
    private MyDictionary<ushort, SyncVarInfo> AuthorizedVariables()
    {
        var open = new MyDictionary<ushort, SyncVarInfo>();
        foreach (var pair in syncVarInfos)
            if (pair.Value.authorize) open.Add(pair.Key, pair.Value);
        return open;
    }

    public void RemoveSyncVar(NetworkBehaviour target) => SyncVarHelper.RemoveSyncVar(syncVarInfos, target);
}
