namespace Tumblewhisk.GameServer.Auth;

public enum SignInOutcome
{
    Ok,
    NoAccount,
    WrongPassword,
    Refused,
    /// <summary>The address has used its allowance of new accounts.</summary>
    Limited,
}

/// <summary>The outcome of one credential check; <see cref="Token"/> is the session's re-login token on success.</summary>
public sealed record SignInResult(SignInOutcome Outcome, int Uid = 0, string Token = "", bool Admin = false, bool ByToken = false)
{
    public static readonly SignInResult NoAccount = new(SignInOutcome.NoAccount);
    public static readonly SignInResult WrongPassword = new(SignInOutcome.WrongPassword);
    public static readonly SignInResult Refused = new(SignInOutcome.Refused);
    public static readonly SignInResult Limited = new(SignInOutcome.Limited);
}
