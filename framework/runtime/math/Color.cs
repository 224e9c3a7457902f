namespace Net;

/// <summary>The framework's float colour. <see cref="hex"/> is a display text only and never travels.</summary>
public struct Color : IEquatable<Color>
{
    public float r;
    public float g;
    public float b;
    public float a;
    public string hex;

    public Color(float r, float g, float b, float a)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
        hex = null;
    }

    public static implicit operator Engine.Color(Color c) => new(c.r, c.g, c.b, c.a);
    public static implicit operator Color(Engine.Color c) => new(c.r, c.g, c.b, c.a);

    /// <summary>Compares the four components; the display text takes no part.</summary>
    public readonly bool Equals(Color other) => r.Equals(other.r) && g.Equals(other.g) && b.Equals(other.b) && a.Equals(other.a);
    public override readonly bool Equals(object obj) => obj is Color other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);
    public static bool operator ==(Color x, Color y) => x.Equals(y);
    public static bool operator !=(Color x, Color y) => !x.Equals(y);
    public override readonly string ToString() => $"RGBA({r:F3}, {g:F3}, {b:F3}, {a:F3})";
}
