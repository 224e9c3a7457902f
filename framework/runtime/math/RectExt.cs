namespace Net;

public static class RectExt
{
    /// <summary>The point's place in the engine rectangle mapped to -1..1 per axis (0..1 held, then n · 2 − 1).</summary>
    public static Engine.Vector2 PointToAxis(this Engine.Rect rect, Engine.Vector2 point)
    {
        var n = Rect.PointToNormalized(rect, point);
        return new Engine.Vector2(n.x * 2F - 1F, n.y * 2F - 1F);
    }
}
