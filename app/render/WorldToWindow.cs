using Engine;
using Tumblewhisk.App.Window;
using N = System.Numerics;

namespace Tumblewhisk.App.Render;

/// <summary>
/// Where the camera puts a world point in the window: the camera's screen is the letterboxed design
/// area, measured from its bottom left with y up; the window counts from its top left with y down.
/// </summary>
internal readonly struct WorldToWindow
{
    private readonly OrthoCamera? camera;
    private readonly Vector3 anchorWorld;
    private readonly N.Vector2 anchorWindow;
    private readonly float left;
    private readonly float bottom;
    private readonly float cameraDegrees;

    public WorldToWindow(OrthoCamera camera, Letterbox box)
    {
        this.camera = camera;
        var area = box.PixelArea;
        left = area.X;
        bottom = area.Y + area.Height;
        PixelsPerUnit = 1f / camera.UnitsPerPixel;
        cameraDegrees = camera.Transform.EulerAngles.z;
    }

    /// <summary>Without a camera: <paramref name="world"/> lands on <paramref name="window"/>, y up, unturned (a scene object shown inside the UI).</summary>
    public WorldToWindow(Vector3 world, N.Vector2 window, float pixelsPerUnit)
    {
        camera = null;
        anchorWorld = world;
        anchorWindow = window;
        PixelsPerUnit = pixelsPerUnit;
    }

    public float PixelsPerUnit { get; }

    public N.Vector2 Point(Vector3 world)
    {
        if (camera == null) return anchorWindow + new N.Vector2(world.x - anchorWorld.x, anchorWorld.y - world.y) * PixelsPerUnit;
        Vector3 screen = camera.WorldToScreen(world);
        return new N.Vector2(left + screen.x, bottom - screen.y);
    }

    /// <summary>A world turn (counter-clockwise, y up) as the window's clockwise degrees.</summary>
    public float Degrees(float worldDegrees) => cameraDegrees - worldDegrees;
}
