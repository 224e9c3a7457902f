/*
 * Stores a minimum corner and a size, and works out the far edges, centre and hit tests from those
 * four floats on every call, so no derived value can go stale. Nothing normalises a negative size:
 * the tests treat xMin and yMin as the lower edges, so with a negative width Contains is false for
 * every point. Equality and hashing read the same four fields.
 */
namespace Engine;

/// <summary>The engine's float rectangle: a minimum corner and a size.</summary>
public struct Rect : IEquatable<Rect>
{
    private float xMin;
    private float yMin;
    private float w;
    private float h;

    public Rect(float x, float y, float width, float height) { xMin = x; yMin = y; w = width; h = height; }

    /// <summary>
    /// Setting x moves the whole rectangle, because the width is stored and not the far edge: x 10,
    /// width 20, then x = 15 puts the right edge at 35.
    /// </summary>
    public float x { readonly get => xMin; set => xMin = value; }
    public float y { readonly get => yMin; set => yMin = value; }
    public float width { readonly get => w; set => w = value; }
    public float height { readonly get => h; set => h = value; }

    public readonly Vector2 Min => new(xMin, yMin);
    public readonly Vector2 Max => new(xMin + w, yMin + h);
    public readonly Vector2 Center => new(xMin + w / 2f, yMin + h / 2f);
    public readonly Vector2 Size => new(w, h);

    /// <summary>Minimum edges inside, maximum edges outside.</summary>
    public readonly bool Contains(Vector2 point)
        => point.x >= xMin && point.x < xMin + w && point.y >= yMin && point.y < yMin + h;

    /// <summary>True when the two share some area; touching edges do not count.</summary>
    public readonly bool Overlaps(Rect other)
        => other.xMin < xMin + w && other.xMin + other.w > xMin && other.yMin < yMin + h && other.yMin + other.h > yMin;

    /// <summary>Where a point lies in the rectangle, 0 to 1 per axis, clamped.</summary>
    public static Vector2 PointToNormalized(Rect rect, Vector2 point)
        => new(InverseLerp(rect.xMin, rect.xMin + rect.w, point.x), InverseLerp(rect.yMin, rect.yMin + rect.h, point.y));

    /// <summary>
    /// The a == b test avoids 0 / 0, a NaN that Clamp would let through. From 10 to 30, 15 gives
    /// 0.25 and 40 gives 1.5, clamped to 1.
    /// </summary>
    private static float InverseLerp(float a, float b, float v) => a == b ? 0f : Math.Clamp((v - a) / (b - a), 0f, 1f);

    /// <summary>
    /// Exact per field, without the tolerance of Vector2's ==; float.Equals also makes NaN equal to
    /// NaN.
    /// </summary>
    public readonly bool Equals(Rect other) => xMin.Equals(other.xMin) && yMin.Equals(other.yMin) && w.Equals(other.w) && h.Equals(other.h);
    public override readonly bool Equals(object? obj) => obj is Rect r && Equals(r);
    public static bool operator ==(Rect a, Rect b) => a.Equals(b);
    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);
    public override readonly int GetHashCode() => HashCode.Combine(xMin, yMin, w, h);
    public override readonly string ToString() => $"(x:{x:F2}, y:{y:F2}, width:{width:F2}, height:{height:F2})";
}
