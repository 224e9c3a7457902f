/*
 * Checks contacts between colliders frame by frame. Circle and Box make an object with a collider
 * and a ContactLog; Frames runs the engine, the log's hooks write to the static list Events, and
 * Take hands over the lines and empties the list. Several tests compare the lines in order, since
 * the order of the reports is itself a rule here. Others compare ContactWorld.PairCount with a
 * count over all pairs, made with the shape tests but without the grid. Lines not taken before a
 * new step of a test count towards that step.
 */
using Engine;

namespace Platform.Tests.engine;

public class ContactTests : EngineTestBase
{
    /// <summary>
    /// Static because the nested ContactLog writes to it without a reference to the test; the
    /// constructor empties it, as xUnit makes a new instance for each test case.
    /// </summary>
    private static readonly List<string> Events = new();

    /// <summary>Writes "{own name} {hook} {other name}" for every contact hook.</summary>
    private sealed class ContactLog : Behaviour
    {
        private void Write(string hook, Collider other) => Events.Add($"{Owner.Name} {hook} {other.Owner.Name}");
        protected override void OnTriggerEntered(Collider other) => Write("enter", other);
        protected override void OnTriggerStaying(Collider other) => Write("stay", other);
        protected override void OnTriggerExited(Collider other) => Write("exit", other);
        protected override void OnContactEntered(Collider other) => Write("touch", other);
        protected override void OnContactStaying(Collider other) => Write("touching", other);
        protected override void OnContactExited(Collider other) => Write("untouch", other);
    }

    /// <summary>Deactivates whatever enters it, as a pick-up collector returns drops to their pool.</summary>
    private sealed class Collector : Behaviour
    {
        protected override void OnTriggerEntered(Collider other) => other.Owner.SetActive(false);
    }

    public ContactTests() => Events.Clear();

