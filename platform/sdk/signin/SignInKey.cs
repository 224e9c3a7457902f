using System.Security.Cryptography;

namespace Engine.Sdk.SignIn;

/// <summary>
/// The per-install signing key of the fake sign-in services: an ECDSA P-256 key in <see cref="FileName"/> of the
/// data folder, mode 0600, made on first use. A server on this machine reads its public half from the same file.
/// </summary>
public static class SignInKey
{
    public const string FileName = "signin-fake.key";

    private static readonly object Gate = new();

    public static string PathIn(string folder) => Path.Combine(folder, FileName);

    /// <summary>The key in <paramref name="folder"/>, made there when absent.</summary>
    public static ECDsa LoadOrCreate(string folder)
    {
        string path = PathIn(folder);
        lock (Gate)
        {
            if (File.Exists(path)) return Load(path);
            var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
            FileWrites.WriteAtomically(path, key.ExportPkcs8PrivateKey(), ownerOnly: true);
            return key;
        }
    }

    /// <summary>The public half (SubjectPublicKeyInfo) of the key file at <paramref name="path"/>.</summary>
    public static byte[] ReadPublicKey(string path)
    {
        using var key = Load(path);
        return key.ExportSubjectPublicKeyInfo();
    }

    private static ECDsa Load(string path)
    {
        var key = ECDsa.Create();
        key.ImportPkcs8PrivateKey(File.ReadAllBytes(path), out _);
        return key;
    }
}
