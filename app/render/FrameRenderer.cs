using Engine;
using Raylib_cs;
using Tumblewhisk.App.Ui;
using Tumblewhisk.App.Window;

namespace Tumblewhisk.App.Render;

/// <summary>
/// Draws one frame: black bars, then, clipped to the design area, the main camera's background and
/// everything it sees in drawing order (the opaque sprites at the start, the ground, without blending), the UI panels
/// on scene objects, and the UI root on top.
/// </summary>
internal sealed class FrameRenderer(TextureCache textures, UiLayer? ui = null)
{
    private readonly DrawQueue queue = new();

    public void Draw(Letterbox box)
    {
        OrthoCamera? camera = OrthoCamera.Main;
        // With no bar to keep black, the clear lays the background itself: the software rasteriser is spared a
        // blended quad over the whole window.
        var background = camera?.Background.ToWindow();
        bool clearToBackground = background is { A: 255 } && box.FillsWindow(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.ClearBackground(clearToBackground ? background!.Value : Raylib_cs.Color.Black);
        if (camera != null) DrawWorld(camera, box, !clearToBackground);
        ui?.DrawRoot(box);
        textures.EndFrame();
    }

    private void DrawWorld(OrthoCamera camera, Letterbox box, bool drawBackground)
    {
        var area = box.PixelArea;
        Raylib.BeginScissorMode(area.X, area.Y, area.Width, area.Height);
        if (drawBackground) Raylib.DrawRectangle(area.X, area.Y, area.Width, area.Height, camera.Background.ToWindow());
        var map = new WorldToWindow(camera, box);
        // The opaque sprites drawn first (the ground) cover what lies below as blending would, without reading it.
        bool backdrop = true, blendingOff = false;
        foreach (var entry in queue.Collect())
        {
            if (backdrop)
            {
                backdrop = entry.Component is SpriteView first && SpriteRenderer.IsOpaque(first, textures);
                if (backdrop != blendingOff)
                {
                    blendingOff = backdrop;
                    SetBlending(!blendingOff);
                }
            }
            switch (entry.Component)
            {
                case SpriteView view: SpriteRenderer.Draw(view, map, textures); break;
                case Trail trail: TrailRenderer.Draw(trail, map); break;
                case ParticleBurst burst: ParticleRenderer.Draw(burst, map, textures); break;
            }
        }
        if (blendingOff) SetBlending(true);
        Raylib.EndScissorMode();
        // The world is most of the frame's filling: it is filled while the UI's quads are made.
        GlFlush.Now();
        ui?.DrawWorldPanels(map, box);
    }

    // A change of blending holds for the quads batched so far too: they are drawn first.
    private static void SetBlending(bool on)
    {
        Rlgl.DrawRenderBatchActive();
        if (on) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
    }
}
