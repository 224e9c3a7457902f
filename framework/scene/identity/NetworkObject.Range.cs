using Net.Client;
using Net.Share;

namespace Net.Component;

/// <summary>The class-wide identity range of this peer: one range per user, fixed identities below 10000.</summary>
public partial class NetworkObject
{
    public static int IDENTITY { get; private set; } = -1;
    public static int IDENTITY_MAX { get; private set; }
    public static int Capacity { get; private set; }
    public static Queue<int> IDENTITY_POOL { get; } = new();

    public static bool IsInitIdentity => IDENTITY != -1;

    /// <summary>Sets the own range from the client's user id.</summary>
    public static void Init(int capacity)
    {
        Capacity = capacity;
        IDENTITY = OperationOwnership.FirstIdentityOf(ClientBase.Instance?.UID ?? 0, capacity);
        IDENTITY_MAX = IDENTITY + capacity;
        IDENTITY_POOL.Clear();
    }

    public static void UnInit()
    {
        IDENTITY = -1;
        IDENTITY_MAX = 0;
        Capacity = 0;
        IDENTITY_POOL.Clear();
    }

    public static int GetUserIdOffset(int uid) => OperationOwnership.FirstIdentityOf(uid, Capacity);

    public static void PushIdentity(int identity)
    {
        if (IDENTITY == -1) return;
        IDENTITY_POOL.Enqueue(identity);
    }

    /// <summary>The next free own identity, or -1 when the range is used up.</summary>
    private static int TakeIdentity()
    {
        if (IDENTITY_POOL.Count > 0) return IDENTITY_POOL.Dequeue();
        if (IDENTITY >= IDENTITY_MAX) return -1;
        return IDENTITY++;
    }
}
