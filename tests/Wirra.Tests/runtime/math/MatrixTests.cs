/*
 * Pins Matrix4x4's element order and the helpers that write and read its parts. Translation sits
 * in the last column and the axes in the first three, so a mistake in the order would upset
 * position, rotation and scale alike. Expected rotations come from Quaternion.QuaternionToMatrix,
 * which ties these checks to the quaternion code.
 */
using Net;

namespace Wirra.Tests.Runtime;

public class MatrixTests
{
    [Fact]
    public void Elements_are_stored_column_by_column()
    {
        var m = Matrix4x4.zero;
        // The flat index is row + 4 * column: 13 is row 1 of column 3, and [2, 3] is 2 + 12 = 14.
        m[13] = 5f;
        m[2, 3] = 7f;
        Assert.Equal(5f, m.m13);
        Assert.Equal(7f, m.m23);
        Assert.Equal(7f, m[14]);
        Assert.Equal(1f, Matrix4x4.identity[3, 3]);
        Assert.Equal(0f, Matrix4x4.identity[0, 1]);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(16)]
    public void Index_outside_the_matrix_fails(int index)
    {
        var m = Matrix4x4.identity;
        Assert.Equal("Invalid matrix index!", Assert.Throws<IndexOutOfRangeException>(() => m[index]).Message);
        Assert.Equal("Invalid matrix index!", Assert.Throws<IndexOutOfRangeException>(() => m[index] = 1f).Message);
        // Row 0 of column 4 works out as index 16, one past the end.
        Assert.Equal("Invalid matrix index!", Assert.Throws<IndexOutOfRangeException>(() => m[0, 4]).Message);
    }

    [Fact]
    public void Translation_is_set_and_read_with_nan_as_zero()
    {
        var t = Matrix4Utils.GetPosition(new Vector3(1f, 2f, 3f));
        Assert.Equal((1f, 2f, 3f, 1f, 1f), (t.m03, t.m13, t.m23, t.m00, t.m33));
        // The old content does not show through: starting from zero, the diagonal still comes out
        // as 1.
        Assert.Equal(t, Matrix4x4.zero.GetPosition(new Vector3(1f, 2f, 3f)));

        t.SetPosition(new Vector3(4f, float.NaN, 6f));
        Assert.Equal(new Vector3(4f, 0f, 6f), t.GetPosition());
    }

    [Fact]
    public void Rotate_writes_the_rotation_block_only()
    {
        var m = Matrix4Utils.GetPosition(new Vector3(1f, 2f, 3f));
        // Marker values: m30 must survive, while Rotate sets m33 back to 1.
        m.m30 = 9f;
        m.m33 = 4f;
        var q = Quaternion.Euler(new Vector3(0f, 90f, 0f));
        m.Rotate(q);
        Assert.Equal((1f, 2f, 3f, 9f, 1f), (m.m03, m.m13, m.m23, m.m30, m.m33));
        var r = Quaternion.QuaternionToMatrix(q);
        for (int row = 0; row < 3; row++)
            for (int column = 0; column < 3; column++)
                Assert.Equal(r[row, column], m[row, column]);
        // A quarter turn about y carries the z axis, held in column 2, onto x.
        Assert.Equal(1f, m.m02, 1e-6f);
    }

    [Fact]
    public void Scale_is_the_length_of_each_axis_column()
    {
        // Scale (2, 3, 4) then a quarter turn about z: the columns carry the scale, the rows do not.
        var m = Quaternion.QuaternionToMatrix(Quaternion.Euler(new Vector3(0f, 0f, 90f)));
        for (int row = 0; row < 3; row++)
        {
            m[row, 0] *= 2f;
            m[row, 1] *= 3f;
            m[row, 2] *= 4f;
        }
        MathAssert.Near(new Vector3(2f, 3f, 4f), m.GetScale());
        MathAssert.Near(Vector3.one, Matrix4x4.identity.GetScale());
    }
}
