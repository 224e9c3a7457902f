using N = System.Numerics;

namespace Engine;

/// <summary>Rotation builders the transforms and game code share.</summary>
public static class Rotations
{
    /// <summary>Forward along <paramref name="forward"/>, up as close to <paramref name="up"/> as it can be.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        N.Vector3 fwd = forward;
        if (fwd.LengthSquared() < 1e-12f) return N.Quaternion.Identity;
        N.Vector3 f = N.Vector3.Normalize(fwd);
        N.Vector3 u = up;
        N.Vector3 r = N.Vector3.Cross(u, f);
        if (r.LengthSquared() < 1e-12f)
        {
            // Up parallel to forward: pick any perpendicular right.
            r = N.Vector3.Cross(MathF.Abs(f.Y) < 0.9f ? N.Vector3.UnitY : N.Vector3.UnitX, f);
        }
        r = N.Vector3.Normalize(r);
        u = N.Vector3.Cross(f, r);
        var m = new N.Matrix4x4(
            r.X, r.Y, r.Z, 0f,
            u.X, u.Y, u.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return N.Quaternion.Normalize(N.Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>The shortest turn taking direction <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        N.Vector3 nf = from, nt = to;
        if (nf.LengthSquared() < 1e-12f || nt.LengthSquared() < 1e-12f) return N.Quaternion.Identity;
        N.Vector3 a = N.Vector3.Normalize(nf), b = N.Vector3.Normalize(nt);
        float dot = N.Vector3.Dot(a, b);
        if (dot > 0.999999f) return N.Quaternion.Identity;
        if (dot < -0.999999f)
        {
            N.Vector3 axis = N.Vector3.Cross(N.Vector3.UnitX, a);
            if (axis.LengthSquared() < 1e-6f) axis = N.Vector3.Cross(N.Vector3.UnitY, a);
            return N.Quaternion.CreateFromAxisAngle(N.Vector3.Normalize(axis), MathF.PI);
        }
        N.Vector3 c = N.Vector3.Cross(a, b);
        return N.Quaternion.Normalize(new N.Quaternion(c, 1f + dot));
    }

    /// <summary>A turn of <paramref name="degrees"/> about <paramref name="axis"/>; no turn for a zero axis.</summary>
    public static Quaternion AngleAxis(float degrees, Vector3 axis)
    {
        N.Vector3 a = axis;
        if (a.LengthSquared() < 1e-12f) return N.Quaternion.Identity;
        return N.Quaternion.CreateFromAxisAngle(N.Vector3.Normalize(a), degrees * EngineMath.Deg2Rad);
    }
}
