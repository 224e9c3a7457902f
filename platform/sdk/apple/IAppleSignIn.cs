namespace Engine.Sdk.Apple;

public enum AppleCredentialState { Authorized, Revoked, NotFound, Transferred }

/// <summary>A signed-in Apple user. <see cref="IdentityToken"/> is the proof the game server checks; it is a secret.</summary>
public sealed record AppleCredential(string UserId, string Nickname, string IdentityToken, bool IsAppleIdCredential)
{
    public override string ToString() => $"{nameof(AppleCredential)} {{ UserId = {UserId}, Nickname = {Nickname} }}";
}

public sealed record AppleError(int Code, string Message);

/// <summary>
/// Sign in with Apple. Results are held until <see cref="Update"/> runs on the main thread, which the login screen
/// calls every frame while it is open.
/// </summary>
public interface IAppleSignIn
{
    bool IsSupported { get; }

    /// <summary>Signs in with the credential the device already holds.</summary>
    void QuickLogin(Action<AppleCredential> onSuccess, Action<AppleError> onError);

    /// <summary>Asks the player to sign in, sharing the full name and the e-mail address.</summary>
    void SignIn(Action<AppleCredential> onSuccess, Action<AppleError> onError);

    void GetCredentialState(string userId, Action<AppleCredentialState> onState, Action<AppleError> onError);

    /// <summary>Runs the results that arrived since the last call.</summary>
    void Update();
}
