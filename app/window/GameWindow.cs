using Raylib_cs;

namespace Tumblewhisk.App.Window;

/// <summary>The one native window: portrait, resizable, paced by the frame limiter rather than vertical sync.</summary>
internal sealed class GameWindow : IDisposable
{
    private const string Title = "Tumblewhisk";

    /// <summary>The native library's lines that reach the console: its warnings and errors.</summary>
    public const TraceLogLevel TraceLevel = TraceLogLevel.Warning;

    private GameWindow() { }

    /// <summary>
    /// Opens the window at that size, or with none given at the size the monitor allows; call only after
    /// <see cref="DisplayProbe"/> found a display.
    /// </summary>
    public static GameWindow Open(int? width, int? height)
    {
        Raylib.SetTraceLogLevel(TraceLevel);
        bool fromMonitor = width == null || height == null;
        // The monitor is known only once the window is open: it opens hidden, takes its size, then shows.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (fromMonitor ? ConfigFlags.HiddenWindow : 0));
        Raylib.InitWindow(width ?? DefaultWindowSize.MinWidth, height ?? DefaultWindowSize.MinHeight, Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("the window did not open");
        if (fromMonitor) FitToMonitor();
        Raylib.SetWindowMinSize(Letterbox.DesignWidth / 10, Letterbox.DesignHeight / 10);
        // Escape belongs to the game (back and quit dialogs), not to the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        return new GameWindow();
    }

    /// <summary>
    /// Sizes the window for its monitor and centres it there. The window library tells the monitor's size, not its
    /// work area; the 10 % left over is room for the desktop's panels.
    /// </summary>
    private static void FitToMonitor()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int monitorWidth = Raylib.GetMonitorWidth(monitor), monitorHeight = Raylib.GetMonitorHeight(monitor);
        var (width, height) = DefaultWindowSize.For(monitorWidth, monitorHeight);
        if (width != Raylib.GetScreenWidth() || height != Raylib.GetScreenHeight())
        {
            Raylib.SetWindowSize(width, height);
            var at = Raylib.GetMonitorPosition(monitor);
            Raylib.SetWindowPosition((int)at.X + Math.Max(0, (monitorWidth - width) / 2), (int)at.Y + Math.Max(0, (monitorHeight - height) / 2));
        }
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
    }

    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();

    /// <summary>Where the design area sits in the window as it is now.</summary>
    public Letterbox Letterbox => Letterbox.Fit(Width, Height);

    /// <summary>The player closed the window.</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    public void Dispose() => Raylib.CloseWindow();
}
