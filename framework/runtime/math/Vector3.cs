namespace Net;

/// <summary>
/// The framework's 3D vector. Two equality rules: against another framework vector it is loose
/// (squared distance below 0.03), against an engine vector tight (below 1E-05 squared).
/// Peers decide what to send by these rules, so they must stay as they are.
/// </summary>
public struct Vector3
{
    public const float kEpsilon = 1E-05F;
    public const float kEpsilonNormalSqrt = 1E-15F;
    public const float k1OverSqrt2 = 0.707106829F;
    public const float epsilon = 1E-05F;

    /// <summary>0.03 as a single (0x3CF5C28F).</summary>
    private const float LooseSqrDistance = 0.03F;

    /// <summary>The single-precision square of 1E-05 (0x2EDBE6FE).</summary>
    private const float TightSqrDistance = 9.99999944E-11F;

    private static readonly Vector3 zeroVector = new(0F, 0F, 0F);
    private static readonly Vector3 oneVector = new(1F, 1F, 1F);
    private static readonly Vector3 upVector = new(0F, 1F, 0F);
    private static readonly Vector3 downVector = new(0F, -1F, 0F);
    private static readonly Vector3 leftVector = new(-1F, 0F, 0F);
    private static readonly Vector3 rightVector = new(1F, 0F, 0F);
    private static readonly Vector3 forwardVector = new(0F, 0F, 1F);
    private static readonly Vector3 backVector = new(0F, 0F, -1F);
    private static readonly Vector3 positiveInfinityVector = new(float.PositiveInfinity, float.PositiveInfinity, float.PositiveInfinity);
    private static readonly Vector3 negativeInfinityVector = new(float.NegativeInfinity, float.NegativeInfinity, float.NegativeInfinity);

    public float x;
    public float y;
    public float z;

    public Vector3(float x, float y, float z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public static Vector3 zero => zeroVector;
    public static Vector3 one => oneVector;
    public static Vector3 up => upVector;
    public static Vector3 down => downVector;
    public static Vector3 left => leftVector;
    public static Vector3 right => rightVector;
    public static Vector3 forward => forwardVector;
    public static Vector3 back => backVector;
    public static Vector3 positiveInfinity => positiveInfinityVector;
    public static Vector3 negativeInfinity => negativeInfinityVector;

    public float this[int index]
    {
        readonly get => index switch
        {
            0 => x,
            1 => y,
            2 => z,
            _ => throw new IndexOutOfRangeException("Invalid Vector3 index!"),
        };
        set
        {
            switch (index)
            {
                case 0: x = value; break;
                case 1: y = value; break;
                case 2: z = value; break;
                default: throw new IndexOutOfRangeException("Invalid Vector3 index!");
            }
        }
    }

    public readonly float sqrMagnitude => (x * x + y * y) + z * z;

    public static Vector3 Cross(Vector3 lhs, Vector3 rhs) => new(
        lhs.y * rhs.z - lhs.z * rhs.y,
        lhs.z * rhs.x - lhs.x * rhs.z,
        lhs.x * rhs.y - lhs.y * rhs.x);

    public static Vector3 Normalize(Vector3 value)
    {
        float m = Mathf.Sqrt((value.x * value.x + value.y * value.y) + value.z * value.z);
        return m > kEpsilon ? value / m : zero;
    }

    public static Vector3 operator +(Vector3 a, Vector3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);
    public static Vector3 operator -(Vector3 a, Vector3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);
    public static Vector3 operator -(Vector3 a) => new(-a.x, -a.y, -a.z);
    public static Vector3 operator *(Vector3 a, Vector3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);
    public static Vector3 operator *(Vector3 a, float d) => new(a.x * d, a.y * d, a.z * d);
    public static Vector3 operator /(Vector3 a, float d) => new(a.x / d, a.y / d, a.z / d);

    public static bool operator ==(Vector3 lhs, Vector3 rhs) => (lhs - rhs).sqrMagnitude < LooseSqrDistance;
    public static bool operator !=(Vector3 lhs, Vector3 rhs) => !(lhs == rhs);

    public static bool operator ==(Engine.Vector3 lhs, Vector3 rhs)
    {
        float dx = lhs.x - rhs.x, dy = lhs.y - rhs.y, dz = lhs.z - rhs.z;
        return (dx * dx + dy * dy) + dz * dz < TightSqrDistance;
    }

    public static bool operator !=(Engine.Vector3 lhs, Vector3 rhs) => !(lhs == rhs);

    public static implicit operator Engine.Vector3(Vector3 v) => new(v.x, v.y, v.z);
    public static implicit operator Vector3(Engine.Vector3 v) => new(v.x, v.y, v.z);

    /// <summary>Exact, unlike the operators, so that equal values hash alike.</summary>
    public readonly bool Equals(Vector3 other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z);
    public override readonly bool Equals(object obj) => obj is Vector3 other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z);
    public override readonly string ToString() => $"({x:F2}, {y:F2}, {z:F2})";
}
