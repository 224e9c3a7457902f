namespace Net;

/// <summary>
/// The framework's rotation (w is the scalar part). Against another framework rotation equality is
/// exact; against an engine rotation it is a dot product above 0.999999. Under both, q and -q differ.
/// </summary>
public struct Quaternion
{
    public const float kEpsilon = 1E-06F;

    /// <summary>0.999999 as a single (0x3F7FFFEF).</summary>
    private const float DotThreshold = 0.999999F;

    private static readonly Quaternion identityQuaternion = new(0F, 0F, 0F, 1F);
    public static readonly Quaternion zero = new(0F, 0F, 0F, 0F);

    public float x;
    public float y;
    public float z;
    public float w;

    public Quaternion(float x, float y, float z, float w)
    {
        this.x = x;
        this.y = y;
        this.z = z;
        this.w = w;
    }

    public static Quaternion identity => identityQuaternion;

    /// <summary>Euler angles in degrees, each in 0 to 360.</summary>
    public readonly Vector3 eulerAngles
    {
        get
        {
            var v = MatrixToEuler(QuaternionToMatrix(this));
            return new Vector3(v.x * 180F / Mathf.PI, v.y * 180F / Mathf.PI, v.z * 180F / Mathf.PI);
        }
    }

    /// <summary>Rotation from degrees: applied to a point, the turn about z acts first, then x, then y.</summary>
    public static Quaternion Euler(Vector3 eulerAngle)
    {
        var r = Mathf.Deg2Rad(eulerAngle);
        float hx = r.x * 0.5F, hy = r.y * 0.5F, hz = r.z * 0.5F;
        var qx = new Quaternion((float)Math.Sin(hx), 0F, 0F, (float)Math.Cos(hx));
        var qy = new Quaternion(0F, (float)Math.Sin(hy), 0F, (float)Math.Cos(hy));
        var qz = new Quaternion(0F, 0F, (float)Math.Sin(hz), (float)Math.Cos(hz));
        return (qy * qx) * qz;
    }

    public static Quaternion operator *(Quaternion lhs, Quaternion rhs) => new(
        ((lhs.w * rhs.x + lhs.x * rhs.w) + lhs.y * rhs.z) - lhs.z * rhs.y,
        ((lhs.w * rhs.y + lhs.y * rhs.w) + lhs.z * rhs.x) - lhs.x * rhs.z,
        ((lhs.w * rhs.z + lhs.z * rhs.w) + lhs.x * rhs.y) - lhs.y * rhs.x,
        ((lhs.w * rhs.w - lhs.x * rhs.x) - lhs.y * rhs.y) - lhs.z * rhs.z);

    /// <summary>The point rotated: the rotation block of the same products as <see cref="QuaternionToMatrix"/>.</summary>
    public static Vector3 operator *(Quaternion rotation, Vector3 point)
    {
        var m = QuaternionToMatrix(rotation);
        return new Vector3(
            m.m00 * point.x + m.m01 * point.y + m.m02 * point.z,
            m.m10 * point.x + m.m11 * point.y + m.m12 * point.z,
            m.m20 * point.x + m.m21 * point.y + m.m22 * point.z);
    }

    public static Quaternion operator -(Quaternion q) => new(-q.x, -q.y, -q.z, -q.w);

    public static float Dot(Quaternion a, Quaternion b) => ((a.x * b.x + a.y * b.y) + a.z * b.z) + a.w * b.w;

    public static bool IsEqualUsingDot(float dot) => dot > DotThreshold;

    public static bool operator ==(Quaternion lhs, Quaternion rhs) =>
        lhs.x == rhs.x && lhs.y == rhs.y && lhs.z == rhs.z && lhs.w == rhs.w;

    public static bool operator !=(Quaternion lhs, Quaternion rhs) => !(lhs == rhs);

    public static bool operator ==(Engine.Quaternion lhs, Quaternion rhs) => IsEqualUsingDot(Dot(lhs, rhs));

    public static bool operator !=(Engine.Quaternion lhs, Quaternion rhs) => !(lhs == rhs);

    /// <summary>
    /// Rotation whose forward axis points along <paramref name="forward"/>, its up axis as near
    /// <paramref name="upwards"/> as allowed. Not normalised again; a zero or parallel forward gives no unit rotation.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 upwards)
    {
        var f = Vector3.Normalize(forward);
        var r = Vector3.Normalize(Vector3.Cross(upwards, f));
        var u = Vector3.Cross(f, r);
        float m00 = r.x, m01 = r.y, m02 = r.z;
        float m10 = u.x, m11 = u.y, m12 = u.z;
        float m20 = f.x, m21 = f.y, m22 = f.z;
        float t = (m00 + m11) + m22;
        if (t > 0F)
        {
            float s = Mathf.Sqrt(t + 1F), k = 0.5F / s;
            return new Quaternion((m12 - m21) * k, (m20 - m02) * k, (m01 - m10) * k, s * 0.5F);
        }
        if (m00 >= m11 && m00 >= m22)
        {
            float s = Mathf.Sqrt(((1F + m00) - m11) - m22), k = 0.5F / s;
            return new Quaternion(s * 0.5F, (m01 + m10) * k, (m02 + m20) * k, (m12 - m21) * k);
        }
        if (m11 > m22)
        {
            float s = Mathf.Sqrt(((1F + m11) - m00) - m22), k = 0.5F / s;
            return new Quaternion((m10 + m01) * k, s * 0.5F, (m21 + m12) * k, (m20 - m02) * k);
        }
        {
            float s = Mathf.Sqrt(((1F + m22) - m00) - m11), k = 0.5F / s;
            return new Quaternion((m20 + m02) * k, (m21 + m12) * k, s * 0.5F, (m01 - m10) * k);
        }
    }

    public static Matrix4x4 QuaternionToMatrix(Quaternion quat)
    {
        var m = Matrix4x4.zero;
        m.Rotate(quat);
        return m;
    }

    /// <summary>Euler angles in radians, each wrapped into 0 to 2π.</summary>
    public static Vector3 MatrixToEuler(Matrix4x4 m)
    {
        Vector3 v;
        if (m.m12 < 1F && m.m12 > -1F)
            v = new Vector3(Mathf.Asin(-m.m12), Mathf.Atan2(m.m02, m.m22), Mathf.Atan2(m.m10, m.m11));
        else if (m.m12 <= -1F)
            v = new Vector3(Mathf.PI * 0.5F, Mathf.Atan2(m.m01, m.m00), 0F);
        else
            v = new Vector3(-Mathf.PI * 0.5F, Mathf.Atan2(-m.m01, m.m00), 0F);
        for (int i = 0; i < 3; i++)
        {
            if (v[i] < 0F)
                v[i] += Mathf.PI * 2F;
            else if (v[i] > Mathf.PI * 2F)
                v[i] -= Mathf.PI * 2F;
        }
        return v;
    }

    public static implicit operator Engine.Quaternion(Quaternion q) => new(q.x, q.y, q.z, q.w);
    public static implicit operator Quaternion(Engine.Quaternion q) => new(q.x, q.y, q.z, q.w);

    /// <summary>Component-wise, like the framework operator, but NaN equals NaN so that equal values hash alike.</summary>
    public readonly bool Equals(Quaternion other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z) && w.Equals(other.w);
    public override readonly bool Equals(object obj) => obj is Quaternion other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);
    public override readonly string ToString() => $"({x:F5}, {y:F5}, {z:F5}, {w:F5})";
}
