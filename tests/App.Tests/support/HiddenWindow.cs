using Raylib_cs;

namespace App.Tests.Support;

/// <summary>
/// A hidden window of this process, for tests that draw and read back. One that did not open fails the test and is
/// not closed: the native side would tear down what it never made.
/// </summary>
public sealed class HiddenWindow : IDisposable
{
    private readonly bool open;

    public HiddenWindow(int width, int height, string title)
    {
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, title);
        open = Raylib.IsWindowReady();
        Assert.True(open, "the window did not open");
    }

    public void Dispose()
    {
        if (open) Raylib.CloseWindow();
    }
}
