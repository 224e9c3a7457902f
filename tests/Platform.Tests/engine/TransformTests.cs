/*
 * Checks Transform placement: world values through parent chains, reparenting, Euler angles,
 * LookAt, Rotate, and child lookup and order. Tests build SceneObjects, set local or world values,
 * then read back the other side, with Near absorbing float error where exact equality is not asked
 * for. Parent supplies the moved, turned and scaled parent that the reparenting and rotation tests
 * share. Two tests compare against an independent model instead of fixed numbers: one recomputes
 * the chain with System.Numerics, the other mirrors the child order in a plain list.
 */
using Engine;

namespace Platform.Tests.engine;

public class TransformTests : EngineTestBase
{
    /// <summary>
    /// Compares by the length of the difference, so one bound covers all three axes together; a
    /// distance equal to the tolerance already fails.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// A child's local point is doubled, turned a quarter about z, then moved by 10 along x. Local
    /// (1, 0, 0) becomes (2, 0, 0), then (0, 2, 0), and ends at world (10, 2, 0).
    /// </summary>
    private static Transform Parent()
    {
        var p = new SceneObject("parent").Transform;
        p.Position = new Vector3(10f, 0f, 0f);
        p.Rotation = Quaternion.Euler(0f, 0f, 90f);
        p.LocalScale = new Vector3(2f, 2f, 2f);
        return p;
    }

    /// <summary>Chains of (position, z degrees, scale) from the root down; an unturned, unscaled link takes the short way.</summary>
    public static TheoryData<string, float[][]> Chains => new()
    {
        { "plain group under a turned root", [[10f, 2f, 90f, 2f], [3f, -1f, 0f, 1f], [0.5f, 0.25f, 30f, 1.5f]] },
        { "turned child of plain groups", [[0f, 0f, 0f, 1f], [-4f, 7f, 0f, 1f], [1f, 1f, 45f, 0.5f]] },
        { "all turned", [[1f, 2f, 10f, 3f], [0.5f, -0.5f, 200f, 0.2f], [2f, 0f, 15f, 1f]] },
    };

    /// <summary>
    /// Builds each chain root first, then recomputes the leaf's world point by hand and demands bit
    /// equality, so a shortcut for an unturned or unscaled link may not change even the rounding.
    /// </summary>
    [Theory, MemberData(nameof(Chains))]
    public void WorldValuesAreTheFullArithmeticsToTheBitWhateverLinkIsPlain(string name, float[][] links)
    {
        Transform parent = null;
        var rotations = new List<System.Numerics.Quaternion>();
        foreach (var l in links)
        {
            var t = new SceneObject(name).Transform;
            // Parented before the local values are set, with worldPositionStays off, so the
            // numbers of the row stay local to the link above. The first link gets a null parent
            // and remains a root.
            t.SetParent(parent, worldPositionStays: false);
            t.LocalPosition = new Vector3(l[0], l[1], 0f);
            t.LocalRotation = Quaternion.Euler(0f, 0f, l[2]);
            t.LocalScale = new Vector3(l[3], l[3], 1f);
            rotations.Add(t.LocalRotation);
            parent = t;
        }
        // The general formula, link by link from the leaf up.
        var local = new System.Numerics.Vector3(0.3f, -0.7f, 0f);
        var expected = local;
        var rotation = System.Numerics.Quaternion.Identity;
        // Each link scales first, then turns, then moves, and the result feeds the link above;
        // another order gives other points as soon as a link is turned or scaled.
        for (var t = parent; t != null; t = t.Parent)
            expected = System.Numerics.Vector3.Transform(expected * (System.Numerics.Vector3)t.LocalScale, (System.Numerics.Quaternion)t.LocalRotation) + (System.Numerics.Vector3)t.LocalPosition;
        // The list runs from root to leaf, so parents multiply from the left. This product may
        // round differently from the transform's own, which is why it is held only to a dot
        // product near 1 below.
        foreach (var q in rotations) rotation *= q;
        var leaf = parent;
        Assert.Equal(expected, (System.Numerics.Vector3)leaf.TransformPoint(local));
        // WorldPose must agree exactly with the separate reads of point, rotation and scale, so
        // callers can swap one for the other.
        leaf.WorldPose(local, out var point, out var turned, out var scale);
        Assert.Equal((System.Numerics.Vector3)leaf.TransformPoint(local), point);
        Assert.Equal((System.Numerics.Quaternion)leaf.Rotation, turned);
        Assert.Equal((System.Numerics.Vector3)leaf.LossyScale, scale);
        Assert.True(System.Numerics.Quaternion.Dot(rotation, turned) > 0.99999f);

        // Setting a world position has to run the chain backwards into LocalPosition. The inverse
        // rounds, so this is compared with a tolerance.
        var goal = new Vector3(5f, -3f, 0f);
        leaf.Position = goal;
        Near(goal, leaf.Position, 1e-4f);
    }

