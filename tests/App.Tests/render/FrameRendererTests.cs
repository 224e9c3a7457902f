using App.Tests.EndToEnd;
using App.Tests.Support;
using Engine;
using Raylib_cs;
using Tumblewhisk.App.Content;
using Tumblewhisk.App.Render;
using Tumblewhisk.App.Window;
using Color = Engine.Color;

namespace App.Tests.Render;

/// <summary>
/// Frames drawn in a hidden window of this process and read back: the background and the bars whatever the window's
/// shape, and opaque sprites at the start of the drawing order (drawn without blending) covering as blended ones do.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FrameRendererTests : IDisposable
{
    private static readonly Color32 Sky = new(40, 90, 160, 255), Orange = new(230, 120, 20, 255), Blue = new(20, 40, 220, 255), Green = new(30, 200, 60, 255);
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

    /// <summary>
    /// Sprites 1 world unit (96 pixels) square, scaled, in drawing order: name, texture, tint alpha, centre in world units;
    /// then what shows at points given in world units.
    /// </summary>
    public static TheoryData<string> Scenes => new() { "ground first", "holed first", "only ground" };

    [SkippableTheory]
    [MemberData(nameof(Scenes))]
    public void Opaque_sprites_drawn_first_cover_as_blending_would_and_blending_holds_for_what_follows(string scene)
    {
        Skip.If(noDisplay != null, noDisplay);
        Textures();
        (string Texture, byte Alpha, float X, float Y, float Scale)[] sprites = scene switch
        {
            "ground first" => [("orange", 255, 0f, 0f, 12f), ("blue", 128, -1f, 0f, 1f), ("holed", 255, 1f, 0f, 1f)],
            "holed first" => [("holed", 255, 1f, 0f, 1f), ("orange", 255, -1f, 0f, 1f)],
            _ => [("orange", 255, 0f, 0f, 12f)],
        };
        var frame = Draw(540, 960, Sky, () =>
        {
            for (int i = 0; i < sprites.Length; i++)
            {
                var (texture, alpha, x, y, scale) = sprites[i];
                var view = new SceneObject(texture).Add<SpriteView>();
                view.Sprite = new Sprite(texture, texture, new Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f), pixelsPerUnit: 8f);
                view.Color = new Color(1f, 1f, 1f, alpha / 255f);
                view.SortOrder = i;
                view.Transform.Position = new Vector3(x, y, 0f);
                view.Transform.LocalScale = Vector3.one * scale;
            }
        }, after: () => Raylib.DrawRectangle(0, 0, 40, 40, new Raylib_cs.Color(255, 255, 255, 128)));

        // The camera shows 10 units top to bottom: 96 pixels a unit, the origin at the centre.
        Color32 At(float x, float y) => frame((int)(270 + x * 96), (int)(480 - y * 96));
        var under = scene == "holed first" ? Sky : Orange;
        if (scene != "only ground")
        {
            AssertNear(Green, At(1.25f, 0f), "the holed sprite's opaque half");
            AssertNear(under, At(0.75f, 0f), "through the holed sprite's clear half");
        }
        if (scene == "ground first") AssertNear(Mix(Blue, Orange), At(-1f, 0f), "the translucent sprite over the ground");
        else AssertNear(Orange, At(-1f, 0f), "an opaque sprite");
        AssertNear(Mix(new Color32(255, 255, 255, 255), scene == "holed first" ? Sky : Orange), frame(20, 20), "a quad drawn after the frame");
    }

    private static Color32 Mix(Color32 over, Color32 under)
        => new((byte)((over.r + under.r) / 2), (byte)((over.g + under.g) / 2), (byte)((over.b + under.b) / 2), 255);

    private static void AssertNear(Color32 expected, Color32 actual, string what)
        => Assert.True(Math.Abs(expected.r - actual.r) <= 2 && Math.Abs(expected.g - actual.g) <= 2 && Math.Abs(expected.b - actual.b) <= 2,
            $"{what}: ({actual.r}, {actual.g}, {actual.b}), expected ({expected.r}, {expected.g}, {expected.b})");

    // An 8x8 texture of one colour, stored with an alpha channel or without; the holed one is clear on its left half.
    private void Textures()
    {
        Directory.CreateDirectory(folder);
        void Save(string name, Color32 colour, bool withAlpha, bool holed = false)
        {
            var image = Raylib.GenImageColor(8, 8, new Raylib_cs.Color(colour.r, colour.g, colour.b, colour.a));
            if (holed) Raylib.ImageDrawRectangle(ref image, 0, 0, 4, 8, new Raylib_cs.Color(0, 0, 0, 0));
            if (!withAlpha) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            Assert.True(Raylib.ExportImage(image, Path.Combine(folder, name + ".png")));
            Raylib.UnloadImage(image);
        }
        Save("orange", Orange, withAlpha: false);
        Save("blue", Blue, withAlpha: true);
        Save("holed", Green, withAlpha: true, holed: true);
    }

    /// <summary>Opens the window, lays out the scene under a camera of that background, draws one frame and reads it.</summary>
    private Func<int, int, Color32> Draw(int width, int height, Color32 background, Action scene, Action after = null)
    {
        using var window = new HiddenWindow(width, height, "frame renderer");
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
}
