namespace Net.Share;

/// <summary>
/// Who owns a networked identity. Each user owns a range of <c>capacity</c> identities starting at
/// (uid − 9999) × capacity + 10000; identities below 10000 are fixed scene objects that no user owns.
/// </summary>
public static class OperationOwnership
{
    public const int FirstUserIdentity = 10000;
    private const int UserBase = 9999;

    /// <summary>The server stamps its own operations with this sender.</summary>
    public const int ServerUid = 0;

    public static int FirstIdentityOf(int uid, int capacity) => (uid - UserBase) * capacity + FirstUserIdentity;

    public static bool IsFixed(int identity) => identity < FirstUserIdentity;

    /// <summary>The user whose range holds the identity; <see cref="ServerUid"/> for fixed identities.</summary>
    public static int OwnerOf(int identity, int capacity)
        => IsFixed(identity) || capacity <= 0 ? ServerUid : UserBase + (identity - FirstUserIdentity) / capacity;

    public static bool Owns(int uid, int identity, int capacity) => !IsFixed(identity) && OwnerOf(identity, capacity) == uid;

    /// <summary>Codes that anyone may send whatever the identity: a variable request and a remote call.</summary>
    public static bool OpenToAll(byte cmd) => cmd is NetCmd.SyncVarGet or NetCmd.CallRpc;

    /// <summary>Only the server announces that a player left.</summary>
    public static bool ServerOnly(byte cmd) => cmd == Command.OnPlayerExit;
}
