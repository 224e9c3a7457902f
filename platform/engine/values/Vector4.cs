/*
 * Carries four floats, converts implicitly to and from the System.Numerics type component by
 * component, and compares them exactly.
 */
using N = System.Numerics;

namespace Engine;

/// <summary>The engine's 4-component float vector.</summary>
public struct Vector4 : IEquatable<Vector4>
{
    public float x;
    public float y;
    public float z;
    public float w;

    public Vector4(float x, float y, float z, float w) { this.x = x; this.y = y; this.z = z; this.w = w; }

    public static implicit operator N.Vector4(Vector4 v) => new(v.x, v.y, v.z, v.w);
    public static implicit operator Vector4(N.Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    /// <summary>
    /// float.Equals treats NaN as equal to NaN, which keeps Equals consistent with GetHashCode.
    /// </summary>
    public bool Equals(Vector4 other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z) && w.Equals(other.w);
    public override bool Equals(object? obj) => obj is Vector4 v && Equals(v);
    /// <summary>
    /// Goes through Equals, so there is no tolerance here, unlike the == of Vector2 and Vector3.
    /// </summary>
    public static bool operator ==(Vector4 a, Vector4 b) => a.Equals(b);
    public static bool operator !=(Vector4 a, Vector4 b) => !a.Equals(b);
    public override int GetHashCode() => HashCode.Combine(x, y, z, w);
    public override string ToString() => $"({x:F2}, {y:F2}, {z:F2}, {w:F2})";
}
