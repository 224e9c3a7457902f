using Raylib_cs;

namespace Tumblewhisk.App.Window;

/// <summary>The one native window: portrait, resizable, paced by the frame limiter rather than vertical sync.</summary>
internal sealed class GameWindow : IDisposable
{
    private const string Title = "Tumblewhisk";

    /// <summary>The native library's lines that reach the console: its warnings and errors.</summary>
    public const TraceLogLevel TraceLevel = TraceLogLevel.Warning;

    private GameWindow() { }

    /// <summary>Opens the window; call only after <see cref="DisplayProbe"/> found a display.</summary>
    public static GameWindow Open(int width, int height)
    {
        Raylib.SetTraceLogLevel(TraceLevel);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("the window did not open");
        Raylib.SetWindowMinSize(Letterbox.DesignWidth / 10, Letterbox.DesignHeight / 10);
        // Escape belongs to the game (back and quit dialogs), not to the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        return new GameWindow();
    }

    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();

    /// <summary>Where the design area sits in the window as it is now.</summary>
    public Letterbox Letterbox => Letterbox.Fit(Width, Height);

    /// <summary>The player closed the window.</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    public void Dispose() => Raylib.CloseWindow();
}
