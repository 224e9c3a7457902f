using Net.Client;
using Net.Share;

namespace Net.Component;

/// <summary>The <c>Transform</c> operation of one part of an object; parts not synchronised travel as zeros.</summary>
internal static class TransformMove
{
    public static Operation Build(NetworkTransformBase owner, byte mode, int part, Vector3 at, Quaternion turn, Vector3 scale,
        bool syncPosition, bool syncRotation, bool syncScale) => new(Command.Transform, owner.netObj.Identity)
    {
        cmd1 = mode,
        uid = ClientBase.Instance?.UID ?? 0,
        index = owner.netObj.registerObjectIndex,
        index1 = owner.NetComponentID,
        index2 = part,
        position = syncPosition ? at : Vector3.zero,
        rotation = syncRotation ? turn : new Quaternion(0, 0, 0, 0),
        direction = syncScale ? scale : Vector3.zero,
    };

    /// <summary>The exact identity keeps the own rotation; the all-zero quaternion (rotation not sent) is no rotation at all.</summary>
    public static bool Turnable(Quaternion q) => !(q.x == 0 && q.y == 0 && q.z == 0 && q.w == 1) && !IsAllZero(q);

    public static bool IsAllZero(Quaternion q) => q.x == 0 && q.y == 0 && q.z == 0 && q.w == 0;

    public static bool Jumps(SyncMode mode) => mode is SyncMode.Control or SyncMode.SynchronizedAll;
}
