using Engine;
using Raylib_cs;

namespace Tumblewhisk.App.Render;

/// <summary>Draws a trail as a line from its oldest point to the object, fading from the end colour to the start colour.</summary>
internal static class TrailRenderer
{
    public static bool IsDrawable(Trail trail) => trail.Points.Count > 0 && trail.Width > 0f;

    public static void Draw(Trail trail, in WorldToWindow map)
    {
        var points = trail.Points;
        float thickness = trail.Width * map.PixelsPerUnit;
        // While emitting, the line reaches the object even between two laid points.
        bool toHead = trail.Emitting;
        int count = points.Count + (toHead ? 1 : 0);
        if (count < 2) return;
        var from = map.Point(points[0].Position);
        for (int i = 1; i < count; i++)
        {
            var to = map.Point(i < points.Count ? points[i].Position : trail.Transform.Position);
            // Index 0 is the oldest point: it takes the end colour.
            var colour = Engine.Color.Lerp(trail.EndColor, trail.StartColor, (float)i / (count - 1));
            Raylib.DrawLineEx(from, to, thickness, colour.ToWindow());
            from = to;
        }
    }
}
