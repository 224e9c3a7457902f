using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;

namespace Engine.Sdk.SignIn;

/// <summary>
/// Lets a game server check a sign-in token of the fake platform or the fake Sign in with Apple: the signature
/// against the fake's public key, then the expiry. A server on this machine reads the key from the fake's key
/// file; a server elsewhere is given the public key as a setting.
/// </summary>
public sealed class PlatformTokenVerifier : IDisposable
{
    private readonly ECDsa key;

    /// <param name="publicKey">SubjectPublicKeyInfo of the fake's signing key.</param>
    public PlatformTokenVerifier(byte[] publicKey)
    {
        ArgumentNullException.ThrowIfNull(publicKey);
        key = ECDsa.Create();
        key.ImportSubjectPublicKeyInfo(publicKey, out _);
    }

    public static PlatformTokenVerifier FromKeyFile(string path) => new(SignInKey.ReadPublicKey(path));

    public static PlatformTokenVerifier FromBase64(string publicKey) => new(Convert.FromBase64String(publicKey));

    /// <summary>The object id the token was issued for, when it carries a valid signature and has not expired.</summary>
    public bool TryVerify(string? token, DateTimeOffset now, [NotNullWhen(true)] out string? objectId)
    {
        objectId = null;
        if (!SignInToken.TryParse(token, out var id, out long expiry, out var signed, out var signature)) return false;
        if (!key.VerifyData(Encoding.UTF8.GetBytes(signed), signature, HashAlgorithmName.SHA256)) return false;
        if (now.ToUnixTimeSeconds() >= expiry) return false;
        objectId = id;
        return true;
    }

    public void Dispose() => key.Dispose();
}
