namespace Tumblewhisk.GameServer.Store;

public enum AccountKind
{
    Password = 0,
    Platform = 1,
}

/// <summary>What the store keeps to check a sign-in: never the password, only its salted hash.</summary>
public sealed record Credential(int Uid, AccountKind Kind, byte[] Salt, byte[] Hash, int Iterations, bool Admin);
