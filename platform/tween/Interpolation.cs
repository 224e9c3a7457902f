using N = System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Value at a progress between a start and an end. Progress may leave [0, 1]: the back curves overshoot
/// and accumulating loops run past 1.
/// </summary>
internal static class Interpolation
{
    public static float Lerp(float from, float to, double p) => (float)(from + (to - from) * p);

    public static Vector2 Lerp(Vector2 from, Vector2 to, double p)
    {
        N.Vector2 a = from, b = to;
        return a + (b - a) * (float)p;
    }

    public static Vector3 Lerp(Vector3 from, Vector3 to, double p)
    {
        N.Vector3 a = from, b = to;
        return a + (b - a) * (float)p;
    }

    public static Color Lerp(Color from, Color to, double p)
        => new(Lerp(from.r, to.r, p), Lerp(from.g, to.g, p), Lerp(from.b, to.b, p), Lerp(from.a, to.a, p));

    /// <summary>Turns from <paramref name="from"/> toward <paramref name="to"/> the shorter way round.</summary>
    public static Quaternion Turn(Quaternion from, Quaternion to, double p)
    {
        N.Quaternion a = from;
        N.Quaternion delta = N.Quaternion.Normalize(N.Quaternion.Inverse(a) * (N.Quaternion)to);
        // q and -q are the same rotation; the one with w >= 0 turns by 180 degrees at most.
        if (delta.W < 0f) delta = N.Quaternion.Negate(delta);
        float angle = 2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - delta.W * delta.W));
        if (sin < 1e-6f) return a;
        var axis = new N.Vector3(delta.X, delta.Y, delta.Z) / sin;
        return N.Quaternion.Normalize(a * N.Quaternion.CreateFromAxisAngle(axis, angle * (float)p));
    }

    public static float Distance(float from, float to) => MathF.Abs(to - from);
    public static float Distance(Vector2 from, Vector2 to) => N.Vector2.Distance(from, to);
    public static float Distance(Vector3 from, Vector3 to) => N.Vector3.Distance(from, to);
}
