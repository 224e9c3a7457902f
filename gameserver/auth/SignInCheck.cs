using System.Net;
using System.Security.Cryptography;
using Tumblewhisk.GameServer.Store;

namespace Tumblewhisk.GameServer.Auth;

/// <summary>
/// Checks an account and a password, the session's re-login token, or a platform sign-in token, and registers
/// unknown accounts when asked. The slow hashing runs outside the store's writer; a platform sign-in never hashes.
/// </summary>
public sealed class SignInCheck(GameWorld world)
{
    private const int MaxPasswordLength = 4096;

    private readonly NewAccountLimit newAccounts = new(world.Clock.Time);

    /// <summary>
    /// <paramref name="from"/> is the connection's address, whose new accounts are limited; null for the server's own
    /// callers.
    /// </summary>
    public SignInResult Check(string? account, string? password, bool registerUnknown, string? nick = null, IPAddress? from = null)
    {
        var settings = world.Settings;
        if (string.IsNullOrEmpty(account) || account.Length > settings.MaxAccountLength
            || string.IsNullOrEmpty(password) || password.Length > MaxPasswordLength)
            return SignInResult.Refused;
        var known = world.Store.Write(tx => tx.FindUid(account) is int uid
            ? (Uid: uid, Credential: tx.GetCredential(uid), TokenHash: tx.LiveTokenHash(uid))
            : (0, null, null));
        if (known.Credential is null)
            return Register(account, password, registerUnknown, nick ?? "", from);
        var credential = known.Credential;
        if (ReloginToken.Matches(password, known.TokenHash))
            return new SignInResult(SignInOutcome.Ok, known.Uid, password, credential.Admin, ByToken: true);
        bool valid = credential.Kind == AccountKind.Platform
            ? IsPlatformToken(account, password)
            : PasswordHasher.Verify(password, credential.Salt, credential.Hash, credential.Iterations);
        return valid ? Issue(known.Uid, credential.Admin) : SignInResult.WrongPassword;
    }

    private SignInResult Register(string account, string password, bool registerUnknown, string nick, IPAddress? from)
    {
        bool platform = IsPlatformToken(account, password);
        if (!platform && !registerUnknown)
            return SignInResult.NoAccount;
        // A platform sign-in with a bad or expired token must not leave a password account under the platform's id.
        if (!platform && LooksLikeToken(password))
            return SignInResult.Refused;
        // Checked before any hashing, so refused names cost the workers nothing.
        if (from != null && !newAccounts.TryTake(from, world.Settings.NewAccountsPerAddressPerHour))
            return SignInResult.Limited;
        int iterations = world.Settings.PasswordIterations;
        // A platform account has no password: random bytes stand in for its hash, and its kind refuses passwords anyway.
        var (salt, hash) = platform
            ? (RandomNumberGenerator.GetBytes(PasswordHasher.SaltSize), RandomNumberGenerator.GetBytes(PasswordHasher.HashSize))
            : PasswordHasher.Hash(password, iterations);
        var kind = platform ? AccountKind.Platform : AccountKind.Password;
        int? uid = world.Store.Write(tx =>
        {
            if (tx.FindUid(account) is not null)
                return (int?)null;
            return tx.CreateAccount(Starting(account, nick), new Credential(0, kind, salt, hash, iterations, false));
        });
        // Another connection registered the same name first: check against that account instead.
        return uid is int made ? Issue(made, false) : Check(account, password, registerUnknown, nick, from);
    }

    public NewAccount Starting(string account, string nick)
    {
        var tables = world.Tables;
        var settings = world.Settings;
        int role = tables.TbRole!.DataList.First(r => r.LockType == 0).Id;
        int head = tables.TbUserHead!.DataList.First(h => h.LockType == 0).Id;
        return new NewAccount(account, nick.Length <= settings.MaxNameLength ? nick : "", role, head,
            settings.StartCoins, settings.StartStamina, tables.TbAchievement!.DataList.Select(a => a.Id).ToList());
    }

    private bool IsPlatformToken(string account, string password) =>
        world.Verifier != null && world.Verifier.TryVerify(password, world.Clock.Time.GetUtcNow(), out var id) && id == account;

    private static bool LooksLikeToken(string password) => password.StartsWith("v1.", StringComparison.Ordinal) && password.Count(c => c == '.') == 3;

    /// <summary>A credential sign-in: a fresh token replaces the previous one.</summary>
    private SignInResult Issue(int uid, bool admin)
    {
        string token = ReloginToken.Issue();
        var hash = ReloginToken.HashOf(token);
        world.Store.Write(tx => tx.SetToken(uid, hash, tx.Now + world.Settings.TokenLifetimeSeconds));
        return new SignInResult(SignInOutcome.Ok, uid, token, admin);
    }
}
