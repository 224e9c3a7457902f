using System.Numerics;
using App.Tests.EndToEnd;
using App.Tests.Support;
using Raylib_cs;
using Tumblewhisk.App.Text;
using Tumblewhisk.App.Window;

namespace App.Tests.Text;

/// <summary>
/// The atlases in a hidden window of this process: a large size holds only the glyphs drawn at it and grows by
/// itself, and text draws and measures as it does with atlases of every listed code point.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class GlyphAtlasTests : IDisposable
{
    private const string Wave = "第12波", NextWave = "第13波";
    private readonly byte[] file = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "ResourceHanRoundedCN-Bold.otf"));
    private readonly int[] listed;
    private readonly string noDisplay = DisplayProbe.Problem();
    private readonly HiddenWindow window;

    public GlyphAtlasTests()
    {
        string list = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "ResourceHanRoundedCN-Bold_codepoints.txt"));
        listed = Enumerable.Range(0x20, 0x7F - 0x20).Concat(GlyphFonts.ParseList(list)).Distinct().Order().ToArray();
        if (noDisplay != null) return;
        window = new HiddenWindow(320, 240, "glyph atlases");
    }

    [SkippableFact]
    public void ALargeSizeHoldsOnlyTheGlyphsDrawnAtItAndGrowsAlone()
    {
        Skip.If(noDisplay != null, noDisplay);
        using var fonts = new GlyphFonts(file, GlyphFonts.ParseList(""));
        uint small = fonts.At(20, Wave).Texture.Id;
        var large = fonts.At(120, Wave);
        Assert.Equal(4, large.GlyphCount);

        large = fonts.At(120, NextWave + " ");
        Assert.Equal(6, large.GlyphCount);
        Assert.Equal(small, fonts.At(20, Wave).Texture.Id);
        Assert.Equal(0x7F - 0x20 + 2, fonts.Atlases.Single(a => a.Size == 20).Font.GlyphCount);
        Assert.True(fonts.Atlases.Single(a => a.Size == 128).Font.Texture.Width <= 512);
    }

    [SkippableTheory]
    [InlineData(16, "你好，Hello 123")]
    [InlineData(44, "第12波 难度1")]
    [InlineData(120, "是否看广告复活？")]
    public void TextDrawsAsWithAnAtlasOfEveryListedCodePoint(int pixels, string text)
    {
        Skip.If(noDisplay != null, noDisplay);
        using var fonts = new GlyphFonts(file, listed);
        fonts.At(pixels, "波数");
        var font = fonts.At(pixels, text);
        var full = Raylib.LoadFontFromMemory(".otf", file, GlyphFonts.Step(pixels), listed, listed.Length);
        Raylib.SetTextureFilter(full.Texture, TextureFilter.Bilinear);
        try
        {
            // A glyph at another place in the atlas is sampled through other rounding: a pixel may be one step off.
            var expected = Drawn(full, text, pixels);
            var actual = Drawn(font, text, pixels);
            int most = 0;
            for (int y = 0; y < expected.Height; y++)
                for (int x = 0; x < expected.Width; x++)
                    most = Math.Max(most, Math.Abs(expected[x, y].R - actual[x, y].R));
            Assert.True(most <= 1, $"a pixel differs by {most}");
            Assert.Equal(Raylib.MeasureTextEx(full, text, pixels, 0f).X, Raylib.MeasureTextEx(font, text, pixels, 0f).X);
        }
        finally { Raylib.UnloadFont(full); }
    }

    [SkippableFact]
    public void WidthsAreThoseOfAnAtlasOfEveryListedCodePoint()
    {
        Skip.If(noDisplay != null, noDisplay);
        const string text = "波数12 第6波？";
        using var fonts = new GlyphFonts(file, listed);
        var full = Raylib.LoadFontFromMemory(".otf", file, 64, listed, listed.Length);
        try
        {
            Assert.Equal(Raylib.MeasureTextEx(full, text, 64, 0f).X * 30f * fonts.LinePerEm / 64, fonts.Width(text, 30f));
            Assert.Empty(fonts.Atlases);
        }
        finally { Raylib.UnloadFont(full); }
    }

    /// <summary>
    /// A text that brings new glyphs to a size rebuilds its atlas in the middle of a frame: what the frame drew at that
    /// size before still shows with its own glyphs.
    /// </summary>
    [SkippableFact]
    public void TextDrawnBeforeItsAtlasGrowsInTheSameFrameKeepsItsGlyphs()
    {
        Skip.If(noDisplay != null, noDisplay);
        using var alone = new GlyphFonts(file, listed);
        var expected = DrawnThenGrown(alone, grow: false);
        using var fonts = new GlyphFonts(file, listed);
        var actual = DrawnThenGrown(fonts, grow: true);
        // A render texture reads back upside down: the first text is in the lower rows.
        for (int y = 140; y < expected.Height; y++)
            for (int x = 0; x < expected.Width; x++)
                Assert.True(expected[x, y].R == actual[x, y].R, $"the first text differs at ({x}, {y})");
    }

    // "波数" at 44 px in the top half; then, when asked, a text of new glyphs at that size below it, in the same frame.
    private static PngImage DrawnThenGrown(GlyphFonts fonts, bool grow)
    {
        var target = Raylib.LoadRenderTexture(320, 240);
        string path = Path.Combine(Path.GetTempPath(), $"glyph-grown-{Environment.ProcessId}.png");
        try
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Color.Black);
            TextQuads.Draw(fonts.At(44, "波数"), "波数", new Vector2(3.5f, 10.25f), 0f, 44f, Color.White);
            if (grow) TextQuads.Draw(fonts.At(44, "第12波难度"), "第12波难度", new Vector2(3.5f, 130f), 0f, 44f, Color.White);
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

    /// <summary>The text drawn in white on black, straight and turned, scaled down.</summary>
    private static PngImage Drawn(Font font, string text, int pixels)
    {
        var target = Raylib.LoadRenderTexture(320, 240);
        string file = Path.Combine(Path.GetTempPath(), $"glyph-atlas-{Environment.ProcessId}.png");
        try
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Color.Black);
            Raylib.DrawTextPro(font, text, new Vector2(3.5f, 10.25f), Vector2.Zero, 0f, pixels, 0f, Color.White);
            Raylib.DrawTextPro(font, text, new Vector2(-20f, 120f), Vector2.Zero, 7f, pixels * 0.8f, 0f, Color.White);
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            Assert.True(Raylib.ExportImage(image, file));
            Raylib.UnloadImage(image);
            var drawn = PngImage.Load(file);
            Assert.Contains(Enumerable.Range(0, drawn.Width * drawn.Height), i => drawn[i % drawn.Width, i / drawn.Width].R is > 0 and < 255);
            return drawn;
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
            File.Delete(file);
        }
    }

    public void Dispose() => window?.Dispose();
}
