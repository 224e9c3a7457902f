using System.Globalization;
using System.Text;

namespace Net.System;

/// <summary>
/// The framework's three process-wide settings, kept in "/network.config" of the read-only app data folder,
/// and the platform's folders. The file is read once, in the background, on the first setting read; until it
/// has arrived the reads give the defaults. A setter writes the file back, into the persistent data folder when
/// the app data folder cannot be written; a copy there is the one read from then on.
/// </summary>
public static class Config
{
    private const string FileName = "/network.config";

    /// <summary>Longer lines are no setting of ours: they are skipped and logged by their length alone.</summary>
    public const int MaxLineLength = 1024;

    /// <summary>The receive buffer's initial size lies between these (the pool's largest class).</summary>
    public const int MinBaseCapacity = 1;
    public const int MaxBaseCapacity = 1 << 30;

    private static bool init;
    private static bool useMemoryStream = true;
    private static int baseCapacity = 1024;
    private static string dataPath;
    private static bool mainThreadTick;

    /// <summary>Stored, loaded and saved; read by nothing else.</summary>
    public static bool UseMemoryStream
    {
        get { Init(); return useMemoryStream; }
        set { useMemoryStream = value; Save(); }
    }

    /// <summary>Initial capacity in bytes of a connection's receive buffer.</summary>
    public static int BaseCapacity
    {
        get { Init(); return baseCapacity; }
        set
        {
            if (value < MinBaseCapacity || value > MaxBaseCapacity)
                throw new ArgumentOutOfRangeException(nameof(value), value, $"baseCapacity must lie between {MinBaseCapacity} and {MaxBaseCapacity}");
            if (baseCapacity == value) return;
            baseCapacity = value;
            Save();
        }
    }

    /// <summary>Drive the global timer from the frame loop instead of its own thread; read once at start-up.</summary>
    public static bool MainThreadTick
    {
        get { Init(); return mainThreadTick; }
        set
        {
            if (mainThreadTick == value) return;
            mainThreadTick = value;
            Save();
        }
    }

    /// <summary>
    /// How many times its own length in memory a received message may take while it is decoded; past it the message
    /// is refused as malformed. Not stored in the settings file.
    /// </summary>
    public static int DecodeBudgetMultiple
    {
        get => decodeBudgetMultiple;
        set => decodeBudgetMultiple = value is >= 1 and <= 1 << 16
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "the decode budget multiple must lie between 1 and 65536");
    }

    private static int decodeBudgetMultiple = 32;

    /// <summary>SHA-256 values (hexadecimal) of the code libraries that the hot-fix loader may run; empty refuses all.</summary>
    public static HashSet<string> HotfixHashes { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The writable per-user data folder.</summary>
    public static string BasePath => MainThreadContext.Get(() => Engine.App.DataFolder);

    /// <summary>The application's read-only data folder.</summary>
    public static string ConfigPath => MainThreadContext.Get(() => Engine.App.AppFolder);

    /// <summary>The application's own data folder: on this platform its read-only folder.</summary>
    public static string DataPath
    {
        get
        {
            if (string.IsNullOrEmpty(dataPath))
                dataPath = MainThreadContext.Get(() => Engine.App.AppFolder);
            return dataPath;
        }
    }

    public static void Init()
    {
        if (init) return;
        init = true;
        MainThreadContext.Call(() => LoadConfigFile(SettingsFile()));
    }

    /// <summary>
    /// Starts reading the file in the background; its lines are applied on the main thread in a later frame-end
    /// pass, never inside this call, so the reads that started the load still see the values in force.
    /// </summary>
    public static void LoadConfigFile(string configPath) => _ = ReadInBackground(configPath);

    private static async Task ReadInBackground(string configPath)
    {
        string text;
        try
        {
            text = await File.ReadAllTextAsync(configPath).ConfigureAwait(false);
        }
        catch (Exception ex)
        {
            MainThreadContext.Post(ReadFailed, ex, configPath);
            return;
        }
        MainThreadContext.Post(rows => Init(rows), text.Split("\r\n"));
    }

    private static void ReadFailed(Exception error, string configPath)
    {
        NDebug.LogError("初始化配置错误:" + error.Message + " " + configPath);
        // Only a missing file gets the defaults: one that exists but could not be read is left as it is.
        if (Path.Exists(configPath))
            return;
        try
        {
            Save();
        }
        catch (Exception ex)
        {
            NDebug.LogError("初始化配置错误:" + ex);
        }
    }

    /// <summary>Applies the lines of a settings file; a broken line is logged and skipped, the others still apply.</summary>
    public static void Init(string[] textRows)
    {
        foreach (var row in textRows)
        {
            if (string.IsNullOrEmpty(row))
                continue;
            if (row.Length > MaxLineLength)
            {
                NDebug.LogError($"配置行过长({row.Length}字符), 已跳过");
                continue;
            }
            var pieces = row.Split('=');
            if (pieces.Length < 2)
            {
                NDebug.LogError("配置行无效, 已跳过:" + row);
                continue;
            }
            string key = pieces[0].Trim().ToLowerInvariant();
            string value = pieces[1];
            int comment = value.IndexOf('#');
            if (comment >= 0)
                value = value[..comment];
            value = value.Trim();
            switch (key)
            {
                case "usememorystream":
                    if (bool.TryParse(value, out var memory)) useMemoryStream = memory;
                    break;
                case "basecapacity":
                    if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var capacity)
                        && capacity >= MinBaseCapacity && capacity <= MaxBaseCapacity)
                        baseCapacity = capacity;
                    else
                        NDebug.LogError("配置行无效, 已跳过:" + row);
                    break;
                case "mainthreadtick":
                    if (bool.TryParse(value, out var tick)) mainThreadTick = tick;
                    break;
            }
        }
    }

    /// <summary>Writes the three settings; raises only when neither folder can be written.</summary>
    public static void Save()
    {
        string text = string.Format(CultureInfo.InvariantCulture,
            "useMemoryStream={0}#使用运行内存作为缓冲区? 否则使用文件流作为缓冲区\r\n" +
            "baseCapacity={1}#当客户端连接时分配的初始缓冲区大小\r\n" +
            "mainThreadTick={2}#在主线程处理所有网络功能? 否则会在多线程进行\r\n",
            useMemoryStream, baseCapacity, mainThreadTick);
        string path = SettingsFile();
        try
        {
            Write(path, text);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            string writable = WritableFile();
            if (path == writable)
                throw;
            Write(writable, text);
            NDebug.LogWarning("配置文件无法写入:" + path + ", 已改为保存到:" + writable);
        }
    }

    private static void Write(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path));
        File.WriteAllText(path, text, new UTF8Encoding(false));
    }

    private static string WritableFile() => BasePath + FileName;

    /// <summary>The copy in the persistent data folder once one was written there, else the app data folder's.</summary>
    private static string SettingsFile()
    {
        string writable = WritableFile();
        return File.Exists(writable) ? writable : ConfigPath + FileName;
    }
}
