using System.Security.Cryptography;
using System.Text;
using Net.System;

namespace Net.Helper;

/// <summary>
/// The package scrambler, the AES text helpers and MD5 digests as text.
/// The scrambler hides bytes from a casual look only: it is no encryption and no integrity check.
/// </summary>
public static class EncryptHelper
{
    private const int MinPassword = 10000000;

    public static byte[] ToEncrypt(int password, byte[] buffer) => ToEncrypt(password, buffer, 0, buffer.Length);

    /// <summary>Adds the password's key stream to <paramref name="count"/> bytes from <paramref name="index"/>, in place.</summary>
    public static byte[] ToEncrypt(int password, byte[] buffer, int index, int count)
    {
        var keys = KeyStream(password, buffer, index, count);
        for (int j = 0; j < count; j++)
            buffer[index + j] = (byte)(buffer[index + j] + keys.Next(0, 255));
        return buffer;
    }

    public static byte[] ToDecrypt(int password, byte[] buffer) => ToDecrypt(password, buffer, 0, buffer.Length);

    /// <summary>Subtracts the password's key stream from <paramref name="count"/> bytes from <paramref name="index"/>, in place.</summary>
    public static byte[] ToDecrypt(int password, byte[] buffer, int index, int count)
    {
        var keys = KeyStream(password, buffer, index, count);
        for (int j = 0; j < count; j++)
            buffer[index + j] = (byte)(buffer[index + j] - keys.Next(0, 255));
        return buffer;
    }

    /// <summary>
    /// Checks the password and the range before any byte changes, then seeds the key stream afresh:
    /// a range always starts at the stream's first value, wherever it lies in the array.
    /// </summary>
    private static RandomSafe KeyStream(int password, byte[] buffer, int index, int count)
    {
        if (password < MinPassword)
            throw new Exception("密码值不能小于10000000");
        if (count > 0 && (index < 0 || count > buffer.Length - index))
            throw new IndexOutOfRangeException();
        return NewGenerator(password);
    }

    // The peers' key stream: the framework's seeded subtractive generator.
    private static RandomSafe NewGenerator(int seed) => new(seed);

    /// <summary>AES in ECB mode with the key text's UTF-8 bytes as key, Base64 out. Weak; kept for existing data only.</summary>
    public static string DESEncrypt(string encryptKey, string text)
    {
        if (string.IsNullOrEmpty(text))
            return string.Empty;
        using var aes = CreateAes(encryptKey);
        return Convert.ToBase64String(aes.EncryptEcb(Encoding.UTF8.GetBytes(text), PaddingMode.PKCS7));
    }

    public static string DESDecrypt(string encryptKey, string text)
    {
        if (text.Length <= 1)
            return string.Empty;
        var data = Convert.FromBase64String(text);
        using var aes = CreateAes(encryptKey);
        return Encoding.UTF8.GetString(aes.DecryptEcb(data, PaddingMode.PKCS7));
    }

    private static Aes CreateAes(string encryptKey)
    {
        var aes = Aes.Create();
        try
        {
            aes.Key = Encoding.UTF8.GetBytes(encryptKey);
            return aes;
        }
        catch
        {
            aes.Dispose();
            throw;
        }
    }

    public static string GetMD5(string text) => GetMD5(Encoding.UTF8.GetBytes(text));

    public static string GetMD5(byte[] bytValue) => Convert.ToHexStringLower(MD5.HashData(bytValue));

    /// <summary>Digest of everything from the stream's current position to its end.</summary>
    public static string GetMD5(Stream inputStream) => Convert.ToHexStringLower(MD5.HashData(inputStream));

    /// <summary>Digest of a file's content. Others may read the file meanwhile but not write it.</summary>
    public static string ToMD5(string filePath)
    {
        using var file = new FileStream(filePath, FileMode.Open, FileAccess.Read, FileShare.Read);
        return GetMD5(file);
    }
}
