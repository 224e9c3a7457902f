namespace Engine;

/// <summary>Exact overlap of two refreshed collider shapes; touching edges count as overlapping.</summary>
internal static class ShapeOverlap
{
    public static bool Test(Collider a, Collider b)
    {
        bool aCircle = a is CircleCollider, bCircle = b is CircleCollider;
        if (aCircle && bCircle) return CircleCircle(a, b);
        if (aCircle) return CircleBox(a, b);
        if (bCircle) return CircleBox(b, a);
        return BoxBox(a, b);
    }

    private static bool CircleCircle(Collider a, Collider b)
    {
        float dx = b.CenterX - a.CenterX, dy = b.CenterY - a.CenterY, r = a.WorldRadius + b.WorldRadius;
        return dx * dx + dy * dy <= r * r;
    }

    private static bool CircleBox(Collider circle, Collider box)
    {
        // The circle's centre in the box's own frame, then the nearest point of the box to it.
        float dx = circle.CenterX - box.CenterX, dy = circle.CenterY - box.CenterY;
        float lx = dx * box.Cos + dy * box.Sin;
        float ly = -dx * box.Sin + dy * box.Cos;
        float nx = lx - Math.Clamp(lx, -box.HalfX, box.HalfX);
        float ny = ly - Math.Clamp(ly, -box.HalfY, box.HalfY);
        return nx * nx + ny * ny <= circle.WorldRadius * circle.WorldRadius;
    }

    private static bool BoxBox(Collider a, Collider b)
    {
        // Unturned boxes: their bounds are the boxes.
        if (a.Sin == 0f && b.Sin == 0f) return true;
        float dx = b.CenterX - a.CenterX, dy = b.CenterY - a.CenterY;
        return !Separates(a.Cos, a.Sin, a, b, dx, dy) && !Separates(-a.Sin, a.Cos, a, b, dx, dy)
            && !Separates(b.Cos, b.Sin, a, b, dx, dy) && !Separates(-b.Sin, b.Cos, a, b, dx, dy);
    }

    /// <summary>True when the axis (ux, uy) keeps the two boxes' projections apart.</summary>
    private static bool Separates(float ux, float uy, Collider a, Collider b, float dx, float dy)
    {
        float distance = MathF.Abs(dx * ux + dy * uy);
        return distance > Extent(a, ux, uy) + Extent(b, ux, uy);
    }

    private static float Extent(Collider box, float ux, float uy)
        => box.HalfX * MathF.Abs(box.Cos * ux + box.Sin * uy) + box.HalfY * MathF.Abs(-box.Sin * ux + box.Cos * uy);
}
