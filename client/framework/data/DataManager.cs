using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Engine;

namespace VelmFramework.Data;

/// <summary>
/// Holds the local save record, loads it from its file at start and writes all of it back on each <see cref="Sava"/>.
/// A file whose content is corrupt is set aside at start and the client goes on from the default record. A file that
/// exists but cannot be read at all (rights, I/O) is never replaced: the client goes on from the default record in
/// memory and leaves the file as it is for the rest of the run.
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

    // Set when the file exists but could not be read: writing would replace a record we never saw.
    private bool saveBlocked;

    private string FilePath => IoTool.PathOf(filename_json);

    protected override void OnStart() => InitLocalLowIOFile();

    public void InitLocalLowIOFile()
    {
        IoTool.CheckKey(rijndaelKey);
        saveBlocked = false;
        try
        {
            IoTool.CreateDirectory();
            if (isFirstGame) IoTool.Delete(filename_json);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"save folder {IoTool.Local_Dirpath} is not usable ({e.GetType().Name}: {e.Message})");
        }
        string path = FilePath;
        byte[]? bytes = FileWrites.ReadExisting(path, out var failure);
        if (failure != null)
        {
            saveBlocked = true;
            DataInfo = DefaultRecord();
            Log.Error($"save file {path} could not be read ({failure.GetType().Name}: {failure.Message}); it is left as it is, the game goes on from the default record and does not save this run");
            return;
        }
        if (bytes == null)
        {
            Log.Info("第一次初始化数据");
            DataInfo = DefaultRecord();
            Sava();
            return;
        }
        Log.Info(filename_json + " 文件已经存在!!");
        try
        {
            Apply(path, Encoding.UTF8.GetString(bytes));
        }
        catch (SaveFileException e)
        {
            DataInfo = DefaultRecord();
            string aside;
            try
            {
                aside = FileWrites.SetAside(path);
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                saveBlocked = true;
                Log.Error($"{e.Message}; it could not be moved aside ({moveError.Message}), so it is left as it is and this run does not save");
                return;
            }
            Log.Error($"{e.Message}; kept as {aside}, starting from the default record");
            Sava();
        }
    }

    /// <summary>
    /// Writes the record through a temporary file; false, with the failure logged and the record kept in memory, when
    /// it could not be written (or must not be, see the class remarks).
    /// </summary>
    public bool Sava()
    {
        string text = SaveJson.Write(DataInfo);
        if (string.IsNullOrEmpty(text)) return false;
        // Said once at start; every later save is refused quietly.
        if (saveBlocked) return false;
        Log.Info("开始写入");
        if (isRijndaelEncrypt) text = IoTool.RijndaelEncrypt(text, rijndaelKey);
        try
        {
            IoTool.CreateFile(text, filename_json);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"save file {FilePath} not written ({e.GetType().Name}: {e.Message}); the record is kept in memory");
            return false;
        }
        Log.Info("开始写入=" + LogText.Clip(text));
        return true;
    }

    /// <summary>
    /// Reads the record; an empty file gives the default record. A file that cannot be read, or read as a record,
    /// raises <see cref="SaveFileException"/> and leaves the record in memory as it was.
    /// </summary>
    public void Load()
    {
        IoTool.CheckKey(rijndaelKey);
        string path = FilePath;
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveFileException(path, $"cannot be read ({e.GetType().Name})", e);
        }
        Apply(path, text);
    }

    private void Apply(string path, string text)
    {
        Log.Info(LogText.Clip(text));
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
