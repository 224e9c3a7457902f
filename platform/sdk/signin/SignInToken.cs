using System.Buffers.Text;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Engine.Sdk.SignIn;

/// <summary>
/// The token the fake sign-in services hand out with a user: "v1.{object id}.{expiry}.{signature}", the object id
/// and the signature in base64url, the expiry in Unix seconds, signed with ECDSA P-256 over SHA-256 of the first three parts.
/// </summary>
public static class SignInToken
{
    private const string Version = "v1";

    /// <summary>How long an issued token stays valid.</summary>
    public static readonly TimeSpan Lifetime = TimeSpan.FromHours(24);

    public static string Issue(ECDsa key, string objectId, DateTimeOffset expiry)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentException.ThrowIfNullOrEmpty(objectId);
        string signed = SignedPart(objectId, expiry.ToUnixTimeSeconds());
        var signature = key.SignData(Encoding.UTF8.GetBytes(signed), HashAlgorithmName.SHA256);
        return signed + "." + Base64Url.EncodeToString(signature);
    }

    internal static string SignedPart(string objectId, long expiry)
        => string.Join('.', Version, Base64Url.EncodeToString(Encoding.UTF8.GetBytes(objectId)),
            expiry.ToString(CultureInfo.InvariantCulture));

    /// <summary>Splits a token without checking it; false for anything not of the token's form.</summary>
    internal static bool TryParse(string? token, [NotNullWhen(true)] out string? objectId, out long expiry,
        [NotNullWhen(true)] out string? signedPart, [NotNullWhen(true)] out byte[]? signature)
    {
        objectId = signedPart = null;
        expiry = 0;
        signature = null;
        if (string.IsNullOrEmpty(token)) return false;
        var parts = token.Split('.');
        if (parts.Length != 4 || parts[0] != Version) return false;
        if (!long.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out expiry)) return false;
        try
        {
            objectId = Encoding.UTF8.GetString(Base64Url.DecodeFromChars(parts[1]));
            signature = Base64Url.DecodeFromChars(parts[3]);
        }
        catch (FormatException)
        {
            return false;
        }
        signedPart = string.Join('.', parts[0], parts[1], parts[2]);
        return objectId.Length > 0;
    }
}
