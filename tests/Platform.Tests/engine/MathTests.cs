/*
 * Fixes the numeric conventions of the engine's vectors, scalars, quaternions, rectangles and
 * colours: signs, units, clamping, tolerance and behaviour on degenerate input. The tests call
 * pure functions on literal values, so they need neither the engine loop nor the shared test base.
 * The last test uses reflection instead and guards the shape of the types, because a codec writes
 * whatever public fields and read-write properties it finds on them.
 */
using Engine;

namespace Platform.Tests.engine;

public class MathTests
{
    /// <summary>
    /// Rows run from a to b: x to y is a quarter turn counter-clockwise, so +90, and the reverse is
    /// -90. Opposite vectors give +180 rather than -180, and a zero vector gives 0 instead of NaN.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, 90f)]
    [InlineData(0f, 1f, 1f, 0f, -90f)]
    [InlineData(1f, 0f, -1f, 0f, 180f)]
    [InlineData(1f, 1f, 1f, 1f, 0f)]
    [InlineData(0f, 0f, 1f, 0f, 0f)]
    public void SignedAngleIsCounterClockwisePositive(float ax, float ay, float bx, float by, float expected)
        => Assert.Equal(expected, Vector2.SignedAngle(new Vector2(ax, ay), new Vector2(bx, by)), 3);

    [Fact]
    public void Vector2Helpers()
    {
        // A projectile bouncing off a floor wall whose normal is (0, 1).
        Assert.Equal(new Vector2(1f, 1f), Vector2.Reflect(new Vector2(1f, -1f), Vector2.up));
        Assert.Equal(new Vector2(3f, 0f), Vector2.MoveTowards(Vector2.zero, new Vector2(10f, 0f), 3f));
        // Only 1 unit remains and the step is 3, so the result stops on the target instead of
        // passing it.
        Assert.Equal(new Vector2(10f, 0f), Vector2.MoveTowards(new Vector2(9f, 0f), new Vector2(10f, 0f), 3f));
        // A vector too short to have a dependable direction normalises to zero, not to a unit
        // vector.
        Assert.Equal(Vector2.zero, new Vector2(1e-7f, 0f).Normalized);
        Assert.Equal(5f, new Vector2(3f, 4f).Magnitude);
        // The == operator allows a small tolerance: a difference of about 0.000001 is equal, one
        // of 0.001 is not.
        Assert.True(new Vector2(1f, 2f) == new Vector2(1f, 2f + 1e-6f));
        Assert.False(new Vector2(1f, 2f) == new Vector2(1f, 2.001f));
        // Relies on the implicit conversion, which sets z to 0.
        Vector3 lifted = new Vector2(1f, 2f);
        Assert.Equal(new Vector3(1f, 2f, 0f), lifted);
    }

    [Fact]
    public void Vector3Helpers()
    {
        Assert.Equal(Vector3.forward, Vector3.Cross(Vector3.right, Vector3.up));
        Assert.Equal(0.5f, Vector3.Dot(new Vector3(0.5f, 0f, 0f), Vector3.right));
        Assert.Equal(new Vector3(5f, 0f, 0f), Vector3.Lerp(Vector3.zero, new Vector3(10f, 0f, 0f), 0.5f));
        // The factor 3 is clamped to 1, so the result is the end point and not 30.
        Assert.Equal(new Vector3(10f, 0f, 0f), Vector3.Lerp(Vector3.zero, new Vector3(10f, 0f, 0f), 3f));
        // The sign depends on the axis: up cross right points to -z, against forward, so the angle
        // is negative.
        Assert.Equal(-90f, Vector3.SignedAngle(Vector3.up, Vector3.right, Vector3.forward), 3);
        Assert.Equal(new Vector3(0f, 0.2f, 0f), Vector3.MoveTowards(Vector3.zero, Vector3.up, 0.2f));
    }

    /// <summary>
    /// Rows list x before y, whereas Atan2Deg takes y first; the call swaps them.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 45f)]
    [InlineData(-1f, 0f, 180f)]
    [InlineData(0f, -2f, -90f)]
    public void Atan2InDegrees(float x, float y, float expected) => Assert.Equal(expected, EngineMath.Atan2Deg(y, x), 3);

