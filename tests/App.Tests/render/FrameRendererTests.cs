using App.Tests.EndToEnd;
using Engine;
using Raylib_cs;
using Tumblewhisk.App.Content;
using Tumblewhisk.App.Render;
using Tumblewhisk.App.Window;
using Color = Engine.Color;

namespace App.Tests.Render;

/// <summary>
/// Frames drawn in a hidden window of this process and read back: the background and the bars whatever the window's
/// shape.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FrameRendererTests : IDisposable
{
    private static readonly Color32 Sky = new(40, 90, 160, 255);
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tw-frame-" + Guid.NewGuid().ToString("N"));
    private readonly string noDisplay = DisplayProbe.Problem();

    public FrameRendererTests() => EngineLoop.Reset();

    public void Dispose()
    {
        EngineLoop.Reset();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [SkippableTheory]
    [InlineData(540, 960, 255)]   // the design area fills the window
    [InlineData(540, 960, 128)]
    [InlineData(720, 960, 255)]   // bars left and right
    [InlineData(540, 1200, 255)]  // bars above and below
    [InlineData(541, 960, 255)]   // one column of bar
    [InlineData(720, 960, 128)]
    public void The_background_fills_the_design_area_over_black_inside_black_bars(int width, int height, byte alpha)
    {
        Skip.If(noDisplay != null, noDisplay);
        var background = new Color32(Sky.r, Sky.g, Sky.b, alpha);
        var frame = Draw(width, height, background, () => { });
        var area = Letterbox.Fit(width, height).PixelArea;
        // A translucent background shows over the black the window is cleared to.
        var expected = new Color32((byte)(Sky.r * alpha / 255), (byte)(Sky.g * alpha / 255), (byte)(Sky.b * alpha / 255), 255);
        foreach (var (x, y) in new[] { (area.X, area.Y), (area.X + area.Width - 1, area.Y + area.Height - 1), (width / 2, height / 2) })
            AssertNear(expected, frame(x, y), $"design area at ({x}, {y})");
        if (area.X > 0) AssertNear(new Color32(0, 0, 0, 255), frame(area.X - 1, height / 2), "left bar");
        if (area.X + area.Width < width) AssertNear(new Color32(0, 0, 0, 255), frame(width - 1, height / 2), "right bar");
        if (area.Y > 0) AssertNear(new Color32(0, 0, 0, 255), frame(width / 2, area.Y - 1), "top bar");
    }

    private static void AssertNear(Color32 expected, Color32 actual, string what)
        => Assert.True(Math.Abs(expected.r - actual.r) <= 2 && Math.Abs(expected.g - actual.g) <= 2 && Math.Abs(expected.b - actual.b) <= 2,
            $"{what}: ({actual.r}, {actual.g}, {actual.b}), expected ({expected.r}, {expected.g}, {expected.b})");

    /// <summary>Opens the window, lays out the scene under a camera of that background, draws one frame and reads it.</summary>
    private Func<int, int, Color32> Draw(int width, int height, Color32 background, Action scene, Action after = null)
    {
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "frame renderer");
        try
        {
            Assert.True(Raylib.IsWindowReady(), "the window did not open");
            var box = Letterbox.Fit(width, height);
            Engine.App.SetScreenSize(box.PixelArea.Width, box.PixelArea.Height);
            var camera = new SceneObject("camera").Add<OrthoCamera>();
            camera.Background = background;
            scene();
            using var textures = new TextureCache(new AssetFolder(folder));
            Raylib.BeginDrawing();
            new FrameRenderer(textures).Draw(box);
            after?.Invoke();
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            var pixels = new Color32[width * height];
            for (int y = 0; y < height; y++)
                for (int x = 0; x < width; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    pixels[y * width + x] = new Color32(c.R, c.G, c.B, c.A);
                }
            Raylib.UnloadImage(image);
            Raylib.EndDrawing();
            return (x, y) => pixels[y * width + x];
        }
        finally { Raylib.CloseWindow(); }
    }
}
