using Raylib_cs;
using Tumblewhisk.App.Window;

namespace Tumblewhisk.App.Render;

/// <summary>Draws one frame: black bars, then the design area clipped to its letterbox.</summary>
internal sealed class FrameRenderer
{
    /// <summary>Behind the world inside the design area, so the bars stay distinguishable.</summary>
    public static readonly Color Backdrop = new(24, 28, 40, 255);

    public void Draw(Letterbox box)
    {
        Raylib.ClearBackground(Color.Black);
        var area = box.PixelArea;
        Raylib.BeginScissorMode(area.X, area.Y, area.Width, area.Height);
        Raylib.DrawRectangle(area.X, area.Y, area.Width, area.Height, Backdrop);
        Raylib.EndScissorMode();
    }
}
