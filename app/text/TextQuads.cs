using Raylib_cs;
using N = System.Numerics;

namespace Tumblewhisk.App.Text;

/// <summary>
/// Draws a line of text from an atlas font with the native text drawing's advances and glyph places, each glyph a
/// quad reaching half a texel past its box: bilinear sampling reads nothing but the atlas's clear padding beyond that,
/// so the pixels are the native drawing's, and a crowd's small labels fill far fewer of them. A font without an
/// atlas, or a line break, is left to the native drawing.
/// </summary>
internal static class TextQuads
{
    private const float Margin = 0.5f;

    public static unsafe void Draw(Font font, string text, N.Vector2 at, float degrees, float pixels, Color tint)
    {
        if (font.Texture.Id == 0 || text.Contains('\n'))
        {
            Raylib.DrawTextPro(font, text, at, N.Vector2.Zero, degrees, pixels, 0f, tint);
            return;
        }
        float scale = pixels / font.BaseSize, x = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            int index = Raylib.GetGlyphIndex(font, rune.Value);
            GlyphInfo glyph = font.Glyphs[index];
            Rectangle box = font.Recs[index];
            if (rune.Value is not (' ' or '\t'))
            {
                var source = new Rectangle(box.X - Margin, box.Y - Margin, box.Width + 2 * Margin, box.Height + 2 * Margin);
                var dest = new Rectangle(at.X, at.Y, source.Width * scale, source.Height * scale);
                // Placed and turned about the line's top left, as the native drawing turns the whole line.
                var origin = new N.Vector2(-(x + (glyph.OffsetX - Margin) * scale), -((glyph.OffsetY - Margin) * scale));
                Raylib.DrawTexturePro(font.Texture, source, dest, origin, degrees, tint);
            }
            x += (glyph.AdvanceX == 0 ? box.Width : glyph.AdvanceX) * scale;
        }
    }
}
