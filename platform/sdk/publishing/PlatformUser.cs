namespace Engine.Sdk.Publishing;

/// <summary>
/// A platform user. <see cref="Token"/> is the platform's proof of the sign-in, which the game server checks;
/// it is a secret and never appears in the user's text.
/// </summary>
public sealed class PlatformUser
{
    public PlatformUser(string objectId, string userName, string token)
    {
        ObjectId = objectId;
        UserName = userName;
        Token = token;
    }

    public string ObjectId { get; }
    public string UserName { get; set; }
    public string Token { get; }

    /// <summary>Free values of the user record, such as "nickname".</summary>
    public Dictionary<string, object> Values { get; } = new();

    public override string ToString() => $"{{ objectId = {ObjectId}, userName = {UserName} }}";
}

public sealed record PlatformProfile(string UnionId, string Name);

public sealed class PlatformException : Exception
{
    public const int LoginCancelled = 80002;

    public PlatformException(int code, string message) : base(message) => Code = code;

    public int Code { get; }
}
