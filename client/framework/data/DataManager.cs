using System.Security.Cryptography;
using System.Text.Json;
using Engine;

namespace VelmFramework.Data;

/// <summary>
/// Holds the local save record, loads it from its file at start and writes all of it back on each <see cref="Sava"/>.
/// An unreadable file is set aside at start and the client goes on from the default record.
/// </summary>
public sealed class DataManager : SceneSingleton<DataManager>
{
    public const string DefaultKey = "Rk5vNp2QwZt8YmLc4HsJd7FgBa1XuE6o";

    public bool isFirstGame;
    public bool isRijndaelEncrypt;
    public string filename_json = "UserData";
    public DefaultDataScriptObject? defaultDataScriptObject;

    /// <summary>The cipher key, a setting; it must be 32 UTF-8 bytes.</summary>
    public string rijndaelKey = DefaultKey;

    public DataInfo DataInfo = new();

    private string FilePath => IoTool.PathOf(filename_json);

    protected override void OnStart() => InitLocalLowIOFile();

    public void InitLocalLowIOFile()
    {
        IoTool.CheckKey(rijndaelKey);
        IoTool.CreateDirectory();
        if (isFirstGame) IoTool.Delete(filename_json);
        if (IoTool.IsFileExists(filename_json))
        {
            Log.Info(filename_json + " 文件已经存在!!");
        }
        else
        {
            Log.Info("第一次初始化数据");
            IoTool.CreateFile("第一次初始化数据User", filename_json);
            DataInfo = DefaultRecord();
            Sava();
        }
        try
        {
            Load();
        }
        catch (SaveFileException e)
        {
            string aside = FileWrites.SetAside(FilePath);
            Log.Error($"{e.Message}; kept as {aside}, starting from the default record");
            DataInfo = DefaultRecord();
            Sava();
        }
    }

    public void Sava()
    {
        string text = SaveJson.Write(DataInfo);
        if (string.IsNullOrEmpty(text)) return;
        Log.Info("开始写入");
        if (isRijndaelEncrypt) text = IoTool.RijndaelEncrypt(text, rijndaelKey);
        IoTool.CreateFile(text, filename_json);
        Log.Info("开始写入=" + text);
    }

    /// <summary>
    /// Reads the record; an empty file gives the default record. An unreadable file raises
    /// <see cref="SaveFileException"/> and leaves the record in memory as it was.
    /// </summary>
    public void Load()
    {
        IoTool.CheckKey(rijndaelKey);
        string path = FilePath;
        string text = File.ReadAllText(path);
        Log.Info(text);
        if (text.Length == 0)
        {
            DataInfo = DefaultRecord();
            Sava();
            return;
        }
        DataInfo = Parse(path, text);
    }

    private DataInfo Parse(string path, string text)
    {
        DataInfo? read;
        try
        {
            if (isRijndaelEncrypt) text = IoTool.RijndaelDecrypt(text, rijndaelKey);
            read = SaveJson.Read(text);
        }
        catch (FormatException e) { throw new SaveFileException(path, "not Base64", e); }
        catch (CryptographicException e) { throw new SaveFileException(path, "cannot be decrypted with this key", e); }
        catch (JsonException e) { throw new SaveFileException(path, "malformed JSON: " + e.Message, e); }
        catch (NotSupportedException e) { throw new SaveFileException(path, "malformed JSON: " + e.Message, e); }
        if (read == null) throw new SaveFileException(path, "no record");
        if (read.userData == null) throw new SaveFileException(path, "no userData");
        return read;
    }

    private DataInfo DefaultRecord()
    {
        var record = SaveJson.Copy(defaultDataScriptObject?.staicDataInfo ?? new DataInfo());
        record.userData ??= new UserData();
        return record;
    }
}
