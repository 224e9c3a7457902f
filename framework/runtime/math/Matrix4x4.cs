/*
 * Holds sixteen floats as named fields and reaches the same fields by row and column or by flat
 * index. The two-argument indexer only computes the flat index; the one-argument indexer maps it
 * to a field and throws outside 0 to 15. Being a struct, a matrix is copied on assignment, so
 * changes to a copy stay there.
 */
namespace Net;

/// <summary>
/// A 4×4 matrix of column vectors, stored column by column: element index = row + 4 × column.
/// The translation is m03, m13, m23.
/// </summary>
public struct Matrix4x4
{
    private static readonly Matrix4x4 identityMatrix = new() { m00 = 1F, m11 = 1F, m22 = 1F, m33 = 1F };

    public float m00, m10, m20, m30;
    public float m01, m11, m21, m31;
    public float m02, m12, m22, m32;
    public float m03, m13, m23, m33;

    /// <summary>
    /// All elements are 0, m33 included; Quaternion.QuaternionToMatrix starts from this and relies
    /// on Rotate to set m33 to 1.
    /// </summary>
    public static Matrix4x4 zero => default;
    public static Matrix4x4 identity => identityMatrix;

    public float this[int row, int column]
    {
        // Row 1, column 2 gives 1 + 2 × 4 = 9, which is m12. Row and column are each expected in 0
        // to 3.
        readonly get => this[row + column * 4];
        set => this[row + column * 4] = value;
    }

    public float this[int index]
    {
        readonly get => index switch
        {
            0 => m00, 1 => m10, 2 => m20, 3 => m30,
            4 => m01, 5 => m11, 6 => m21, 7 => m31,
            8 => m02, 9 => m12, 10 => m22, 11 => m32,
            12 => m03, 13 => m13, 14 => m23, 15 => m33,
            _ => throw new IndexOutOfRangeException("Invalid matrix index!"),
        };
        set
        {
            switch (index)
            {
                case 0: m00 = value; break;
                case 1: m10 = value; break;
                case 2: m20 = value; break;
                case 3: m30 = value; break;
                case 4: m01 = value; break;
                case 5: m11 = value; break;
                case 6: m21 = value; break;
                case 7: m31 = value; break;
                case 8: m02 = value; break;
                case 9: m12 = value; break;
                case 10: m22 = value; break;
                case 11: m32 = value; break;
                case 12: m03 = value; break;
                case 13: m13 = value; break;
                case 14: m23 = value; break;
                case 15: m33 = value; break;
                default: throw new IndexOutOfRangeException("Invalid matrix index!");
            }
        }
    }
}
