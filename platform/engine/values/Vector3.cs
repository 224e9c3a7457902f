using N = System.Numerics;

namespace Engine;

/// <summary>The engine's 3-component float vector; its full name travels on the wire.</summary>
public struct Vector3 : IEquatable<Vector3>
{
    public float x;
    public float y;
    public float z;

    public Vector3(float x, float y, float z) { this.x = x; this.y = y; this.z = z; }
    public Vector3(float x, float y) : this(x, y, 0f) { }

    public static implicit operator N.Vector3(Vector3 v) => new(v.x, v.y, v.z);
    public static implicit operator Vector3(N.Vector3 v) => new(v.X, v.Y, v.Z);

    public bool Equals(Vector3 other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z);
    public override bool Equals(object obj) => obj is Vector3 v && Equals(v);
    public override int GetHashCode() => HashCode.Combine(x, y, z);
    public override string ToString() => $"({x:F2}, {y:F2}, {z:F2})";
}
