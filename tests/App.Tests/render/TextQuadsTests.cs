using System.Numerics;
using App.Tests.EndToEnd;
using App.Tests.Support;
using Raylib_cs;
using Tumblewhisk.App.Text;
using Tumblewhisk.App.Window;

namespace App.Tests.Render;

/// <summary>
/// Text drawn glyph by glyph with small quads, against the native text drawing with the atlas's whole padding, in a
/// hidden window of this process: the same pixels, straight or turned, at a crowd label's few pixels or at a title's.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class TextQuadsTests : IDisposable
{
    private readonly byte[] file = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "ResourceHanRoundedCN-Bold.otf"));
    private readonly string noDisplay = DisplayProbe.Problem();
    private readonly HiddenWindow window;

    public TextQuadsTests()
    {
        if (noDisplay != null) return;
        window = new HiddenWindow(320, 240, "text quads");
    }

    [SkippableTheory]
    [InlineData(7.8f, 0f, "28 38")]        // a monster's hit points, shrunk from the smallest atlas
    [InlineData(7.8f, 0f, "10亿")]
    [InlineData(15.3f, 0f, "你好，Hello 123")]
    [InlineData(44f, 0f, "第12波\t难度1")]
    [InlineData(44f, 7f, "第12波 难度1")]   // a turned line turns as one
    [InlineData(118f, -20f, "是否")]
    public void Glyph_quads_draw_the_pixels_of_the_native_text_drawing(float pixels, float degrees, string text)
    {
        Skip.If(noDisplay != null, noDisplay);
        using var fonts = new GlyphFonts(file, Enumerable.Range(0x20, 0x7F - 0x20));
        var font = fonts.At((int)MathF.Round(pixels), text);
        var native = font;
        native.GlyphPadding = GlyphAtlas.Padding;
        var at = new Vector2(12.25f, degrees < 0 ? 150.5f : 20.75f);

        var expected = Drawn(() => Raylib.DrawTextPro(native, text, at, Vector2.Zero, degrees, pixels, 0f, Color.White));
        var actual = Drawn(() => TextQuads.Draw(font, text, at, degrees, pixels, Color.White));

        int most = 0, lit = 0;
        for (int y = 0; y < expected.Height; y++)
            for (int x = 0; x < expected.Width; x++)
            {
                most = Math.Max(most, Math.Abs(expected[x, y].R - actual[x, y].R));
                if (expected[x, y].R > 0) lit++;
            }
        Assert.True(lit > 0, "nothing was drawn");
        // Quads of another size interpolate their texture through other rounding: a pixel may be one step off.
        Assert.True(most <= 1, $"a pixel differs by {most}");
    }

    /// <summary>What <paramref name="draw"/> puts in white on black.</summary>
    private static PngImage Drawn(Action draw)
    {
        var target = Raylib.LoadRenderTexture(320, 240);
        string path = Path.Combine(Path.GetTempPath(), $"text-quads-{Environment.ProcessId}.png");
        try
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Color.Black);
            draw();
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            Assert.True(Raylib.ExportImage(image, path));
            Raylib.UnloadImage(image);
            return PngImage.Load(path);
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
            File.Delete(path);
        }
    }

    public void Dispose() => window?.Dispose();
}
