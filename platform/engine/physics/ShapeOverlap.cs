namespace Engine;

/// <summary>Exact overlap of two collider shapes whose bounds overlap; touching edges count as overlapping.</summary>
internal static class ShapeOverlap
{
    public static bool Test(in ColliderShape a, in ColliderShape b)
    {
        if (a.IsCircle && b.IsCircle) return CircleCircle(in a, in b);
        if (a.IsCircle) return CircleBox(in a, in b);
        if (b.IsCircle) return CircleBox(in b, in a);
        return BoxBox(in a, in b);
    }

    private static bool CircleCircle(in ColliderShape a, in ColliderShape b)
    {
        float dx = b.CenterX - a.CenterX, dy = b.CenterY - a.CenterY, r = a.Radius + b.Radius;
        return dx * dx + dy * dy <= r * r;
    }

    private static bool CircleBox(in ColliderShape circle, in ColliderShape box)
    {
        // The circle's centre in the box's own frame, then the nearest point of the box to it.
        float dx = circle.CenterX - box.CenterX, dy = circle.CenterY - box.CenterY;
        float lx = dx * box.Cos + dy * box.Sin;
        float ly = -dx * box.Sin + dy * box.Cos;
        float nx = lx - Math.Clamp(lx, -box.HalfX, box.HalfX);
        float ny = ly - Math.Clamp(ly, -box.HalfY, box.HalfY);
        return nx * nx + ny * ny <= circle.Radius * circle.Radius;
    }

    private static bool BoxBox(in ColliderShape a, in ColliderShape b)
    {
        // Unturned boxes: their bounds are the boxes.
        if (a.Sin == 0f && b.Sin == 0f) return true;
        float dx = b.CenterX - a.CenterX, dy = b.CenterY - a.CenterY;
        return !Separates(a.Cos, a.Sin, in a, in b, dx, dy) && !Separates(-a.Sin, a.Cos, in a, in b, dx, dy)
            && !Separates(b.Cos, b.Sin, in a, in b, dx, dy) && !Separates(-b.Sin, b.Cos, in a, in b, dx, dy);
    }

    /// <summary>True when the axis (ux, uy) keeps the two boxes' projections apart.</summary>
    private static bool Separates(float ux, float uy, in ColliderShape a, in ColliderShape b, float dx, float dy)
        => MathF.Abs(dx * ux + dy * uy) > Extent(in a, ux, uy) + Extent(in b, ux, uy);

    private static float Extent(in ColliderShape box, float ux, float uy)
        => box.HalfX * MathF.Abs(box.Cos * ux + box.Sin * uy) + box.HalfY * MathF.Abs(-box.Sin * ux + box.Cos * uy);
}
