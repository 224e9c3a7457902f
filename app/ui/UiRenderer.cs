using Engine;
using Engine.Ui;
using Raylib_cs;
using Tumblewhisk.App.Render;
using Tumblewhisk.App.Text;
using N = System.Numerics;

namespace Tumblewhisk.App.Ui;

/// <summary>
/// Draws a toolkit draw list into the window: textures (nine-sliced when asked), text at its on-screen pixel
/// size, shapes, nested scissor clips and alpha. <paramref name="fonts"/> may be missing: texts are then skipped.
/// </summary>
internal sealed class UiRenderer(UiTextures textures, GlyphFonts? fonts, TextureCache sprites)
{
    /// <summary>Draws <paramref name="list"/> with root units taken to the window by <paramref name="toWindow"/>, inside <paramref name="area"/>.</summary>
    public void Draw(UiDrawList list, N.Matrix3x2 toWindow, (int X, int Y, int Width, int Height) area)
    {
        Raylib.BeginScissorMode(area.X, area.Y, area.Width, area.Height);
        DrawClipped(list, toWindow, area);
        Raylib.EndScissorMode();
    }

    /// <summary>
    /// <see cref="Draw"/> for a caller that has clipped to <paramref name="area"/> already and ends the clip itself:
    /// every change of clip ends the batch of quads, so the thousands of panels of a crowd share one clip.
    /// </summary>
    public void DrawClipped(UiDrawList list, N.Matrix3x2 toWindow, (int X, int Y, int Width, int Height) area)
    {
        foreach (ref readonly var c in list.AsSpan())
        {
            switch (c.Kind)
            {
                case UiDrawKind.Image:
                case UiDrawKind.NineSlice:
                    DrawTexture(c, c.Transform * toWindow);
                    break;
                case UiDrawKind.Text:
                    DrawText(c, c.Transform * toWindow);
                    break;
                case UiDrawKind.Rect:
                case UiDrawKind.Ellipse:
                    DrawShape(c, c.Transform * toWindow);
                    break;
                case UiDrawKind.PushClip:
                    Scissor(c.Clip, toWindow, area);
                    break;
                case UiDrawKind.PopClip:
                    if (c.Unclipped) Raylib.BeginScissorMode(area.X, area.Y, area.Width, area.Height);
                    else Scissor(c.Clip, toWindow, area);
                    break;
                case UiDrawKind.Holder:
                    DrawHolder(c, c.Transform * toWindow);
                    break;
            }
        }
    }

    private readonly record struct Placed(N.Vector2 Origin, float ScaleX, float ScaleY, float Degrees);

    private static Placed Place(Engine.Rect box, N.Matrix3x2 m)
    {
        var origin = N.Vector2.Transform(new N.Vector2(box.x, box.y), m);
        float sx = new N.Vector2(m.M11, m.M12).Length(), sy = new N.Vector2(m.M21, m.M22).Length();
        return new Placed(origin, sx, sy, MathF.Atan2(m.M12, m.M11) * 180f / MathF.PI);
    }

    private void DrawTexture(in UiDrawCommand c, N.Matrix3x2 m)
    {
        if (c.Texture == null || textures.Get(c.Texture) is not { } texture) return;
        var p = Place(c.Box, m);
        var dest = new Rectangle(p.Origin.X, p.Origin.Y, c.Box.width * p.ScaleX, c.Box.height * p.ScaleY);
        var source = new Rectangle(c.Source.x, c.Source.y, c.Source.width, c.Source.height);
        if (c.Kind == UiDrawKind.NineSlice)
        {
            var patch = new NPatchInfo
            {
                Source = source,
                Left = (int)c.Slices.Left, Top = (int)c.Slices.Top, Right = (int)c.Slices.Right, Bottom = (int)c.Slices.Bottom,
                Layout = NPatchLayout.NinePatch,
            };
            // Drawn in the element's own units, so the edges keep their size in them and scale with the screen.
            Rlgl.PushMatrix();
            Rlgl.Translatef(p.Origin.X, p.Origin.Y, 0f);
            Rlgl.Rotatef(p.Degrees, 0f, 0f, 1f);
            Rlgl.Scalef(p.ScaleX, p.ScaleY, 1f);
            Raylib.DrawTextureNPatch(texture, patch, new Rectangle(0, 0, c.Box.width, c.Box.height), N.Vector2.Zero, 0f, c.Color.ToWindow());
            Rlgl.PopMatrix();
        }
        else Raylib.DrawTexturePro(texture, source, dest, N.Vector2.Zero, p.Degrees, c.Color.ToWindow());
    }

