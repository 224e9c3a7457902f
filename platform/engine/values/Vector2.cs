using N = System.Numerics;

namespace Engine;

/// <summary>The engine's 2-component float vector; its full name travels on the wire.</summary>
public struct Vector2 : IEquatable<Vector2>
{
    public float x;
    public float y;

    public Vector2(float x, float y) { this.x = x; this.y = y; }

    public static implicit operator N.Vector2(Vector2 v) => new(v.x, v.y);
    public static implicit operator Vector2(N.Vector2 v) => new(v.X, v.Y);

    public bool Equals(Vector2 other) => x.Equals(other.x) && y.Equals(other.y);
    public override bool Equals(object obj) => obj is Vector2 v && Equals(v);
    public override int GetHashCode() => HashCode.Combine(x, y);
    public override string ToString() => $"({x:F2}, {y:F2})";
}
