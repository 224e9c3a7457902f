using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Secrets (the re-login password) kept out of the clear: the key-to-secret map is sealed with AES-GCM under a
/// random per-install key. Both files live in the data folder with mode 0600: "credentials.key" (the key) and
/// "credentials.bin" (version byte, nonce, tag, ciphertext). This keeps secrets from casual reading and from
/// backups of the preferences, not from someone who can read the user's files. A file that fails to open is
/// logged and kept aside, and the store starts empty. A file that exists but cannot be read at all (rights, I/O)
/// is reported and left untouched: the store then keeps its secrets in memory only, for the rest of the run.
/// </summary>
public static class CredentialStore
{
    public const string KeyFileName = "credentials.key";
    public const string DataFileName = "credentials.bin";

    private const byte FormatVersion = 1;
    private const int KeySize = 32;
    private const int NonceSize = 12;
    private const int TagSize = 16;
    private static readonly byte[] AssociatedData = Encoding.UTF8.GetBytes("Tumblewhisk credentials v1");

    private static readonly object Gate = new();
    private static Dictionary<string, string>? secrets;
    private static byte[]? key;
    // Set when a file could not be read: writing would replace it.
    private static bool writeBlocked;

    /// <summary>Keeps the secret; false when it could not be written to the file (it is then kept in memory only).</summary>
    public static bool Set(string name, string secret)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(secret);
        lock (Gate)
        {
            Load();
            secrets[name] = secret;
            return Write();
        }
    }

    public static bool TryGet(string name, [MaybeNullWhen(false)] out string secret)
    {
        lock (Gate)
        {
            Load();
            return secrets.TryGetValue(name, out secret);
        }
    }

    /// <summary>Forgets the secret; false when the file could not be written (it may then still hold the secret).</summary>
    public static bool Delete(string name)
    {
        lock (Gate)
        {
            Load();
            return !secrets.Remove(name) || Write();
        }
    }

    private static string Folder => App.DataFolder;

    [MemberNotNull(nameof(secrets), nameof(key))]
    private static void Load()
    {
        if (secrets != null && key != null) return;
        secrets = new Dictionary<string, string>(StringComparer.Ordinal);
        string dataPath = Path.Combine(Folder, DataFileName);
        key = LoadKey(out bool keyIsNew);
        if (writeBlocked) return;
        var sealedBytes = FileWrites.ReadExisting(dataPath, out var failure);
        if (failure != null)
        {
            Block(DataFileName, failure);
            return;
        }
        if (sealedBytes == null) return;
        if (keyIsNew)
        {
            Log.Error($"credential key missing; {DataFileName} cannot be opened and is {KeepAside(dataPath)}");
            return;
        }
        try
        {
            var plain = Open(sealedBytes);
            secrets = JsonSerializer.Deserialize<Dictionary<string, string>>(plain) ?? throw new JsonException("empty map");
        }
        catch (Exception e) when (e is CryptographicException or JsonException or InvalidDataException)
        {
            secrets = new Dictionary<string, string>(StringComparer.Ordinal);
            Log.Error($"credential file unreadable ({e.GetType().Name}); {KeepAside(dataPath)}, starting empty");
        }
    }

    private static byte[] LoadKey(out bool isNew)
    {
        string keyPath = Path.Combine(Folder, KeyFileName);
        isNew = false;
        var existing = FileWrites.ReadExisting(keyPath, out var failure);
        if (failure != null)
        {
            // An in-memory key keeps the store usable for this run; the file keeps the key it has.
            Block(KeyFileName, failure);
            return RandomNumberGenerator.GetBytes(KeySize);
        }
        if (existing != null)
        {
            if (existing.Length == KeySize)
            {
                try
                {
                    FileWrites.RestrictToOwner(keyPath);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log.Warning($"credential key rights not narrowed: {e.Message}");
                }
                return existing;
            }
            Log.Error($"credential key has a wrong size; {KeepAside(keyPath)}");
        }
        var fresh = RandomNumberGenerator.GetBytes(KeySize);
        isNew = true;
        if (writeBlocked) return fresh;
        try
        {
            FileWrites.WriteAtomically(keyPath, fresh, ownerOnly: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Secrets sealed with a key that is not on disk could never be opened again.
            writeBlocked = true;
            Log.Error($"credential key {KeyFileName} could not be written ({e.GetType().Name}: {e.Message}); secrets are kept in memory only");
        }
        return fresh;
    }

    /// <summary>Moves a bad file aside; one that cannot be moved stays, and nothing is written over it.</summary>
    private static string KeepAside(string path)
    {
        try
        {
            return "kept as " + FileWrites.SetAside(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writeBlocked = true;
            return $"left as it is ({e.Message}), secrets kept in memory only";
        }
    }

    private static void Block(string file, Exception failure)
    {
        writeBlocked = true;
        Log.Error($"credential file {file} could not be read ({failure.GetType().Name}: {failure.Message}); it is left as it is and secrets are kept in memory only");
    }

    private static bool Write()
    {
        if (writeBlocked) return false;
        var plain = JsonSerializer.SerializeToUtf8Bytes(secrets);
        var sealedBytes = new byte[1 + NonceSize + TagSize + plain.Length];
        sealedBytes[0] = FormatVersion;
        var nonce = sealedBytes.AsSpan(1, NonceSize);
        RandomNumberGenerator.Fill(nonce);
        using (var aes = new AesGcm(key!, TagSize))
            aes.Encrypt(nonce, plain, sealedBytes.AsSpan(1 + NonceSize + TagSize), sealedBytes.AsSpan(1 + NonceSize, TagSize), AssociatedData);
        CryptographicOperations.ZeroMemory(plain);
        try
        {
            FileWrites.WriteAtomically(Path.Combine(Folder, DataFileName), sealedBytes, ownerOnly: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"credential file {DataFileName} not written ({e.GetType().Name}: {e.Message}); secrets are kept in memory");
            return false;
        }
    }

    private static byte[] Open(byte[] sealedBytes)
    {
        if (sealedBytes.Length < 1 + NonceSize + TagSize || sealedBytes[0] != FormatVersion)
            throw new InvalidDataException("not a credential file of this version");
        var plain = new byte[sealedBytes.Length - 1 - NonceSize - TagSize];
        using var aes = new AesGcm(key!, TagSize);
        aes.Decrypt(sealedBytes.AsSpan(1, NonceSize), sealedBytes.AsSpan(1 + NonceSize + TagSize), sealedBytes.AsSpan(1 + NonceSize, TagSize), plain, AssociatedData);
        return plain;
    }

    /// <summary>Drops what is loaded; the next call opens the files of the current data folder.</summary>
    internal static void Forget()
    {
        lock (Gate)
        {
            secrets = null;
            key = null;
            writeBlocked = false;
        }
    }
}
