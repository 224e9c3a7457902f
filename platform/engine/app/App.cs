namespace Engine;

public enum ScreenOrientation { Portrait, PortraitUpsideDown, LandscapeLeft, LandscapeRight, AutoRotation }

/// <summary>The running application as the game sees it: folders, quitting, version, screen and device switches.</summary>
public static class App
{
    public const string ProductFolderName = "Tumblewhisk";

    private static string? dataFolder;
    private static bool dataFolderMade;
    private static string? appFolder;

    /// <summary>
    /// Persistent per-user data (saves, preferences, credentials). Defaults to $XDG_DATA_HOME/Tumblewhisk,
    /// else ~/.local/share/Tumblewhisk; created on first use, readable by its owner only.
    /// </summary>
    public static string DataFolder
    {
        get
        {
            var folder = dataFolder ??= DefaultDataFolder();
            if (!dataFolderMade)
            {
                // A new folder is its owner's alone: it holds the save, the credentials and the local server's database.
                if (OperatingSystem.IsWindows() || Directory.Exists(folder)) Directory.CreateDirectory(folder);
                else Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
                dataFolderMade = true;
            }
            return folder;
        }
        set
        {
            // Pending preferences belong to the folder they were made in.
            Prefs.Save();
            dataFolder = string.IsNullOrEmpty(value) ? null : Path.GetFullPath(value);
            dataFolderMade = false;
            Prefs.Forget();
            CredentialStore.Forget();
        }
    }

    /// <summary>Read-only data shipped with the application; its base directory unless set.</summary>
    public static string AppFolder
    {
        get => appFolder ??= AppContext.BaseDirectory;
        set => appFolder = string.IsNullOrEmpty(value) ? null : Path.GetFullPath(value);
    }

    public static string Version { get; set; } = "1.0.0";

    /// <summary>Keep running frames while the window is not focused; the host reads it.</summary>
    public static bool RunInBackground { get; set; } = true;

    /// <summary>Wait for the display's refresh; the game runs at its target frame rate without it.</summary>
    public static bool VSync { get; set; }

    /// <summary>Screen size in pixels; the host writes it when the window opens or changes.</summary>
    public static int ScreenWidth { get; private set; } = 1080;
    public static int ScreenHeight { get; private set; } = 1920;

    public static void SetScreenSize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "screen size must be positive");
        ScreenWidth = width;
        ScreenHeight = height;
    }

    // Device switches a phone would honour; the desktop keeps them only to read back.
    public static ScreenOrientation Orientation { get; set; } = ScreenOrientation.Portrait;
    public static bool AllowPortrait { get; set; } = true;
    public static bool AllowPortraitUpsideDown { get; set; }
    public static bool AllowLandscapeLeft { get; set; }
    public static bool AllowLandscapeRight { get; set; }
    public static bool UsageReporting { get; set; }

    /// <summary>The desktop has no vibration motor.</summary>
    public static void Vibrate() { }

    /// <summary>Set once <see cref="Quit"/> ran; the host closes the window when it sees it.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>Saves the preferences, raises <see cref="Scene.Quitting"/> once and asks the host to stop.</summary>
    public static void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        Prefs.Save();
        Scene.RaiseQuitting();
    }

    /// <summary>A random identifier made on first use and kept in the data folder.</summary>
    public static string DeviceId => DeviceIdentity.Get(DataFolder);

    private static string DefaultDataFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, ProductFolderName);
    }

    /// <summary>Clears what a run changes (quit flag, screen size); folders stay as set.</summary>
    internal static void ResetRuntime()
    {
        QuitRequested = false;
        ScreenWidth = 1080;
        ScreenHeight = 1920;
    }
}
