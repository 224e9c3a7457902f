/*
 * Groups three integers into a value whose equality and hash cover all three components, so it can
 * serve as a dictionary key.
 */
namespace Engine;

/// <summary>The engine's 3-component integer vector.</summary>
public struct Vector3Int : IEquatable<Vector3Int>
{
    public int x;
    public int y;
    public int z;

    public Vector3Int(int x, int y, int z) { this.x = x; this.y = y; this.z = z; }

    public bool Equals(Vector3Int other) => x == other.x && y == other.y && z == other.z;
    public override bool Equals(object? obj) => obj is Vector3Int v && Equals(v);
    /// <summary>
    /// Exact comparison, where Vector3's == accepts a small distance.
    /// </summary>
    public static bool operator ==(Vector3Int a, Vector3Int b) => a.Equals(b);
    public static bool operator !=(Vector3Int a, Vector3Int b) => !a.Equals(b);
    public override int GetHashCode() => HashCode.Combine(x, y, z);
    public override string ToString() => $"({x}, {y}, {z})";
}
