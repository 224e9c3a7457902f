namespace Tumblewhisk.App.Window;

/// <summary>
/// The window the game opens with when no size is asked for: the largest 9:16 window within 90 % of the monitor,
/// never smaller than the 540×960 the screens are laid out to be read at.
/// </summary>
internal static class DefaultWindowSize
{
    public const int MinWidth = 540, MinHeight = 960;

    /// <summary>The size for a monitor of that many pixels; an unknown monitor (zero or less) gives the smallest.</summary>
    public static (int Width, int Height) For(int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0) return (MinWidth, MinHeight);
        // Whole steps of 9×16, so the window keeps the design area's shape to the pixel.
        // 90 % in whole numbers: width × 9 / 10 / 9 and height × 9 / 10 / 16.
        int steps = Math.Min(monitorWidth / 10, monitorHeight * 9 / 160);
        int width = steps * 9, height = steps * 16;
        return width < MinWidth ? (MinWidth, MinHeight) : (width, height);
    }
}
