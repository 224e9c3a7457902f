using Engine;
using Net.Share;
using Net.System;

namespace Net.Component;

/// <summary>
/// Whether the sender stamped in an operation may do what it asks to an object of this scene. Refusals are
/// logged at most once a second for each sender and code.
/// </summary>
internal sealed class OperationGate
{
    private readonly Dictionary<(int Uid, byte Cmd), float> lastLogged = new();

    public bool Accepts(Operation op, NetworkObject known)
    {
        if (Allowed(op, known)) return true;
        var key = (op.uid, op.cmd);
        float now = Clock.RealTime;
        if (!lastLogged.TryGetValue(key, out var last) || now - last >= 1f)
        {
            lastLogged[key] = now;
            NDebug.LogWarning($"拒绝操作: 指令{op.cmd} 标识{op.identity} 发送者{op.uid}");
        }
        return false;
    }

    private static bool Allowed(Operation op, NetworkObject known)
    {
        if (OperationOwnership.ServerOnly(op.cmd)) return op.uid == OperationOwnership.ServerUid;
        bool owner = OperationOwnership.Owns(op.uid, op.identity, NetworkObject.Capacity);
        if (known == null) return !Creates(op.cmd) || owner;
        if (owner || OperationOwnership.OpenToAll(op.cmd)) return true;
        bool isFixed = OperationOwnership.IsFixed(op.identity);
        return op.cmd switch
        {
            Command.Transform or Command.Destroy => isFixed || known.OpenToAnySender,
            Command.BuildComponent => isFixed,
            // Others reach only the variables that allow it; the object filters them.
            NetCmd.SyncVarNetObj => true,
            _ => true,
        };
    }

    /// <summary>The codes whose operation makes a copy of an object this peer does not know yet (a variable request too).</summary>
    private static bool Creates(byte cmd) => cmd is Command.Transform or Command.BuildComponent or NetCmd.SyncVarNetObj or NetCmd.SyncVarGet;
}
