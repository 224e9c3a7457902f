/*
 * Compares vectors and quaternions component by component within an absolute tolerance, 1e-5
 * unless the caller gives another, because trigonometric results seldom match to the last bit.
 */
using Net;

namespace Wirra.Tests.Runtime;

internal static class MathAssert
{
    private const float Tolerance = 1e-5f;

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = Tolerance)
    {
        Assert.Equal(expected.x, actual.x, tolerance);
        Assert.Equal(expected.y, actual.y, tolerance);
        Assert.Equal(expected.z, actual.z, tolerance);
    }

    /// <summary>
    /// Signs count: q and -q are the same rotation but fail here.
    /// </summary>
    public static void Near(Quaternion expected, Quaternion actual, float tolerance = Tolerance)
    {
        Assert.Equal(expected.x, actual.x, tolerance);
        Assert.Equal(expected.y, actual.y, tolerance);
        Assert.Equal(expected.z, actual.z, tolerance);
        Assert.Equal(expected.w, actual.w, tolerance);
    }
}
