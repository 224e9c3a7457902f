using Raylib_cs;

namespace Tumblewhisk.App.Text;

/// <summary>
/// A font rasterised at one pixel size into an atlas that fits its glyphs. The native loader guesses its atlas's size
/// from the glyphs' area and, for a handful of wide glyphs, guesses too small and leaves some out; here rows are
/// tried at each power-of-two width and the smallest texture that holds them all is taken. The glyphs, the padding
/// round them and the atlas's pixels (white, the glyph in the alpha) are the loader's own, so text draws as with it.
/// Quads reach only half a texel past each glyph's box, not the whole padding (<see cref="TextQuads"/>; the native text
/// drawing, which serves texts with line breaks, <see cref="DrawnMargin"/>): past that every sample is clear, and a
/// crowd's labels would otherwise fill several times the pixels they show.
/// </summary>
internal static class GlyphAtlas
{
    /// <summary>Clear pixels round each glyph, as the loader keeps: bilinear sampling at a glyph's edge stays clear.</summary>
    public const int Padding = 4;

    /// <summary>Texels of the clear padding that a glyph's quad covers: bilinear sampling reaches half a texel out.</summary>
    public const int DrawnMargin = 1;

    private const int MaxSide = 16384;

    public static Font Build(byte[] fontFile, int pixelSize, int[] codePoints) => Make(fontFile, pixelSize, codePoints, true);

    /// <summary>
    /// The glyph boxes and advances alone, for measuring. The measure checks for a texture, so the font carries the
    /// GL's default one: unload it with <see cref="UnloadMetrics"/>, never as a font.
    /// </summary>
    public static Font Metrics(byte[] fontFile, int pixelSize, int[] codePoints)
    {
        var font = Make(fontFile, pixelSize, codePoints, false);
        font.Texture = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        return font;
    }

    public static unsafe void UnloadMetrics(Font font)
    {
        Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
        Raylib.MemFree(font.Recs);
    }

    private static unsafe Font Make(byte[] fontFile, int pixelSize, int[] codePoints, bool withAtlas)
    {
        // With no code points the loader rasterises a default set: a text of glyphs the font lacks needs none.
        if (codePoints.Length == 0) return new Font { BaseSize = pixelSize };
        GlyphInfo* glyphs;
        fixed (byte* file = fontFile)
        fixed (int* points = codePoints)
            glyphs = Raylib.LoadFontData(file, fontFile.Length, pixelSize, points, codePoints.Length, FontType.Default);
        if (glyphs == null) return new Font { BaseSize = pixelSize };
        int count = codePoints.Length, rowHeight = RowHeight(glyphs, count, pixelSize);
        var (width, height) = withAtlas ? Size(glyphs, count, rowHeight) : (int.MaxValue, 0);
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        var pixels = withAtlas ? (byte*)Raylib.MemAlloc((uint)(width * height * 2)) : null;
        for (int i = 0; pixels != null && i < width * height; i++) pixels[2 * i] = 255;
        int x = Padding, y = Padding;
        for (int i = 0; i < count; i++)
        {
            ref var image = ref glyphs[i].Image;
            if (x + image.Width + Padding > width)
            {
                x = Padding;
                y += rowHeight;
            }
            var source = (byte*)image.Data;
            for (int row = 0; source != null && pixels != null && row < image.Height; row++)
                for (int col = 0; col < image.Width; col++)
                    pixels[2 * ((y + row) * width + x + col) + 1] = source[row * image.Width + col];
            recs[i] = new Rectangle(x, y, image.Width, image.Height);
            x += image.Width + 2 * Padding;
            // Once in the atlas, a glyph's own bitmap is never read again: drawing and measuring use the atlas and the boxes.
            Raylib.UnloadImage(image);
            image = default;
        }
        var font = new Font { BaseSize = pixelSize, GlyphCount = count, GlyphPadding = DrawnMargin, Recs = recs, Glyphs = glyphs };
        if (pixels == null) return font;
        var atlas = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        font.Texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        return font;
    }

    /// <summary>A line of the size with its padding, or the tallest glyph's if one reaches past the line.</summary>
    private static unsafe int RowHeight(GlyphInfo* glyphs, int count, int pixelSize)
    {
        int tallest = pixelSize;
        for (int i = 0; i < count; i++) tallest = Math.Max(tallest, glyphs[i].Image.Height);
        return tallest + 2 * Padding;
    }

    /// <summary>The power-of-two texture of least area, no taller than wide, whose rows hold every glyph.</summary>
    private static unsafe (int Width, int Height) Size(GlyphInfo* glyphs, int count, int rowHeight)
    {
        int widest = 0;
        for (int i = 0; i < count; i++) widest = Math.Max(widest, glyphs[i].Image.Width);
        (int Width, int Height) best = (MaxSide, MaxSide);
        for (int width = Pow2(widest + 2 * Padding); width <= MaxSide; width *= 2)
        {
            int x = Padding, rows = 1;
            for (int i = 0; i < count; i++)
            {
                int w = glyphs[i].Image.Width;
                if (x + w + Padding > width)
                {
                    x = Padding;
                    rows++;
                }
                x += w + 2 * Padding;
            }
            int height = Pow2(rows * rowHeight);
            // No taller than wide, as the loader's: a long strip would pass the texture size some GPUs allow.
            if (height <= width && (long)width * height < (long)best.Width * best.Height) best = (width, height);
        }
        return best;
    }

    private static int Pow2(int n)
    {
        int p = 1;
        while (p < n) p *= 2;
        return p;
    }
}
