namespace Net;

/// <summary>The framework's 32-bit colour. <see cref="hex"/> is a display text only and never travels.</summary>
public struct Color32 : IEquatable<Color32>
{
    public byte r;
    public byte g;
    public byte b;
    public byte a;
    public string hex;

    public Color32(byte r, byte g, byte b, byte a)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
        hex = null;
    }

    public static implicit operator Engine.Color32(Color32 c) => new(c.r, c.g, c.b, c.a);
    public static implicit operator Color32(Engine.Color32 c) => new(c.r, c.g, c.b, c.a);

    /// <summary>Compares the four components; the display text takes no part.</summary>
    public readonly bool Equals(Color32 other) => r == other.r && g == other.g && b == other.b && a == other.a;
    public override readonly bool Equals(object obj) => obj is Color32 other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);
    public static bool operator ==(Color32 x, Color32 y) => x.Equals(y);
    public static bool operator !=(Color32 x, Color32 y) => !x.Equals(y);
    public override readonly string ToString() => $"RGBA({r}, {g}, {b}, {a})";
}
