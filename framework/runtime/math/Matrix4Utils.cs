namespace Net;

/// <summary>Translation, rotation and scale of a <see cref="Matrix4x4"/> of column vectors.</summary>
public static class Matrix4Utils
{
    /// <summary>The identity moved to <paramref name="position"/>.</summary>
    public static Matrix4x4 GetPosition(Vector3 position)
    {
        var m = Matrix4x4.identity;
        m.SetPosition(position);
        return m;
    }

    /// <summary>The same translation matrix; <paramref name="self"/> takes no part.</summary>
    public static Matrix4x4 GetPosition(this Matrix4x4 self, Vector3 position) => GetPosition(position);

    /// <summary>In place: the translation becomes <paramref name="position"/>, all else stays.</summary>
    public static void SetPosition(this ref Matrix4x4 matrix, Vector3 position)
    {
        matrix.m03 = position.x;
        matrix.m13 = position.y;
        matrix.m23 = position.z;
    }

    /// <summary>The translation, with a NaN component read as 0.</summary>
    public static Vector3 GetPosition(this Matrix4x4 matrix4X4) => new(
        float.IsNaN(matrix4X4.m03) ? 0F : matrix4X4.m03,
        float.IsNaN(matrix4X4.m13) ? 0F : matrix4X4.m13,
        float.IsNaN(matrix4X4.m23) ? 0F : matrix4X4.m23);

    /// <summary>The rotation of the upper-left 3×3 block; the case is picked for numerical accuracy only.</summary>
    public static Quaternion GetRotation(this Matrix4x4 matrix4X4)
    {
        var m = matrix4X4;
        float t = (m.m00 + m.m11) + m.m22;
        if (t > 0F)
        {
            float s = Mathf.Sqrt(t + 1F), k = 0.5F / s;
            return new Quaternion((m.m21 - m.m12) * k, (m.m02 - m.m20) * k, (m.m10 - m.m01) * k, s * 0.5F);
        }
        if (m.m00 >= m.m11 && m.m00 >= m.m22)
        {
            float s = Mathf.Sqrt(((m.m00 + 1F) - m.m11) - m.m22), k = 0.5F / s;
            return new Quaternion(s * 0.5F, (m.m01 + m.m10) * k, (m.m02 + m.m20) * k, (m.m21 - m.m12) * k);
        }
        if (m.m11 > m.m22)
        {
            float s = Mathf.Sqrt(((m.m11 + 1F) - m.m00) - m.m22), k = 0.5F / s;
            return new Quaternion((m.m01 + m.m10) * k, s * 0.5F, (m.m12 + m.m21) * k, (m.m02 - m.m20) * k);
        }
        {
            float s = Mathf.Sqrt(((m.m22 + 1F) - m.m00) - m.m11), k = 0.5F / s;
            return new Quaternion((m.m02 + m.m20) * k, (m.m12 + m.m21) * k, s * 0.5F, (m.m10 - m.m01) * k);
        }
    }

    /// <summary>The scale: the lengths of the three axis columns of the 3×3 block.</summary>
    public static Vector3 GetScale(this Matrix4x4 m) => new(
        Mathf.Sqrt((m.m00 * m.m00 + m.m10 * m.m10) + m.m20 * m.m20),
        Mathf.Sqrt((m.m01 * m.m01 + m.m11 * m.m11) + m.m21 * m.m21),
        Mathf.Sqrt((m.m02 * m.m02 + m.m12 * m.m12) + m.m22 * m.m22));

    /// <summary>In place: writes the rotation block of <paramref name="q"/> and m33 = 1; the translation and the bottom row stay.</summary>
    public static void Rotate(this ref Matrix4x4 self, Quaternion q)
    {
        float X = q.x * 2F, Y = q.y * 2F, Z = q.z * 2F;
        float xx = q.x * X, yy = q.y * Y, zz = q.z * Z;
        float xy = q.x * Y, xz = q.x * Z, yz = q.y * Z;
        float wx = q.w * X, wy = q.w * Y, wz = q.w * Z;
        self.m00 = 1F - (yy + zz);
        self.m10 = xy + wz;
        self.m20 = xz - wy;
        self.m01 = xy - wz;
        self.m11 = 1F - (xx + zz);
        self.m21 = yz + wx;
        self.m02 = xz + wy;
        self.m12 = yz - wx;
        self.m22 = 1F - (xx + yy);
        self.m33 = 1F;
    }
}
