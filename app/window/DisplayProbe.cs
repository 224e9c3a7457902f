using System.Runtime.InteropServices;

namespace Tumblewhisk.App.Window;

/// <summary>
/// Checks that a window can be opened before the graphics library is touched: on Linux the window
/// library crashes the process when it cannot reach an X server, so we ask the server ourselves first.
/// The connection that found the server stays open until the window has its own (<see cref="Release"/>): a virtual
/// server (xvfb-run) resets when its last client leaves, and the window library connecting during that reset is refused.
/// </summary>
internal static partial class DisplayProbe
{
    private static IntPtr held;

    private const int Attempts = 5;
    private static readonly TimeSpan RetryPause = TimeSpan.FromMilliseconds(100);
    private const string Hint = "set DISPLAY to a running X server, or run under xvfb-run (xvfb-run -a dotnet run --project app)";

    /// <summary>Null when a window can open, else a one-line message saying why not and what to do.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        string? wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(display) && string.IsNullOrEmpty(wayland))
            return $"No display: neither DISPLAY nor WAYLAND_DISPLAY is set; {Hint}.";
        if (string.IsNullOrEmpty(display))
            return $"No X display: WAYLAND_DISPLAY is set but this build draws through X11 (XWayland) and DISPLAY is empty; {Hint}.";
        try
        {
            // A busy X server now and then refuses one connection among many; only a run of refusals means no display.
            for (int attempt = 1; attempt <= Attempts; attempt++)
            {
                IntPtr connection = XOpenDisplay(IntPtr.Zero);
                if (connection != IntPtr.Zero)
                {
                    Release();
                    held = connection;
                    return null;
                }
                if (attempt < Attempts) Thread.Sleep(RetryPause);
            }
            return $"Cannot open display '{display}'; {Hint}.";
        }
        catch (DllNotFoundException)
        {
            return $"The X11 client library libX11.so.6 is missing (install libx11-6); then {Hint}.";
        }
    }

    /// <summary>Closes the connection the last probe left open; call once the window is open, or failed to.</summary>
    public static void Release()
    {
        if (held == IntPtr.Zero) return;
        _ = XCloseDisplay(held);
        held = IntPtr.Zero;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