    private void DrawText(in UiDrawCommand c, N.Matrix3x2 m)
    {
        if (fonts == null || string.IsNullOrEmpty(c.Text)) return;
        var p = Place(c.Box, m);
        // The toolkit's font size is the em; the rasteriser's is the line, which is taller.
        float em = c.FontSize * p.ScaleY, pixels = em * fonts.LinePerEm;
        var font = fonts.At((int)MathF.Round(pixels), c.Text);
        var up = N.Vector2.Normalize(new N.Vector2(m.M21, m.M22)) * ((pixels - em) / 2f);
        if (!fonts.LacksAny(c.Text))
        {
            TextQuads.Draw(font, c.Text, p.Origin - up, p.Degrees, pixels, c.Color.ToWindow());
            return;
        }
        DrawWithBoxes(c.Text, font, p.Origin - up, em, pixels, c.Color.ToWindow());
    }

    // Characters the font lacks show as an empty box of one em, so a missing glyph is seen, not skipped.
    private void DrawWithBoxes(string text, Font font, N.Vector2 at, float em, float pixels, Raylib_cs.Color colour)
    {
        var run = new System.Text.StringBuilder();
        float x = at.X;
        void Flush()
        {
            if (run.Length == 0) return;
            string s = run.ToString();
            TextQuads.Draw(font, s, new N.Vector2(x, at.Y), 0f, pixels, colour);
            x += Raylib.MeasureTextEx(font, s, pixels, 0f).X;
            run.Clear();
        }
        foreach (var rune in text.EnumerateRunes())
        {
            if (fonts!.Has(rune.Value))
            {
                run.Append(rune.ToString());
                continue;
            }
            Flush();
            float inset = em * 0.1f, top = at.Y + (pixels - em) / 2f;
            Raylib.DrawRectangleLinesEx(new Rectangle(x + inset, top + inset, em - 2 * inset, em - 2 * inset), Math.Max(1f, em * 0.06f), colour);
            x += em;
        }
        Flush();
    }

    private static void DrawShape(in UiDrawCommand c, N.Matrix3x2 m)
    {
        var p = Place(c.Box, m);
        float w = c.Box.width * p.ScaleX, h = c.Box.height * p.ScaleY;
        if (c.Kind == UiDrawKind.Ellipse)
        {
            var centre = N.Vector2.Transform(new N.Vector2(c.Box.x + c.Box.width / 2f, c.Box.y + c.Box.height / 2f), m);
            if (c.Color.a > 0f) Raylib.DrawEllipse((int)centre.X, (int)centre.Y, w / 2f, h / 2f, c.Color.ToWindow());
            return;
        }
        var rect = new Rectangle(p.Origin.X, p.Origin.Y, w, h);
        if (c.Color.a > 0f) Raylib.DrawRectanglePro(rect, N.Vector2.Zero, p.Degrees, c.Color.ToWindow());
        if (c.LineWidth > 0f && p.Degrees == 0f) Raylib.DrawRectangleLinesEx(rect, c.LineWidth * p.ScaleX, c.LineColor.ToWindow());
    }

    // The held object's sprites and bursts, its position on the box's centre.
    private void DrawHolder(in UiDrawCommand c, N.Matrix3x2 m)
    {
        if (c.Holder is not { IsAlive: true } target) return;
        var centre = N.Vector2.Transform(new N.Vector2(c.Box.x + c.Box.width / 2f, c.Box.y + c.Box.height / 2f), m);
        var map = new WorldToWindow(target.Transform.Position, centre, c.UnitsPerWorldUnit * new N.Vector2(m.M21, m.M22).Length());
        foreach (var view in target.GetAllInChildren<SpriteView>().Where(SpriteRenderer.IsDrawable).OrderBy(v => v.SortOrder))
            SpriteRenderer.Draw(view, map, sprites);
        foreach (var burst in target.GetAllInChildren<ParticleBurst>().Where(ParticleRenderer.IsDrawable))
            ParticleRenderer.Draw(burst, map, sprites);
    }

    private static void Scissor(Engine.Rect clip, N.Matrix3x2 toWindow, (int X, int Y, int Width, int Height) area)
    {
        var a = N.Vector2.Transform(new N.Vector2(clip.x, clip.y), toWindow);
        var b = N.Vector2.Transform(new N.Vector2(clip.x + clip.width, clip.y + clip.height), toWindow);
        int x0 = Math.Max(area.X, (int)MathF.Round(a.X)), y0 = Math.Max(area.Y, (int)MathF.Round(a.Y));
        int x1 = Math.Min(area.X + area.Width, (int)MathF.Round(b.X)), y1 = Math.Min(area.Y + area.Height, (int)MathF.Round(b.Y));
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
