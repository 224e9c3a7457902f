/*
 * Checks the position, rotation and scale arithmetic of EntityTransform, and the NTransform
 * wrapper that offers it under engine-style names. Most tests start from a fresh transform, apply
 * a turn or move, and compare the resulting axes or position with values worked out by hand.
 * Results of trigonometry go through MathAssert.Near, while values that must pass through
 * unchanged are compared exactly.
 */
using Net;
using Net.Common;

namespace Wirra.Tests.Runtime;

public class EntityTransformTests
{
    [Fact]
    public void New_transform_faces_forward_at_the_origin()
    {
        var t = new EntityTransform();
        Assert.True(t.Position.Equals(Vector3.zero));
        Assert.Equal(Quaternion.identity, t.Rotation);
        Assert.True(t.Scale.Equals(Vector3.one));
        MathAssert.Near(Vector3.forward, t.Forward);
        MathAssert.Near(Vector3.back, t.Back);
        MathAssert.Near(Vector3.left, t.Left);
        MathAssert.Near(Vector3.down, t.Down);
        MathAssert.Near(Vector3.up, t.Up);
        MathAssert.Near(Vector3.right, t.Right);

        var placed = new TransformEntity();
        Assert.True(placed.Scale.Equals(Vector3.one));
        // An all-zero quaternion is kept as given, not replaced by identity, and the scale still
        // starts at one.
        var given = new EntityTransform(new Vector3(1f, 2f, 3f), Quaternion.zero);
        Assert.Equal(Quaternion.zero, given.LocalRotation);
        Assert.True(given.LocalScale.Equals(Vector3.one));
    }

    [Theory]
    [InlineData(Space.Self, 1f, 0f, 0f)]
    [InlineData(Space.World, 0f, 0f, 1f)]
    public void Translate_in_own_or_world_axes(Space space, float x, float y, float z)
    {
        var t = new EntityTransform();
        // A 90 degree turn about y points forward along world x. One unit along z therefore lands
        // on (1, 0, 0) in own axes and (0, 0, 1) in world axes, while the later move along y is
        // the same in both because y is the turning axis.
        t.Rotate(0f, 90f, 0f);
        MathAssert.Near(new Vector3(1f, 0f, 0f), t.Forward);
        MathAssert.Near(new Vector3(0f, 0f, -1f), t.Right);
        t.Translate(new Vector3(0f, 0f, 1f), space);
        MathAssert.Near(new Vector3(x, y, z), t.Position);
        t.Translate(0f, 2f, 0f, space);
        MathAssert.Near(new Vector3(x, y + 2f, z), t.Position);
    }

    [Fact]
    public void Rotations_compose_about_own_axes()
    {
        var twice = new EntityTransform();
        twice.Rotate(0f, 45f, 0f);
        twice.Rotate(new Vector3(0f, 45f, 0f));
        var once = new EntityTransform();
        once.Rotate(0f, 90f, 0f);
        MathAssert.Near(once.Rotation, twice.Rotation);

        var t = new EntityTransform();
        t.Rotate(0f, 90f, 0f);
        // Applied about the world x axis instead, this turn would leave forward at (1, 0, 0),
        // since that vector lies on the axis.
        t.Rotate(90f, 0f, 0f);
        // Pitching down about the turned x axis points forward straight down.
        MathAssert.Near(new Vector3(0f, -1f, 0f), t.Forward);
    }

    [Fact]
    public void LookAt_ignores_targets_too_close_to_give_a_direction()
    {
        var t = new EntityTransform();
        // The 30 degree start makes a wrong result visible: acting on the near target straight
        // ahead would turn the rotation to identity.
        t.Rotate(0f, 30f, 0f);
        var before = t.Rotation;
        t.LookAt(new Vector3(0f, 0f, 0.03f));
        Assert.Equal(before, t.Rotation);

        t.LookAt(new Vector3(0f, 0f, -5f));
        // This quaternion is a half turn about y, which faces negative z.
        MathAssert.Near(new Quaternion(0f, 1f, 0f, 0f), t.Rotation);
        // The direction is target minus position, here (0, 0, 10), so the result is identity.
        // Using the target's coordinates alone would turn slightly toward x.
        t.Position = new Vector3(1f, 0f, 0f);
        t.LookAt(new Vector3(1f, 0f, 10f), Vector3.up);
        Assert.Equal(Quaternion.identity, t.Rotation);
        Assert.True(t.Position.Equals(new Vector3(1f, 0f, 0f)));
    }

    [Fact]
    public void Scale_and_euler_angles()
    {
        var t = new EntityTransform { Scale = new Vector3(1f, 4f, 3f) };
        // ScaleBy multiplies part by part: 1 × 2, 4 × 0.5 and 3 × 1.
        t.ScaleBy(new Vector3(2f, 0.5f, 1f));
        Assert.True(t.Scale.Equals(new Vector3(2f, 2f, 3f)));

        // The angles pass through a quaternion, which cannot hold whole turns, so 370 degrees
        // reads back as 10.
        t.EulerAngles = new Vector3(0f, 370f, 0f);
        MathAssert.Near(new Vector3(0f, 10f, 0f), t.EulerAngles, 1e-3f);
    }

    [Fact]
    public void NTransform_speaks_the_engine_names()
    {
        var t = new NTransform(new Vector3(1f, 2f, 3f), Quaternion.identity);
        // The squares of these parts add up to 0.95, not 1. Exact equality on both sides therefore
        // shows that conversion between the engine and Net types does not normalise.
        var engineRotation = new Engine.Quaternion(0.1f, 0.2f, 0.3f, 0.9f);
        t.localRotation = engineRotation;
        Assert.Equal(engineRotation, t.localRotation);
        Assert.Equal(new Quaternion(0.1f, 0.2f, 0.3f, 0.9f), t.rotation);
        Assert.Equal(new Engine.Vector3(1f, 1f, 1f), t.localScale);
        Assert.True(t.position.Equals(new Vector3(1f, 2f, 3f)));

        t.eulerAngles = new Vector3(0f, 90f, 0f);
        MathAssert.Near(new Vector3(1f, 0f, 0f), t.forward);
        MathAssert.Near(new Vector3(-1f, 0f, 0f), t.back);
        MathAssert.Near(new Vector3(0f, 0f, -1f), t.right);
        MathAssert.Near(new Vector3(0f, 0f, 1f), t.left);
        MathAssert.Near(Vector3.up, t.up);
        MathAssert.Near(Vector3.down, t.down);
        // Reflection is needed because an assignment to a property without a setter would not
        // compile.
        Assert.Null(typeof(NTransform).GetProperty(nameof(NTransform.localScale)).SetMethod);
    }
}
