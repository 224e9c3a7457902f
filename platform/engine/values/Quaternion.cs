using N = System.Numerics;

namespace Engine;

/// <summary>The engine's rotation; its full name travels on the wire.</summary>
/// <remarks>Wire codecs read public fields and read-write properties, so everything added here is get-only or static.</remarks>
public struct Quaternion : IEquatable<Quaternion>
{
    public float x;
    public float y;
    public float z;
    public float w;

    public Quaternion(float x, float y, float z, float w) { this.x = x; this.y = y; this.z = z; this.w = w; }

    public static Quaternion identity => new(0f, 0f, 0f, 1f);

    public static implicit operator N.Quaternion(Quaternion q) => new(q.x, q.y, q.z, q.w);
    public static implicit operator Quaternion(N.Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>Degrees, in [0, 360), applied z first, then x, then y.</summary>
    public readonly Vector3 EulerAngles => Engine.Euler.FromQuaternion(this);

    public readonly Quaternion Normalized => N.Quaternion.Normalize(this);

    /// <summary>Applies <paramref name="b"/> first, then <paramref name="a"/>.</summary>
    public static Quaternion operator *(Quaternion a, Quaternion b) => N.Quaternion.Concatenate(b, a);

    public static Vector3 operator *(Quaternion q, Vector3 v) => N.Vector3.Transform(v, q);

    /// <summary>The same rotation (within rounding); a rotation and its negation also count as the same.</summary>
    public static bool operator ==(Quaternion a, Quaternion b) => MathF.Abs(Dot(a, b)) > 0.999999f;
    public static bool operator !=(Quaternion a, Quaternion b) => !(a == b);

    public static Quaternion Euler(float x, float y, float z) => Engine.Euler.ToQuaternion(new Vector3(x, y, z));
    public static Quaternion Euler(Vector3 degrees) => Engine.Euler.ToQuaternion(degrees);

    public static Quaternion AngleAxis(float degrees, Vector3 axis) => Rotations.AngleAxis(degrees, axis);
    public static Quaternion LookRotation(Vector3 forward) => Rotations.LookRotation(forward, Vector3.up);
    public static Quaternion LookRotation(Vector3 forward, Vector3 up) => Rotations.LookRotation(forward, up);
    public static Quaternion FromToRotation(Vector3 from, Vector3 to) => Rotations.FromTo(from, to);
    public static Quaternion Inverse(Quaternion q) => N.Quaternion.Inverse(q);

    public static float Dot(Quaternion a, Quaternion b) => a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;

    /// <summary>Angle in degrees between two rotations.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        float d = MathF.Min(MathF.Abs(Dot(a, b)), 1f);
        return d > 0.999999f ? 0f : MathF.Acos(d) * 2f * EngineMath.Rad2Deg;
    }

    /// <summary>Normalised linear blend along the shorter way, <paramref name="t"/> clamped to 0..1.</summary>
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => N.Quaternion.Lerp(a, b, Math.Clamp(t, 0f, 1f));

    public readonly bool Equals(Quaternion other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z) && w.Equals(other.w);
    public override readonly bool Equals(object? obj) => obj is Quaternion q && Equals(q);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);
    public override readonly string ToString() => $"({x:F5}, {y:F5}, {z:F5}, {w:F5})";
}
