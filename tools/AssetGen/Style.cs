namespace AssetGen;

/// <summary>
/// The one look of every picture made from an icon: game icons as white glyphs on shaded badges with a dark rim,
/// emoji as stickers with a dark outline.
/// </summary>
internal static class Style
{
    public static readonly Rgba Ink = Rgba.Hex("1E1A2E");
    public static readonly Rgba White = Rgba.Hex("FFFFFF");
    public static readonly Rgba Gold = Rgba.Hex("FFD23F");

    public enum Shape { Round, Square }

    /// <summary>
    /// A glyph of the game-icon set on a badge of <paramref name="colour"/>, light at the top and deep at the bottom;
    /// the glyph is <paramref name="glyphShare"/> of the badge, its centre <paramref name="lower"/> of the badge below the middle.
    /// </summary>
    public static Canvas Badge(IconSet set, string glyph, Rgba colour, Shape shape, int size, Rgba? rim = null, Rgba? glyphColour = null,
        float glyphShare = 0.6f, float lower = 0f)
    {
        float m = size * 0.03f, border = size * 0.055f, c = size / 2f, corner = size * 0.22f;
        var outer = shape == Shape.Round ? Canvas.CircleShape(c, c, c - m) : Canvas.BoxShape(m, m, size - m, size - m, corner);
        var inner = shape == Shape.Round ? Canvas.CircleShape(c, c, c - m - border) : Canvas.BoxShape(m + border, m + border, size - m - border, size - m - border, corner - border);
        Rgba top = colour.Mix(White, 0.3f), bottom = colour.Mix(Ink, 0.3f);
        var badge = new Canvas(size, size).Fill(rim ?? Ink, outer).Fill((_, y) => bottom.Mix(top, y / size), inner);
        int glyphSize = (int)(size * glyphShare);
        var mark = set.Render(glyph, glyphSize);
        int at = (size - glyphSize) / 2, drop = Math.Max(2, size / 40), down = (int)(size * lower);
        Rgba face = glyphColour ?? White;
        return badge.Draw(mark, at, at - drop - down, p => Ink.WithAlpha(p.A * 0.55f))
                    .Draw(mark, at, at - down, p => face.WithAlpha(p.A));
    }

    /// <summary>An emoji fitted to a square of <paramref name="size"/> pixels, lit from above, with a dark outline round it.</summary>
    public static Canvas Sticker(IconSet set, string emoji, int size, float outline = 3f)
        => Lit(set.Render(emoji, size, outline + 1f)).Outlined(Ink.WithAlpha(0.9f), outline);

    /// <summary>An emoji as large as fits in <paramref name="maxWidth"/> by <paramref name="height"/> pixels, on a picture its own shape, lit and outlined.</summary>
    public static Canvas Sticker(IconSet set, string emoji, int maxWidth, int height, float outline)
        => Lit(set.RenderFitted(emoji, maxWidth, height, outline + 1f)).Outlined(Ink.WithAlpha(0.9f), outline);

    /// <summary>The picture lit from above: lighter towards the top, deeper towards the bottom, as every badge is.</summary>
    public static Canvas Lit(Canvas picture)
        => Canvas.FromPixels(picture.Width, picture.Height, (x, y) =>
        {
            var p = picture[x, y];
            float t = (y + 0.5f) / picture.Height;
            return p.Mix(White, 0.18f * t).Mix(Ink, 0.16f * (1f - t));
        });

    /// <summary>A glyph of the game-icon set on its own, shaded from light to <paramref name="colour"/>, with a dark outline.</summary>
    public static Canvas Glyph(IconSet set, string glyph, Rgba colour, int size)
    {
        const float Outline = 4f;
        var mark = set.Render(glyph, size, Outline + 1f);
        Rgba top = colour.Mix(White, 0.45f);
        return ShadeByHeight(mark, colour, top).Outlined(Ink, Outline);
    }

    private static Canvas ShadeByHeight(Canvas mark, Rgba bottom, Rgba top)
        => Canvas.FromPixels(mark.Width, mark.Height, (x, y) => bottom.Mix(top, (float)y / mark.Height).WithAlpha(mark[x, y].A));
}