    [Fact]
    public void ParentingKeepsTheWorldPlacementOrTheLocalValues()
    {
        var parent = Parent();
        var kept = new SceneObject("kept").Transform;
        kept.Position = new Vector3(10f, 4f, 0f);
        // Keeping the world placement means solving for local values: (10, 4, 0) minus the
        // parent's position is (0, 4, 0), turned back it is (4, 0, 0), and halved it is (2, 0, 0).
        // The scale becomes 1 / 2.
        kept.SetParent(parent, worldPositionStays: true);
        Near(new Vector3(10f, 4f, 0f), kept.Position);
        Near(new Vector3(2f, 0f, 0f), kept.LocalPosition);
        Near(new Vector3(0.5f, 0.5f, 0.5f), kept.LocalScale);
        Assert.True(Quaternion.identity == kept.Rotation);

        var local = new SceneObject("local").Transform;
        local.Position = new Vector3(1f, 0f, 0f);
        // Here the local values win and the world ones change: (1, 0, 0) stays local and lands at
        // (10, 2, 0), with the parent's turn and scale taken on.
        local.SetParent(parent, worldPositionStays: false);
        Near(new Vector3(1f, 0f, 0f), local.LocalPosition);
        Near(new Vector3(10f, 2f, 0f), local.Position);
        Near(new Vector3(2f, 2f, 2f), local.LossyScale);
        Assert.Equal(90f, local.EulerAngles.z, 3);

        // Without the second argument the world placement is kept, so leaving the parent does not
        // move the object.
        local.SetParent(null);
        Near(new Vector3(10f, 2f, 0f), local.Position);
        // kept is a child of parent, so this would close a loop in the hierarchy; it must throw,
        // since a walk up the parents would otherwise not end.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(kept));
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 0f, 270f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(10f, 200f, 350f)]
    [InlineData(300f, 0f, 15f)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        // Angles come back in the 0 to 360 range, so 300 must not return as -60. No case has x at
        // 90 or 270, where y and z turn about the same line and cannot be told apart.
        var t = new SceneObject("t").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        Near(new Vector3(x, y, z), t.LocalEulerAngles, 1e-2f);
        Assert.True(Quaternion.Euler(x, y, z) == Quaternion.Euler(t.EulerAngles));
    }

    [Fact]
    public void EulerAnglesApplyZThenXThenY()
    {
        // The order shows in the result: with y applied first, forward would turn to right, and
        // the x turn would leave it there at (1, 0, 0).
        var q = Quaternion.Euler(90f, 90f, 0f);
        // x turns forward to down, then y turns it about the world up: still down.
        Near(new Vector3(0f, -1f, 0f), q * Vector3.forward);
        Near(new Vector3(0f, 1f, 0f), Quaternion.Euler(0f, 0f, 90f) * Vector3.right);
    }

    [Fact]
    public void LookAtTurnsForwardToTheTarget()
    {
        var t = new SceneObject("eye").Transform;
        t.Position = new Vector3(1f, 1f, 1f);
        t.LookAt(new Vector3(1f, 1f, 6f));
        Near(Vector3.forward, t.Forward);
        t.LookAt(new Vector3(4f, 1f, 1f));
        Near(Vector3.right, t.Forward);
        Near(Vector3.up, t.Up);
        var target = new SceneObject("target").Transform;
        target.Position = new Vector3(1f, 5f, 1f);
        // The target is straight above, so the direction is parallel to the world up; another up
        // vector is passed to keep the roll defined.
        t.LookAt(target, Vector3.forward);
        Near(Vector3.up, t.Forward);
    }