    /// <summary>
    /// The log is added last here, so a component that a test adds later, such as Collector, comes
    /// after it on the object.
    /// </summary>
    private static SceneObject Circle(string name, float x, float y, float radius = 0.5f, bool trigger = true)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = new Vector3(x, y, 0f);
        var c = obj.Add<CircleCollider>();
        c.Radius = radius;
        c.IsTrigger = trigger;
        obj.Add<ContactLog>();
        return obj;
    }

    private static SceneObject Box(string name, float x, float y, float w, float h, bool trigger = true)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = new Vector3(x, y, 0f);
        var c = obj.Add<BoxCollider>();
        c.Size = new Vector2(w, h);
        c.IsTrigger = trigger;
        obj.Add<ContactLog>();
        return obj;
    }

    private static string[] Take()
    {
        var copy = Events.ToArray();
        Events.Clear();
        return copy;
    }

    [Fact]
    public void TriggerPairsEnterStayAndExitAcrossFrames()
    {
        // The radii add up to 1.5: the mover is clear at 5, inside at 1.2 and outside again at
        // 1.6. The zone, made first, is heard first in each pair.
        var zone = Circle("zone", 0f, 0f, 1f);
        var mover = Circle("mover", 5f, 0f);
        Frames(1);
        Assert.Empty(Take());

        mover.Transform.Position = new Vector3(1.2f, 0f, 0f);
        Frames(1);
        Assert.Equal(new[] { "zone enter mover", "mover enter zone" }, Take());
        Frames(1);
        Assert.Equal(new[] { "zone stay mover", "mover stay zone" }, Take());

        mover.Transform.Position = new Vector3(1.6f, 0f, 0f);
        Frames(1);
        Assert.Equal(new[] { "zone exit mover", "mover exit zone" }, Take());
        Frames(1);
        Assert.Empty(Take());
        Assert.Equal(0, ContactWorld.PairCount);
    }

    [Fact]
    public void SolidPairsRaiseTheContactHooksAndTriggerWithSolidRaisesTriggerHooks()
    {
        // The wall's edge lies at 1 and the circle reaches back to 0.7, so they overlap
        // throughout. The first frame gives touch, the second touching.
        var wall = Box("wall", 0f, 0f, 2f, 2f, trigger: false);
        var boss = Circle("boss", 1.2f, 0f, trigger: false);
        Frames(2);
        Assert.Equal(new[] { "wall touch boss", "boss touch wall", "wall touching boss", "boss touching wall" }, Take());

        // One trigger is enough to make this a trigger pair. The old contact ends and a new one
        // begins without any movement; no stay line follows, so the enter belongs to the second
        // frame.
        boss.Get<CircleCollider>().IsTrigger = true;
        Frames(2);
        Assert.Equal(new[] { "wall untouch boss", "boss untouch wall", "wall enter boss", "boss enter wall" }, Take());
        _ = wall;
    }

    /// <summary>
    /// The flag tells when the exit is due. Deactivating, disabling and DestroyNow report it inside
    /// the call; Destroy and Remove wait for the end of the frame, so the pair still gets one stay
    /// before the exit.
    /// </summary>
    public static TheoryData<string, Action<SceneObject>, bool> Leaving => new()
    {
        { "object deactivated", o => o.SetActive(false), true },
        { "collider disabled", o => o.Get<CircleCollider>().Enabled = false, true },
        { "object destroyed now", Scene.DestroyNow, true },
        { "object destroyed at frame end", o => Scene.Destroy(o), false },
        { "collider removed at frame end", o => o.Remove(o.Get<CircleCollider>()), false },
    };

    [Theory]
    [MemberData(nameof(Leaving))]
    public void LeavingATriggerRaisesExitOnBothSides(string name, Action<SceneObject> leave, bool atOnce)
    {
        Circle("zone", 0f, 0f, 2f);
        var drop = Circle("drop", 0.5f, 0f);
        Frames(1);
        Take();

        leave(drop);
        if (atOnce) Assert.Equal(new[] { "zone exit drop", "drop exit zone" }, Take());
        Frames(1);
        var rest = Take();
        if (!atOnce) Assert.Equal(new[] { "zone stay drop", "drop stay zone", "zone exit drop", "drop exit zone" }, rest);
        else Assert.Empty(rest);
        Frames(1);
        Assert.Empty(Take());
        Assert.Equal(0, ContactWorld.PairCount);
        _ = name;
    }

    [Fact]
    public void APooledObjectTakenBackInsideTheZoneEntersAgain()
    {
        Circle("zone", 0f, 0f, 2f);
        var drop = Circle("drop", 0.5f, 0f);
        Frames(1);
        // Off and on again between two frames: the exit comes at once and the pair is forgotten,
        // so the next frame reports enter and not stay.
        drop.SetActive(false);
        drop.SetActive(true);
        Frames(1);
        Assert.Equal(new[] { "zone enter drop", "drop enter zone", "zone exit drop", "drop exit zone", "zone enter drop", "drop enter zone" }, Take());
    }

    [Fact]
    public void AHookThatDeactivatesTheOtherGetsExitAndNoStaleStay()
    {
        var collector = Circle("collector", 0f, 0f, 1f);
        // Collector switches a drop off during its enter report. Even so both sides hear enter
        // first, then both hear exit; with two drops, ending one pair must not disturb the other.
        collector.Add<Collector>();
        Circle("gem", 0.5f, 0f);
        Circle("coin", -0.5f, 0f);
        Frames(2);
        var events = Take();
        foreach (var drop in new[] { "gem", "coin" })
            Assert.Equal(new[] { $"collector enter {drop}", $"{drop} enter collector", $"collector exit {drop}", $"{drop} exit collector" },
                events.Where(e => e.Contains(drop)));
        Assert.DoesNotContain(events, e => e.Contains("stay"));
    }

    /// <summary>
    /// At scale 3 the circle reaches 1.5, which with the probe's 0.5 exceeds the distance of 1.9;
    /// at scale 1 the sum is just 1. The box four times as wide starts at -0.1, the unscaled one at
    /// 1.4, and stretching it in y alone does not bring it nearer. A z scale of 0 must not matter.
    /// </summary>
    public static TheoryData<string, Func<SceneObject>, bool> Scaled => new()
    {
        // A probe of radius 0.5 at the origin; the shapes sit 1.9 away and touch it only when scaled up.
        { "circle at scale 1", () => Circle("a", 1.9f, 0f), false },
        { "circle at scale 3", () => WithScale(Circle("a", 1.9f, 0f), 3f, 3f), true },
        { "circle takes the larger axis", () => WithScale(Circle("a", 1.9f, 0f), 0.1f, 5f), true },
        { "box at scale 1", () => Box("a", 1.9f, 0f, 1f, 1f), false },
        { "box scaled (x, y, 0)", () => WithScale(Box("a", 1.9f, 0f, 1f, 1f), 4f, 1f, 0f), true },
        { "box scaled in y only", () => WithScale(Box("a", 1.9f, 0f, 1f, 1f), 1f, 4f), false },
        { "box offset unscaled", () => OffsetBox(1f), false },
        { "box offset is scaled", () => OffsetBox(2f), true },
        { "long box turned away", () => Turned(0f), false },
        { "long box turned towards", () => Turned(90f), true },
        // Unturned, a box is exactly its rectangle: its edge 0.5 from the probe's centre touches it.
        { "box edge at the probe's edge", () => Box("a", 1f, 0f, 1f, 1f), true },
        { "box a hair beyond", () => Box("a", 1.0001f, 0f, 1f, 1f), false },
        { "long box turned half round about no axis", () => HalfRound(), false },
        { "scaled parent", () => UnderScaledParent(), true },
    };

    private static SceneObject WithScale(SceneObject o, float x, float y, float z = 1f)
    {
        o.Transform.LocalScale = new Vector3(x, y, z);
        return o;
    }

    /// <summary>
    /// The offset scales with the object: at scale 1 the centre is 4 - 1.6 = 2.4 and the near edge
    /// 2.15, out of reach. At scale 2 the centre is 4 - 3.2 = 0.8 and the near edge 0.3, within the
    /// probe's 0.5.
    /// </summary>
    private static SceneObject OffsetBox(float scale)
    {
        var o = Box("a", 4f, 0f, 0.5f, 0.5f);
        o.Get<BoxCollider>().Offset = new Vector2(-1.6f, 0f);
        return WithScale(o, scale, scale);
    }

    /// <summary>
    /// Upright, the box starts at 1.8 and misses the probe; turned by 90 degrees, its half length
    /// of 3 lies along x and it spans -1.1 to 4.9.
    /// </summary>
    private static SceneObject Turned(float degrees)
    {
        var o = Box("a", 1.9f, 0f, 0.2f, 6f);
        o.Transform.Rotation = Quaternion.Euler(0f, 0f, degrees);
        return o;
    }

    /// <summary>The rotation with w = -1, the same as none: the long box lies as unturned.</summary>
    private static SceneObject HalfRound()
    {
        var o = Box("a", 1.9f, 0f, 0.2f, 6f);
        o.Transform.SetRotationUnnormalized(new Quaternion(0f, 0f, 0f, -1f));
        return o;
    }

    private static SceneObject UnderScaledParent()
    {
        var parent = new SceneObject("parent");
        parent.Transform.LocalScale = new Vector3(3f, 3f, 1f);
        var o = Circle("a", 0f, 0f);
        // With false the local values stay as they are, so the parent's 3 scales both: the centre
        // lands at 1.9 and the radius becomes 1.5, which with the probe's 0.5 just exceeds the
        // distance.
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        o.Transform.LocalPosition = new Vector3(1.9f / 3f, 0f, 0f);
        return o;
    }

    [Theory]
    [MemberData(nameof(Scaled))]
    public void CollidersFollowTheObjectsScaleRotationAndOffset(string name, Func<SceneObject> make, bool touches)
    {
        Circle("probe", 0f, 0f);
        make();
        Frames(1);
        // The row's name goes out as the failure message, since a bare true or false would not
        // tell which shape failed.
        Assert.True(touches == Take().Contains("probe enter a"), name);
    }

    [Fact]
    public void CollidersOnOneBodyNeverMeet()
    {
        var hero = Circle("hero", 0f, 0f);
        hero.Add<Body2D>().Kinematic = true;
        var collect = Circle("collect", 0f, 0f, 2f);
        // Under hero, collect shares its body, so the two stay silent although they lie on the
        // same spot. The gem at 1.5 is beyond the hero's reach of 1 but within collect's 2.5.
        collect.Transform.SetParent(hero.Transform);
        var gem = Circle("gem", 1.5f, 0f);
        Frames(1);
        Assert.Equal(new[] { "collect enter gem", "gem enter collect" }, Take());
        _ = gem;
    }

    [Fact]
    public void BodiesMoveBeforeContactsAreFound()
    {
        var target = Circle("target", 1f, 0f);
        var thrown = Circle("thrown", 0f, 0f, 0.1f);
        var body = thrown.Add<Body2D>();
        body.GravityScale = 0.5f;
        body.AddForce(new Vector2(0f, 220f));
        var walker = new SceneObject("walker");
        var kinematic = walker.Add<Body2D>();
        kinematic.Kinematic = true;
        // At 120 units a second, one frame of 1/120 s carries the walker from 0 to 1, onto the
        // target. At its start it would miss, as the distance 1 exceeds 0.6, so the enter line
        // shows that bodies move first.
        kinematic.Velocity = new Vector2(120f, 0f);
        walker.Add<CircleCollider>().Radius = 0.1f;

        Frames(1);
        // The force acts over one 0.02 s step: 220 × 0.02 = 4.4 up, less half gravity for the frame.
        float vy = 4.4f - 9.81f * 0.5f * Dt;
        Assert.Equal(vy, body.Velocity.y, 4);
        // The step uses the velocity after force and gravity are added, not the one before.
        Assert.Equal(vy * Dt, thrown.Transform.Position.y, 4);
        Assert.Equal(1f, walker.Transform.Position.x, 4);
        Assert.Contains("target enter walker", Take());

        // With time stopped nothing moves, and the lasting overlap gives no stay lines either.
        Clock.TimeScale = 0f;
        Frames(3);
        Assert.Equal(vy * Dt, thrown.Transform.Position.y, 4);
        Assert.Empty(Take());
        _ = target;
    }

    [Fact]
    public void TheGridFindsExactlyThePairsABruteForceFinds()
    {
        var random = new Random(5);
        var colliders = new List<Collider>();
        for (int i = 0; i < 400; i++)
        {
            var obj = new SceneObject("c" + i);
            obj.Transform.Position = new Vector3((float)random.NextDouble() * 40f - 20f, (float)random.NextDouble() * 40f - 20f, 0f);
            obj.Transform.Rotation = Quaternion.Euler(0f, 0f, (float)random.NextDouble() * 360f);
            Collider c;
            if (i % 3 == 0) c = obj.Add<BoxCollider>().Tap(b => b.Size = new Vector2((float)random.NextDouble() * 3f + 0.1f, (float)random.NextDouble() * 0.5f + 0.1f));
            else c = obj.Add<CircleCollider>().Tap(b => b.Radius = (float)random.NextDouble() * 1.5f + 0.05f);
            // A few zones far larger than a cell go through the wide path.
            if (i % 97 == 0) obj.Transform.LocalScale = new Vector3(12f, 12f, 1f);
            c.IsTrigger = true;
            colliders.Add(c);
        }
        // And some over more cells than a small shape, yet few enough to look up their cells one by one.
        for (int i = 0; i < 6; i++)
        {
            var zone = new SceneObject("zone" + i);
            zone.Transform.Position = new Vector3(i * 7f - 18f, i % 2 * 9f - 4f, 0f);
            Collider c = i < 3 ? zone.Add<CircleCollider>().Tap(z => z.Radius = 4f + i) : zone.Add<BoxCollider>().Tap(z => z.Size = new Vector2(14f, 3f));
            c.IsTrigger = true;
            colliders.Add(c);
        }
        Frames(1);

        // The shapes are worked out afresh from the colliders, and each pair with i < j is tested
        // once, without the grid.
        int expected = 0;
        var shapes = new ColliderShape[colliders.Count];
        for (int i = 0; i < colliders.Count; i++) colliders[i].Refresh(ref shapes[i]);
        for (int i = 0; i < shapes.Length; i++)
            for (int j = i + 1; j < shapes.Length; j++)
                if (SpatialGrid.BoundsOverlap(in shapes[i], in shapes[j]) && ShapeOverlap.Test(in shapes[i], in shapes[j])) expected++;
        // Guards against a scene so sparse that equal counts would prove little.
        Assert.True(expected > 100);
        Assert.Equal(expected, ContactWorld.PairCount);
    }

    [Fact]
    public void AResetEngineReportsContactsInTheOrderAFreshOneDoes()
    {
        static string[] SpreadPairs()
        {
            // Pairs on many cells, so that cells share hash buckets and the report order shows the bucket count.
            for (int i = 0; i < 300; i++)
            {
                // Each a touches its own b, 0.5 away, while neighbouring pairs stand 7 apart, so a
                // run gives 300 separate pairs.
                Circle("a" + i, i % 20 * 7f, i / 20 * 7f);
                Circle("b" + i, i % 20 * 7f + 0.5f, i / 20 * 7f);
            }
            Frames(1);
            return Take();
        }
        var fresh = SpreadPairs();
        EngineLoop.Reset();
        // Loads the grid with ten times the shapes of SpreadPairs; after the reset, the order must
        // show no trace of them.
        for (int i = 0; i < 6000; i++) Circle("crowd", i % 80, i / 80);
        Frames(1);
        EngineLoop.Reset();
        Events.Clear();
        Assert.Equal(fresh, SpreadPairs());
    }

    [Fact]
    public void LayersSetApartNeverPairAndMeetAgainWhenAllowed()
    {
        static SceneObject On(SceneObject obj, int layer)
        {
            obj.Layer = layer;
            return obj;
        }
        On(Circle("crowd a", 0f, 0f), 8);
        On(Circle("crowd b", 0.2f, 0f), 8);
        On(Circle("shot", 0f, 0.2f), 10);
        // A zone far wider than a cell takes the wide path.
        On(Circle("zone", 0f, 0f, 30f), 8);
        // Layer 8 ignores itself, so of the four overlapping objects just the pairs with the shot
        // on layer 10 remain: three pairs, two lines each.
        ContactWorld.IgnoreLayerCollision(8, 8);
        Frames(1);
        string[] expected = ["crowd a enter shot", "shot enter crowd a", "crowd b enter shot", "shot enter crowd b", "zone enter shot", "shot enter zone"];
        Assert.Equal(expected.Order(), Take().Order());
        Assert.False(ContactWorld.LayersMeet(8, 8));
        Assert.True(ContactWorld.LayersMeet(8, 10));

        ContactWorld.IgnoreLayerCollision(8, 8, ignore: false);
        Frames(1);
        Assert.Contains("crowd a enter crowd b", Take());
        EngineLoop.Reset();
        Assert.True(ContactWorld.LayersMeet(8, 8));
    }

    [Fact]
    public void LayersThatAllMeetReportTheContactsInTheOrderOfOneLayer()
    {
        // The game's handlers draw random numbers and pick targets as the contacts come: a layer of its own must not move one.
        static string[] Crowd(int[] layers)
        {
            // The farthest two circles are 0.3 apart and each has radius 0.5, so all 21 pairs
            // touch. Whatever the layers, the same 42 lines must come in the same order.
            for (int i = 0; i < layers.Length; i++) Circle("c" + i, i * 0.05f, 0f).Layer = layers[i];
            Frames(1);
            return Take();
        }
        var oneLayer = Crowd([0, 0, 0, 0, 0, 0, 0]);
        EngineLoop.Reset();
        Events.Clear();
        Assert.Equal(oneLayer, Crowd([9, 8, 12, 9, 0, 8, 11]));
    }

    [Fact]
    public void OnMixedLayersTheGridFindsExactlyThePairsOfLayersThatMeet()
    {
        // A crowd that ignores itself, shots, drops and zones that meet one layer only, all sharing cells.
        ContactWorld.IgnoreLayerCollision(1, 1);
        ContactWorld.IgnoreLayerCollision(2, 2);
        ContactWorld.IgnoreLayerCollision(1, 3);
        // Layer 4 is set against every layer but 3, itself included, so the two zones added below
        // do not pair with one another.
        for (int other = 0; other < ContactWorld.LayerCount; other++) ContactWorld.IgnoreLayerCollision(4, other, ignore: other != 3);
        var random = new Random(7);
        var colliders = new List<Collider>();
        for (int i = 0; i < 600; i++)
        {
            // Four in five land on layers 1 to 3. Every fifth takes i % 3 instead, which brings in
            // layer 0: i = 9 gives 0, i = 4 gives 1.
            var obj = new SceneObject("c" + i) { Layer = i % 5 == 4 ? i % 3 : 1 + i % 3 };
            obj.Transform.Position = new Vector3((float)random.NextDouble() * 20f - 10f, (float)random.NextDouble() * 20f - 10f, 0f);
            var c = obj.Add<CircleCollider>();
            c.Radius = (float)random.NextDouble() * 0.6f + 0.1f;
            c.IsTrigger = true;
            colliders.Add(c);
        }
        // Zones wider than a cell that meet the drops alone: one looks up its cells, one tests every shape.
        foreach (float radius in new[] { 5f, 12f })
        {
            var zone = new SceneObject("zone " + radius) { Layer = 4 };
            var c = zone.Add<CircleCollider>();
            c.Radius = radius;
            c.IsTrigger = true;
            colliders.Add(c);
        }
        Frames(1);

        int expected = 0;
        var shapes = new ColliderShape[colliders.Count];
        for (int i = 0; i < colliders.Count; i++) colliders[i].Refresh(ref shapes[i]);
        for (int i = 0; i < shapes.Length; i++)
            for (int j = i + 1; j < shapes.Length; j++)
                if (ContactWorld.LayersMeet(shapes[i].Layer, shapes[j].Layer) && SpatialGrid.BoundsOverlap(in shapes[i], in shapes[j])
                    && ShapeOverlap.Test(in shapes[i], in shapes[j])) expected++;
        Assert.True(expected > 200);
        Assert.Equal(expected, ContactWorld.PairCount);
    }

    [Fact]
    public void ACrowdOnTheMoveReportsItsContactsInTheOrderItAlwaysHas()
    {
        // Fights are seeded and replayed: the order of the contacts is part of every fight's result, so it is pinned.
        var random = new Random(7);
        // All draws share one generator, so the order of the calls is part of the pinned result:
        // one draw more, or two swapped, moves whatever comes after.
        float Next(float size) => (float)(random.NextDouble() * size);
        var crowd = new List<SceneObject>();
        for (int i = 0; i < 400; i++)
        {
            var obj = Circle("c" + i, Next(30f), Next(30f), 0.2f + Next(0.6f), trigger: i % 3 != 0);
            obj.Layer = i % 4;
            crowd.Add(obj);
        }
        for (int i = 0; i < 6; i++) crowd.Add(Box("wide" + i, Next(30f), Next(30f), 12f, 3f));
        ContactWorld.IgnoreLayerCollision(1, 1);
        var log = new System.Text.StringBuilder();
        for (int frame = 0; frame < 20; frame++)
        {
            // Each object drifts by up to 0.3 on either axis. The deactivated one is still moved,
            // so switching it off does not shift the draws of the others.
            foreach (var obj in crowd)
            {
                var p = obj.Transform.Position;
                obj.Transform.Position = new Vector3(p.x + Next(0.6f) - 0.3f, p.y + Next(0.6f) - 0.3f, 0f);
            }
            if (frame == 10) crowd[5].SetActive(false);
            Frames(1);
            foreach (var line in Take()) log.Append(line).Append('\n');
        }
        var hash = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(log.ToString())));
        // Every line ends in a newline, so Split gives one entry too many. Count and hash are
        // pinned together: a changed order alone keeps the count but changes the hash.
        Assert.Equal((17494, "47C939AD0DCD7094"), (log.ToString().Split('\n').Length - 1, hash[..16]));
    }
}

internal static class TapExtension
{
    /// <summary>
    /// Hands the value back after the action, so a component can be set up inside a larger
    /// expression. With a class the action changes the object itself; a struct would reach it as a
    /// copy and come back unchanged.
    /// </summary>
    public static T Tap<T>(this T value, Action<T> set)
    {
        set(value);
        return value;
    }
}
