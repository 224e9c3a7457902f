using System.Security.Cryptography;
using System.Text;
using Engine;

namespace VelmFramework.Data;

/// <summary>
/// Folder and file operations of the save file, and its cipher. The cipher is AES-256 in ECB mode with PKCS7
/// padding and no integrity check: it only hides the record from casual reading, it does not protect it.
/// </summary>
public static class IoTool
{
    private static string? dirpath;

    /// <summary>The persistent data folder followed by "/SL"; computed on first use.</summary>
    public static string Local_Dirpath
    {
        get => dirpath ??= App.DataFolder + "/SL";
        set => dirpath = value;
    }

    public static string PathOf(string fileName) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}.ys", Local_Dirpath, fileName);

    public static bool IsFileExists(string fileName) => File.Exists(PathOf(fileName));

    public static bool IsDirectoryExists() => Directory.Exists(Local_Dirpath);

    public static void CreateDirectory()
    {
        if (!IsDirectoryExists()) Directory.CreateDirectory(Local_Dirpath);
    }

    /// <summary>Writes through a temporary file renamed over the old one, so a failed write leaves the old file whole.</summary>
    public static void CreateFile(string content, string fileName)
    {
        string path = PathOf(fileName);
        FileWrites.WriteAtomically(path, Encoding.UTF8.GetBytes(content), ownerOnly: false);
        Log.Info("路径:" + path);
    }

    public static void Delete(string fileName)
    {
        string path = PathOf(fileName);
        if (File.Exists(path)) File.Delete(path);
    }

    public static string RijndaelEncrypt(string text, string key)
    {
        using var aes = CreateAes(key);
        return Convert.ToBase64String(aes.EncryptEcb(Encoding.UTF8.GetBytes(text), PaddingMode.PKCS7));
    }

    public static string RijndaelDecrypt(string base64, string key)
    {
        Log.Info(LogText.Clip(base64));
        using var aes = CreateAes(key);
        return Encoding.UTF8.GetString(aes.DecryptEcb(Convert.FromBase64String(base64), PaddingMode.PKCS7));
    }

    /// <summary>Refuses a key that is not exactly 32 UTF-8 bytes.</summary>
    public static void CheckKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (Encoding.UTF8.GetByteCount(key) != 32) throw new ArgumentException("the save key must be 32 UTF-8 bytes", nameof(key));
    }

    private static Aes CreateAes(string key)
    {
        CheckKey(key);
        var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(key);
        return aes;
    }
}
