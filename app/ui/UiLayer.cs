/*
 * Draws each live world panel and then the main UI root through one shared renderer, so the root
 * covers the panels. Fonts may be null, and then no text is drawn.
 */
using Engine;
using Engine.Ui;
using Tumblewhisk.App.Render;
using Tumblewhisk.App.Text;
using Tumblewhisk.App.Window;
using N = System.Numerics;

namespace Tumblewhisk.App.Ui;

/// <summary>Draws the toolkit over the world: the panels on scene objects first, then the UI root.</summary>
internal sealed class UiLayer(UiTextures textures, GlyphFonts? fonts, TextureCache sprites) : IDisposable
{
    private readonly UiRenderer renderer = new(textures, fonts, sprites);

    public void DrawWorldPanels(WorldToWindow map, Letterbox box)
    {
        var area = box.PixelArea;
        Raylib_cs.Raylib.BeginScissorMode(area.X, area.Y, area.Width, area.Height);
        foreach (var panel in UiWorldPanel.Live.AsSpan())
        {
            if (panel.Content == null) continue;
            var at = map.Point(panel.Transform.Position);
            // The floor of 0.001 keeps a zero or negative unit count from dividing by zero or
            // mirroring the panel.
            float scale = map.PixelsPerUnit / Math.Max(panel.UnitsPerWorldUnit, 1e-3f);
            renderer.DrawClipped(panel.BuildDrawList(), N.Matrix3x2.CreateScale(scale) * N.Matrix3x2.CreateTranslation(at), area);
        }
        Raylib_cs.Raylib.EndScissorMode();
    }

    public void DrawRoot(Letterbox box)
    {
        // Scale applies before the offset: a 540×1200 window gives scale 0.5 and Y 120, so root
        // point (100, 100) lands at (50, 170).
        var toWindow = N.Matrix3x2.CreateScale(box.Scale) * N.Matrix3x2.CreateTranslation(box.X, box.Y);
        renderer.Draw(UiRoot.Main.BuildDrawList(), toWindow, box.PixelArea);
    }

    /// <summary>After the frame is presented: new glyphs get into the atlases.</summary>
    public void EndFrame() => fonts?.EndFrame();

    /// <summary>
    /// Must run before the window closes, while the GL context exists; the sprite cache is left to
    /// the caller.
    /// </summary>
    public void Dispose()
    {
        fonts?.Dispose();
        textures.Dispose();
    }
}
