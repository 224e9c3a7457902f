/*
 * Pins the conventions of Net.Quaternion against hand-worked values and against one another:
 * equality, Euler order, products, LookRotation and the way to a matrix and back. Angles are in
 * degrees in Euler and eulerAngles but in radians in MatrixToEuler. Since q and -q are the same
 * rotation, round trips compare the absolute dot product, while component comparisons through
 * MathAssert.Near also fix the sign.
 */
using Net;

namespace Wirra.Tests.Runtime;

public class QuaternionTests
{
    [Fact]
    public void Framework_rotations_compare_exactly_and_engine_ones_by_dot_product()
    {
        var identity = Quaternion.identity;
        // 1.0000001f rounds to the next float above 1, so it differs from identity yet gives a dot
        // product above the threshold.
        var near = new Quaternion(0f, 0f, 0f, 1.0000001f);
        var negated = new Quaternion(0f, 0f, 0f, -1f);
        Engine.Quaternion engineIdentity = identity;

        Assert.False(identity == near);
        Assert.True(identity != near);
        // The type of the left operand decides here: with Engine.Quaternion in front, the
        // comparison goes by dot product.
        Assert.True(engineIdentity == near);
        Assert.False(engineIdentity != near);

        Assert.False(identity == negated);
        // The dot product is -1, so the same rotation with opposite signs counts as unequal.
        Assert.False(engineIdentity == negated);
        Assert.True(identity == -negated);

        Assert.False(new Quaternion(float.NaN, 0f, 0f, 1f) == new Quaternion(float.NaN, 0f, 0f, 1f));
    }

    [Theory]
    [InlineData(0.999999f, false)]
    [InlineData(0.99999905f, true)]
    [InlineData(1f, true)]
    public void Dot_threshold_is_strict(float dot, bool equal)
    {
        Assert.Equal(equal, Quaternion.IsEqualUsingDot(dot));
    }

    [Fact]
    public void Euler_and_back()
    {
        var q = Quaternion.Euler(new Vector3(0f, 90f, 0f));
        MathAssert.Near(new Quaternion(0f, 0.707107f, 0f, 0.707107f), q);
        MathAssert.Near(new Vector3(0f, 90f, 0f), q.eulerAngles, 1e-3f);
        MathAssert.Near(Vector3.zero, Quaternion.identity.eulerAngles);
        // A negative angle comes back as its positive equivalent: -10 becomes 350.
        Assert.Equal(350f, Quaternion.Euler(new Vector3(0f, -10f, 0f)).eulerAngles.y, 1e-3f);
    }

    [Theory]
    [InlineData(30f, 0f, 0f)]
    [InlineData(0f, 0f, 45f)]
    [InlineData(20f, 40f, 60f)]
    [InlineData(300f, 200f, 100f)]
    public void Euler_turns_about_z_then_x_then_y(float x, float y, float z)
    {
        var combined = Quaternion.Euler(new Vector3(x, y, z));
        var p = new Vector3(0.3f, -1.2f, 2f);
        var stepwise = Quaternion.Euler(new Vector3(0f, y, 0f)) * (Quaternion.Euler(new Vector3(x, 0f, 0f)) * (Quaternion.Euler(new Vector3(0f, 0f, z)) * p));
        MathAssert.Near(stepwise, combined * p, 1e-4f);
        var roundTrip = Quaternion.Euler(combined.eulerAngles);
        Assert.True(Math.Abs(Quaternion.Dot(combined, roundTrip)) > 0.99999f);
    }

    [Fact]
    public void Euler_angles_take_the_pole_branches()
    {
        var m = Matrix4x4.identity;
        m.m12 = -1f;
        Assert.Equal(Mathf.PI * 0.5f, Quaternion.MatrixToEuler(m).x);
        m.m12 = 1f;
        Assert.Equal(Mathf.PI * 1.5f, Quaternion.MatrixToEuler(m).x, 1e-6f);
        // NaN ends up with the same result as 1, which is 270 degrees in radians.
        m.m12 = float.NaN;
        Assert.Equal(Mathf.PI * 1.5f, Quaternion.MatrixToEuler(m).x, 1e-6f);
    }

    [Fact]
    public void Product_and_point_rotation_follow_the_hamilton_rule()
    {
        var a = Quaternion.Euler(new Vector3(0f, 90f, 0f));
        MathAssert.Near(new Vector3(1f, 0f, 0f), a * Vector3.forward);
        MathAssert.Near(Quaternion.Euler(new Vector3(0f, 180f, 0f)), a * a);
        var i = new Quaternion(1f, 0f, 0f, 0f);
        var j = new Quaternion(0f, 1f, 0f, 0f);
        Assert.Equal(new Quaternion(0f, 0f, 1f, 0f), i * j);
        // i * j gives k and the reversed product gives -k, so the order of operands matters.
        Assert.Equal(new Quaternion(0f, 0f, -1f, 0f), j * i);
        Assert.Equal(2f, Quaternion.Dot(new Quaternion(1f, 1f, 0f, 0f), new Quaternion(1f, 1f, 5f, 0f)));
    }

    [Fact]
    public void LookRotation_cases()
    {
        Assert.Equal(Quaternion.identity, Quaternion.LookRotation(Vector3.forward, Vector3.up));
        MathAssert.Near(new Quaternion(0f, 1f, 0f, 0f), Quaternion.LookRotation(new Vector3(0f, 0f, -1f), Vector3.up));
        // A zero direction gives this fixed value, which is neither identity nor of unit length.
        Assert.Equal(new Quaternion(0.5f, 0f, 0f, 0f), Quaternion.LookRotation(Vector3.zero, Vector3.up));

        var turned = Quaternion.Euler(new Vector3(170f, 0f, 0f));
        var rebuilt = Quaternion.LookRotation(turned * Vector3.forward, turned * Vector3.up);
        // At 170 degrees w is cos 85, about 0.087: small but positive, so the signs agree and the
        // components can be compared.
        Assert.True(rebuilt.w > 0f);
        MathAssert.Near(turned, rebuilt);
    }

    /// <summary>
    /// A rotation by t has the trace 1 + 2 cos t, about -0.97 for 170 degrees. The three near half
    /// turns make it negative about x, y and z in turn, so a different diagonal element is the
    /// largest each time.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(170f, 0f, 0f)]
    [InlineData(0f, 179f, 0f)]
    [InlineData(0f, 0f, 181f)]
    [InlineData(90f, 45f, 270f)]
    public void Matrix_rotation_round_trips_through_every_case(float x, float y, float z)
    {
        var q = Quaternion.Euler(new Vector3(x, y, z));
        var back = Matrix4Utils.GetRotation(Quaternion.QuaternionToMatrix(q));
        Assert.True(Math.Abs(Quaternion.Dot(q, back)) > 0.99999f);
    }
}
