/*
 * Both conversions rest on the same turn order, so change them together. A round trip can return
 * other angles for the same rotation: x of 120 reads back as 60, with y and z shifted by 180.
 */
using N = System.Numerics;

namespace Engine;

/// <summary>Euler angles in degrees, applied z first, then x, then y; read back in [0, 360).</summary>
public static class Euler
{
    private const float Deg = 180f / MathF.PI;
    private const float Rad = MathF.PI / 180f;

    public static Quaternion ToQuaternion(Vector3 degrees)
    {
        var qx = N.Quaternion.CreateFromAxisAngle(N.Vector3.UnitX, degrees.x * Rad);
        var qy = N.Quaternion.CreateFromAxisAngle(N.Vector3.UnitY, degrees.y * Rad);
        var qz = N.Quaternion.CreateFromAxisAngle(N.Vector3.UnitZ, degrees.z * Rad);
        // The rightmost factor turns first.
        return N.Quaternion.Normalize(qy * qx * qz);
    }

    public static Vector3 FromQuaternion(Quaternion rotation)
    {
        var q = N.Quaternion.Normalize(rotation);
        float m12 = 2f * (q.Y * q.Z - q.W * q.X);
        // Rounding can push the sine past 1, where Asin gives NaN.
        float sx = Math.Clamp(-m12, -1f, 1f);
        float x = MathF.Asin(sx);
        float y, z;
        if (MathF.Abs(sx) < 0.99999f)
        {
            float m02 = 2f * (q.X * q.Z + q.W * q.Y);
            float m22 = 1f - 2f * (q.X * q.X + q.Y * q.Y);
            float m10 = 2f * (q.X * q.Y + q.W * q.Z);
            float m11 = 1f - 2f * (q.X * q.X + q.Z * q.Z);
            y = MathF.Atan2(m02, m22);
            z = MathF.Atan2(m10, m11);
        }
        else
        {
            // Near x = ±90 y and z turn about one axis, so y takes both: (90, 50, 20) reads back
            // as (90, 30, 0).
            float m20 = 2f * (q.X * q.Z - q.W * q.Y);
            float m00 = 1f - 2f * (q.Y * q.Y + q.Z * q.Z);
            y = MathF.Atan2(-m20, m00);
            z = 0f;
        }
        return new Vector3(Wrap(x * Deg), Wrap(y * Deg), Wrap(z * Deg));
    }

    private static float Wrap(float degrees)
    {
        float d = degrees % 360f;
        if (d < 0f) d += 360f;
        // Rounding noise such as -0.0001 would otherwise read as 359.9999.
        return d >= 359.9995f ? 0f : d;
    }
}
