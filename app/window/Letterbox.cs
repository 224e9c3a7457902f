namespace Tumblewhisk.App.Window;

/// <summary>
/// Fits the portrait design area into a window of any shape: scaled uniformly, centred,
/// with black bars on the two sides that are left over.
/// </summary>
internal readonly record struct Letterbox(float Scale, float X, float Y)
{
    public const int DesignWidth = 1080;
    public const int DesignHeight = 1920;

    public float Width => DesignWidth * Scale;
    public float Height => DesignHeight * Scale;

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        int w = Math.Max(windowWidth, 1), h = Math.Max(windowHeight, 1);
        float scale = MathF.Min((float)w / DesignWidth, (float)h / DesignHeight);
        return new Letterbox(scale, (w - DesignWidth * scale) / 2f, (h - DesignHeight * scale) / 2f);
    }

    /// <summary>Whether the design area covers every pixel of a window of that size: no bar shows.</summary>
    public bool FillsWindow(int windowWidth, int windowHeight) => PixelArea == (0, 0, windowWidth, windowHeight);

    /// <summary>The design area in whole window pixels: the game's screen, and the clip of everything drawn.</summary>
    public (int X, int Y, int Width, int Height) PixelArea
    {
        get
        {
            int left = (int)MathF.Round(X), top = (int)MathF.Round(Y);
            int right = (int)MathF.Round(X + Width), bottom = (int)MathF.Round(Y + Height);
            return (left, top, right - left, bottom - top);
        }
    }
}
