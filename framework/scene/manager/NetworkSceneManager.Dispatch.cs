/*
 * Applies the operations that the client delivers to OperationSync, which WaitConnecting
 * subscribes once the connection stands. An operation first passes the gate, then Dispatch picks a
 * handler by its code. Handlers for building, moving and variables go through OnCheckIdentity,
 * which returns the known object or clones a registered template; destroy and exit operations only
 * look objects up. The identitys table is shared with the send tick and the release of identities.
 */
using Engine;
using Net.Share;
using Net.System;

namespace Net.Component;

/// <summary>Received operations: checked against their sender, then handed to the object and component they name.</summary>
public partial class NetworkSceneManager
{
    private readonly OperationGate gate = new();

    public void OperationSync(OperationList list)
    {
        if (list.operations == null) return;
        foreach (var op in list.operations)
        {
            // One bad operation must not cost the rest of the batch.
            try
            {
                identitys.TryGetValue(op.identity, out var known);
                // A destroyed object can keep its table entry until its identity is released; the
                // gate then judges the operation as one for an unknown object.
                if (known != null && !known.IsAlive) known = null;
                if (!gate.Accepts(op, known)) continue;
                Dispatch(op);
            }
            catch (Exception e)
            {
                NDebug.LogError($"操作{op.cmd}处理失败: {e}");
            }
        }
    }

    private void Dispatch(Operation op)
    {
        switch (op.cmd)
        {
            case NetCmd.CallRpc: OnCallRpc(op); break;
            case NetCmd.SyncVarGet: SyncVarGetHandler(op); break;
            case NetCmd.SyncVarNetObj: OnSyncVarHandler(op); break;
            case Command.Transform:
            case Command.BuildComponent: OnBuildOrTransformSync(op); break;
            case Command.Destroy: OnNetworkObjectDestroy(op); break;
            case Command.OnPlayerExit: OnPlayerExit(op); break;
            default:
                // Reached only by codes without a case above. The array copy lets a handler
                // register or remove handlers while the loop runs. A code whose set has been
                // emptied still does not reach OnOtherOperator.
                if (operationHandlerDict.TryGetValue(op.cmd, out var set))
                    foreach (var handler in set.ToArray()) handler(op);
                else OnOtherOperator(op);
                break;
        }
    }

    /// <summary>A peer's call reaches only the marked methods of live networked components.</summary>
    private void OnCallRpc(Operation op)
    {
        if (client == null || op.buffer == null) return;
        var data = client.OnDeserializeRPC(op.buffer, 0, op.buffer.Length);
        if (data.error || (string.IsNullOrEmpty(data.name) && data.hash == 0)) return;
        // Loops over snapshots, because an invoked method may create or destroy networked objects.
        // If one throws, the remaining components miss this call and OperationSync logs the error.
        foreach (var netObj in identitys.Values.ToArray())
        {
            if (netObj == null || !netObj.IsAlive || netObj.IsDispose) continue;
            foreach (var component in netObj.networkBehaviours.ToArray())
                if (component != null && component.IsAlive) PeerRpcTable.Invoke(component, data);
        }
    }

    public virtual NetworkObject OnCheckIdentity(Operation opt)
    {
        // The entry found may already be disposed, so callers check IsDispose themselves.
        if (identitys.TryGetValue(opt.identity, out var found)) return found;
        if (opt.index < 0 || opt.index >= registerObjects.Count || registerObjects[opt.index] == null) return null;
        var template = registerObjects[opt.index];
        var copyObject = Scene.Clone(template.Owner);
        var copy = copyObject.Get<NetworkObject>();
        copy.isLocal = false;
        copy.m_identity = opt.identity;
        // Set before InitAll: Init then returns at once and claims no own number, while the
        // behaviours see a non-local object and receive the operation in OnNetworkObjectCreate.
        copy.isInit = true;
        try
        {
            copy.InitAll(opt);
        }
        catch
        {
            // A copy that cannot place its components would stay half made.
            Scene.DestroyNow(copyObject);
            throw;
        }
        copyObject.SetActive(true);
        identitys.TryAdd(opt.identity, copy);
        OnNetworkObjectCreate(opt, copy);
        return copy;
    }

    public virtual void OnBuildOrTransformSync(Operation opt)
    {
        var netObj = OnCheckIdentity(opt);
        if (netObj == null || netObj.IsDispose) return;
        var list = netObj.networkBehaviours;
        // Null entries are padding for numbers that no component has taken.
        if (opt.index1 < 0 || opt.index1 >= list.Count || list[opt.index1] == null) return;
        list[opt.index1].OnNetworkOperationHandler(opt);
    }

    public virtual void OnSyncVarHandler(Operation opt)
    {
        var netObj = OnCheckIdentity(opt);
        if (netObj != null && !netObj.IsDispose) netObj.SyncVarHandler(opt);
    }

    public virtual void SyncVarGetHandler(Operation opt)
    {
        var netObj = OnCheckIdentity(opt);
        if (netObj == null || netObj.IsDispose || !netObj.isLocal) return;
        if (netObj.syncVarInfos.TryGetValue((ushort)opt.index1, out var info)) info.SetDefaultValue();
    }

    public virtual void OnNetworkObjectDestroy(Operation opt)
    {
        if (identitys.TryGetValue(opt.identity, out var netObj)) OnPlayerDestroy(netObj, false);
    }

    /// <summary>The operation's identity carries the leaver's user id.</summary>
    public virtual void OnPlayerExit(Operation opt)
    {
        if (identitys.TryGetValue(opt.identity, out var player)) OnPlayerDestroy(player, true);
        if (!onExitDelectAll) return;
        // The range is half-open: with a start of 15000 and a capacity of 5000, identities 15000
        // to 19999 are destroyed.
        int start = NetworkObject.GetUserIdOffset(opt.identity), end = start + NetworkObject.Capacity;
        foreach (var netObj in identitys.Values.ToArray())
            if (netObj != null && netObj.m_identity >= start && netObj.m_identity < end) OnPlayerDestroy(netObj, false);
    }
}