    [Fact]
    public void RotateTurnsAboutOwnOrWorldAxes()
    {
        var parent = Parent();
        var child = new SceneObject("child").Transform;
        child.SetParent(parent, worldPositionStays: false);
        child.LocalRotation = Quaternion.Euler(90f, 0f, 0f);

        // A parentless twin with the same world rotation: the same world-space turn must leave
        // both equal, so the child's turn has to be converted through its parent.
        var world = new SceneObject("w").Transform;
        world.Rotation = child.Rotation;
        world.Rotate(new Vector3(0f, 0f, 90f), Space.World);
        child.Rotate(new Vector3(0f, 0f, 90f), Space.World);
        Assert.True(world.Rotation == child.Rotation);

        var self = new SceneObject("s").Transform;
        self.Rotate(Vector3.up, 90f);
        // About the world x axis instead, Up would end at (0, 0, 1), so the Up check tells the two
        // spaces apart.
        self.Rotate(Vector3.right, 90f, Space.Self);
        // The second turn is about the already turned x axis, which now points along -z.
        Near(new Vector3(0f, 0f, -1f), self.Right);
        Near(new Vector3(1f, 0f, 0f), self.Up);
    }

    [Fact]
    public void ChildrenAreFoundByIndexNameAndPath()
    {
        var root = new SceneObject("Player2").Transform;
        foreach (var name in new[] { "body", "Blood", "arrow" })
            new SceneObject(name).Transform.SetParent(root);
        // Goes under Blood, so root still has three children and index 3 below is the first one
        // past the end, which answers null.
        new SceneObject("Square").Transform.SetParent(root.FindChild("Blood"));
        Assert.Equal("body", root.Child(0).Owner.Name);
        Assert.Null(root.Child(3));
        Assert.Equal("Square", root.FindChild("Blood/Square").Owner.Name);
        Assert.Null(root.FindChild("Blood/none"));
        root.FindChild("arrow").SetAsFirstSibling();
        Assert.Equal(0, root.FindChild("arrow").SiblingIndex);
    }
    /// <summary>
    /// Runs the same random moves on the hierarchy and on a plain list, which serves as the model
    /// for order, count and sibling index.
    /// </summary>
    [Fact]
    public void ChildrenKeepTheirOrderAsTheyComeAndGoInAnyPlace()
    {
        var root = new SceneObject("pool").Transform;
        var kids = Enumerable.Range(0, 40).Select(i => new SceneObject($"k{i}").Transform).ToList();
        var expected = new List<Transform>();
        void Check()
        {
            Assert.Equal(expected.Count, root.ChildCount);
            Assert.Equal(expected, Enumerable.Range(0, root.ChildCount).Select(i => root.Child(i)));
            foreach (var kid in expected) Assert.Equal(expected.IndexOf(kid), kid.SiblingIndex);
        }
        foreach (var kid in kids) { kid.SetParent(root); expected.Add(kid); }
        // Leaving from the middle, the end and the front, many at a time, with reads and moves in between.
        var random = new Random(7);
        // The fixed seed repeats the same moves in every run. A drawn move whose guard does not
        // hold is skipped, so a step may do nothing.
        for (int step = 0; step < 200; step++)
        {
            var kid = kids[random.Next(kids.Count)];
            switch (random.Next(4))
            {
                case 0 when kid.Parent == root: kid.SetParent(null); expected.Remove(kid); break;
                case 1 when kid.Parent == null: kid.SetParent(root); expected.Add(kid); break;
                case 2 when kid.Parent == root: kid.SetAsFirstSibling(); expected.Remove(kid); expected.Insert(0, kid); break;
                case 3 when kid.Parent == root: Assert.Same(kid, root.FindChild(kid.Owner.Name)); break;
            }
            // Checking only at every fifth step lets several moves pile up between full reads, so
            // index upkeep put off until a read is exercised too.
            if (step % 5 == 0) Check();
        }
        Check();
    }
}
