using Engine;

namespace Brawlpaw.Game;

/// <summary>Point patterns for spawns and skills: rings, square edges and rows across a direction.</summary>
public static class PointGraphCreate
{
    /// <summary>
    /// <paramref name="index"/> points on a ring, the first one step (360 / index, whole degrees) past 0°;
    /// a step that does not divide 360 leaves a gap before 360°.
    /// </summary>
    public static List<Vector3> CalculationRadian(int index, Vector3 point, float r)
    {
        var points = new List<Vector3>(Math.Max(index, 0));
        if (index < 1) return points;
        int step = 360 / index;
        for (int k = 1; k <= index; k++)
        {
            float radians = k * step * (MathF.PI / 180f);
            points.Add(new Vector3(point.x + MathF.Cos(radians) * r, point.y + MathF.Sin(radians) * r, 0f));
        }
        return points;
    }

    /// <summary>The edge of a rectangle clockwise from its top-left corner, each corner once.</summary>
    public static List<Vector2> GenerateRectangleEdgePoints(Vector2 targetPosition, float width, float height, float pointSpacing)
    {
        int nx = (int)MathF.Ceiling(width / pointSpacing), ny = (int)MathF.Ceiling(height / pointSpacing);
        float hw = width / 2f, hh = height / 2f, cx = targetPosition.x, cy = targetPosition.y;
        var points = new List<Vector2>(2 * nx + 2 * ny);
        for (int i = 0; i <= nx; i++) points.Add(new Vector2(cx + EngineMath.Lerp(-hw, hw, (float)i / nx), cy + hh));
        for (int i = 1; i <= ny; i++) points.Add(new Vector2(cx + hw, cy + EngineMath.Lerp(hh, -hh, (float)i / ny)));
        for (int i = 1; i <= nx; i++) points.Add(new Vector2(cx + EngineMath.Lerp(hw, -hw, (float)i / nx), cy - hh));
        for (int i = 1; i <= ny - 1; i++) points.Add(new Vector2(cx - hw, cy + EngineMath.Lerp(-hh, hh, (float)i / ny)));
        return points;
    }

    /// <summary>A row of points across the direction of travel, centred on <paramref name="targetPoint"/>.</summary>
    public static List<Vector3> CalculationWidth(int index, Vector3 startPoint, Vector3 targetPoint, float width)
    {
        var side = Vector3.Cross((targetPoint - startPoint).Normalized, Vector3.up);
        var points = new List<Vector3>(Math.Max(index, 0));
        for (int i = 0; i < index; i++) points.Add(targetPoint - side * ((index / -2 + i) * width));
        return points;
    }
}
