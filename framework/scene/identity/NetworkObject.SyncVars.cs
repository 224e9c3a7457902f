using Net.Client;
using Net.Share;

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
            info.id = (ushort)(first + networkBehaviour.SyncVarID++);
            syncVarInfos.Add(info.id, info);
            if (!isLocal)
            {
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

    public void SyncVarHandler(Operation opt)
    {
        if (opt.uid == (ClientBase.Instance?.UID ?? 0)) return;
        SyncVarHelper.SyncVarHandler(syncVarInfos, opt.buffer);
    }

    public void RemoveSyncVar(NetworkBehaviour target) => SyncVarHelper.RemoveSyncVar(syncVarInfos, target);
}
