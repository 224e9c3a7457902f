using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;

namespace Tumblewhisk.GameServer.Auth;

/// <summary>
/// The re-login token that travels in the account row's password column: 32 random bytes as base64url text.
/// The store keeps only its SHA-256.
/// </summary>
public static class ReloginToken
{
    public static string Issue() => Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(32));

    public static byte[] HashOf(string token) => SHA256.HashData(Encoding.UTF8.GetBytes(token));

    public static bool Matches(string presented, byte[]? storedHash) =>
        storedHash != null && CryptographicOperations.FixedTimeEquals(HashOf(presented), storedHash);
}