    [Fact]
    public void ScalarHelpers()
    {
        Assert.Equal(57.29578f, EngineMath.Rad2Deg);
        Assert.Equal(1.5f, EngineMath.Clamp(4f, 0f, 1.5f));
        Assert.Equal(-3, EngineMath.Clamp(-9, -3, 3));
        Assert.Equal(2f, EngineMath.Lerp(0f, 4f, 0.5f));
        Assert.Equal(4f, EngineMath.Lerp(0f, 4f, 2f));
        // The unclamped form goes past the end: 0 + 4 * 1.5 = 6, where Lerp would stop at 4.
        Assert.Equal(6f, EngineMath.LerpUnclamped(0f, 4f, 1.5f));
        // The share of the way from 2 to 6 at which 3 lies: (3 - 2) / (6 - 2).
        Assert.Equal(0.25f, EngineMath.InverseLerp(2f, 6f, 3f));
        Assert.Equal(3f, EngineMath.MoveTowards(1f, 5f, 2f));
        Assert.Equal(5f, EngineMath.MoveTowards(4f, 5f, 2f));
        // The step is a positive distance even when the target lies below: 1 goes down by 1
        // towards -5.
        Assert.Equal(0f, EngineMath.MoveTowards(1f, -5f, 1f));
    }

    [Fact]
    public void QuaternionHelpers()
    {
        var turn = Quaternion.AngleAxis(90f, Vector3.forward);
        // Rotated vectors are compared by distance, since trigonometric rounding rules out exact
        // equality.
        Assert.True(Vector3.Distance(Vector3.up, turn * Vector3.right) < 1e-5f);
        // a * b turns by b first: roll then yaw keeps right pointing up; yaw then roll sends it to -z.
        var yaw = Quaternion.AngleAxis(90f, Vector3.up);
        Assert.True(Vector3.Distance(Vector3.up, yaw * turn * Vector3.right) < 1e-5f);
        Assert.True(Vector3.Distance(Vector3.back, turn * yaw * Vector3.right) < 1e-5f);
        Assert.True(Quaternion.identity == Quaternion.Inverse(turn) * turn);
        Assert.Equal(45f, Quaternion.Lerp(Quaternion.identity, turn, 0.5f).EulerAngles.z, 2);
        Assert.Equal(90f, Quaternion.Angle(Quaternion.identity, turn), 2);
        // A zero axis defines no rotation, so the result is the identity and not an invalid
        // quaternion.
        Assert.True(Quaternion.identity == Quaternion.AngleAxis(30f, Vector3.zero));
        Assert.True(Quaternion.LookRotation(Vector3.right) == Quaternion.Euler(0f, 90f, 0f));
    }

    [Fact]
    public void RectsAndColours()
    {
        var r = new Rect(0f, 0f, 10f, 20f);
        // The lower edges belong to the rectangle and the upper ones do not, so a point at x = 10
        // is outside. Likewise, rectangles that merely share an edge do not overlap.
        Assert.True(r.Contains(new Vector2(0f, 0f)));
        Assert.False(r.Contains(new Vector2(10f, 5f)));
        Assert.True(r.Overlaps(new Rect(9f, 19f, 5f, 5f)));
        Assert.False(r.Overlaps(new Rect(10f, 0f, 5f, 5f)));
        // Each axis is divided by the size and clamped: 5 / 10 = 0.5, while 40 / 20 = 2 becomes 1.
        Assert.Equal(new Vector2(0.5f, 1f), Rect.PointToNormalized(r, new Vector2(5f, 40f)));
        Assert.Equal(new Vector2(5f, 10f), r.Center);

        var half = Color.Lerp(Color.white, Color.red, 0.5f);
        Assert.Equal(new Color(1f, 0.5f, 0.5f, 1f), half);
        Assert.Equal(Color.red, Color.Lerp(Color.white, Color.red, 2f));
        Assert.Equal(0f, Color.white.WithAlpha(0f).a);
    }

    [Fact]
    public void WireTypesExposeNoNewWritableMembers()
    {
        // The reflective codec writes public fields and read-write properties; helpers must stay out of it.
        foreach (var type in new[] { typeof(Vector2), typeof(Vector3), typeof(Vector4), typeof(Quaternion), typeof(Color), typeof(Color32) })
            Assert.DoesNotContain(type.GetProperties(), p => p.CanRead && p.CanWrite && p.GetIndexParameters().Length == 0);
        // Rect does carry its data in writable properties, so the exact list is pinned: a settable
        // Center, for instance, would fail here.
        Assert.Equal(new[] { "x", "y", "width", "height" }, typeof(Rect).GetProperties().Where(p => p.CanWrite).Select(p => p.Name));
        Assert.Equal(new[] { "x", "y", "z" }, typeof(Vector3).GetFields().Where(f => !f.IsStatic).Select(f => f.Name));
    }
}
