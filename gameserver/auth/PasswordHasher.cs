using System.Security.Cryptography;
using System.Text;

namespace Tumblewhisk.GameServer.Auth;

/// <summary>PBKDF2 over SHA-256 with a 16-byte salt per account; the iteration count is a setting and stored with each hash.</summary>
public static class PasswordHasher
{
    public const int SaltSize = 16;
    public const int HashSize = 32;

    public static (byte[] Salt, byte[] Hash) Hash(string password, int iterations)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltSize);
        return (salt, Derive(password, salt, iterations));
    }

    /// <summary>Compares in fixed time, so the time taken tells nothing about how much matched.</summary>
    public static bool Verify(string password, byte[] salt, byte[] hash, int iterations) =>
        CryptographicOperations.FixedTimeEquals(Derive(password, salt, iterations), hash);

    private static byte[] Derive(string password, byte[] salt, int iterations) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, iterations, HashAlgorithmName.SHA256, HashSize);
}
