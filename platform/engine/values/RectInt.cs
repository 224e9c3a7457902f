/*
 * Holds a minimum corner and a size in whole units, with exact equality and a hash over the same
 * four fields.
 */
namespace Engine;

/// <summary>The engine's integer rectangle: a minimum corner and a size.</summary>
public struct RectInt : IEquatable<RectInt>
{
    private int xMin;
    private int yMin;
    private int w;
    private int h;

    public RectInt(int x, int y, int width, int height) { xMin = x; yMin = y; w = width; h = height; }

    public int x { readonly get => xMin; set => xMin = value; }
    public int y { readonly get => yMin; set => yMin = value; }
    /// <summary>
    /// Resizing keeps the minimum corner and moves the far edge; negative sizes are stored as
    /// given.
    /// </summary>
    public int width { readonly get => w; set => w = value; }
    public int height { readonly get => h; set => h = value; }

    public bool Equals(RectInt other) => xMin == other.xMin && yMin == other.yMin && w == other.w && h == other.h;
    public override bool Equals(object? obj) => obj is RectInt r && Equals(r);
    public static bool operator ==(RectInt a, RectInt b) => a.Equals(b);
    public static bool operator !=(RectInt a, RectInt b) => !a.Equals(b);
    /// <summary>
    /// The hash follows the mutable fields, so a boxed or stored key must not change while a hash
    /// table holds it.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(xMin, yMin, w, h);
    public override string ToString() => $"(x:{x}, y:{y}, width:{width}, height:{height})";
}
