/*
 * Pins down the order in which the engine calls the hooks of a Behaviour while objects are added,
 * disabled, reparented, destroyed or failing. Recorders append labelled entries to the shared
 * Calls list, tests drive the scene through SceneObject, Scene and Frames, and the list is then
 * compared with the exact expected sequence. Because that list is static, it is emptied before a
 * test and again wherever setup entries would get in the way. Further helpers add components,
 * throw, wake an idle hook or count calls in the middle of a frame.
 */
using Engine;

namespace Platform.Tests.engine;

public class LifecycleTests : EngineTestBase
{
    /// <summary>
    /// Static so that the nested recorders and the static case table can write to it without a
    /// reference to the test instance.
    /// </summary>
    private static readonly List<string> Calls = new();

    private class Recorder : Behaviour
    {
        public string Label = "";
        protected override void OnWake() => Calls.Add(Label + "wake");
        protected override void OnEnabled() => Calls.Add(Label + "enable");
        protected override void OnStart() => Calls.Add(Label + "start");
        protected override void OnFrame() => Calls.Add(Label + "frame");
        protected override void OnLateFrame() => Calls.Add(Label + "late");
        protected override void OnDisabled() => Calls.Add(Label + "disable");
        protected override void OnDestroyed() => Calls.Add(Label + "destroy");
    }

    /// <summary>Adds a labelled recorder to its own object from inside its first frame.</summary>
    private sealed class Spawner : Behaviour
    {
        /// <summary>
        /// Limits the spawning to one frame; without it the second frame would add another recorder
        /// and another bar.
        /// </summary>
        private bool done;
        protected override void OnFrame()
        {
            if (done) return;
            done = true;
            Owner.Add<Added>();
            // The bar marks the point just after Add returned, so entries before it ran inside the
            // Add call itself.
            Calls.Add("|");
        }
    }

    /// <summary>
    /// The label is set in the constructor because OnWake runs inside Add, before a caller could
    /// assign it.
    /// </summary>
    private sealed class Added : Recorder
    {
        public Added() => Label = "added:";
    }

    private sealed class Thrower : Behaviour
    {
        protected override void OnFrame() => throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// Runs after the base constructor has reset the engine, so entries left by an earlier test, or
    /// by that reset, are gone.
    /// </summary>
    public LifecycleTests() => Calls.Clear();

    /// <summary>
    /// A row holds a name, an action and the expected calls. The action receives an object whose
    /// recorder was already added, which is why the lists begin with wake and enable. The bar in
    /// the destroy rows shows that Destroy and Remove only mark their target: it still gets a full
    /// frame and late pass, then disable and destroy at the end of that frame. DestroyNow does not
    /// wait.
    /// </summary>
    public static TheoryData<string, Action<SceneObject>, string[]> Cases => new()
    {
        { "add only", _ => { }, new[] { "wake", "enable" } },
        { "one frame", _ => Frames(1), new[] { "wake", "enable", "start", "frame", "late" } },
        { "two frames", _ => Frames(2), new[] { "wake", "enable", "start", "frame", "late", "frame", "late" } },
        { "deactivate", o => { Frames(1); o.SetActive(false); Frames(1); }, new[] { "wake", "enable", "start", "frame", "late", "disable" } },
        { "toggle enabled: no second start", o => { Frames(1); Rec(o).Enabled = false; Frames(1); Rec(o).Enabled = true; Frames(1); },
            new[] { "wake", "enable", "start", "frame", "late", "disable", "enable", "frame", "late" } },
        { "disabled before its first frame starts later", o => { Rec(o).Enabled = false; Frames(1); Rec(o).Enabled = true; Frames(1); },
            new[] { "wake", "enable", "disable", "enable", "start", "frame", "late" } },
        { "destroy waits for frame end", o => { Frames(1); Scene.Destroy(o); Calls.Add("|"); Frames(1); },
            new[] { "wake", "enable", "start", "frame", "late", "|", "frame", "late", "disable", "destroy" } },
        { "destroy of the component", o => { Frames(1); o.Remove(Rec(o)); Calls.Add("|"); Frames(2); },
            new[] { "wake", "enable", "start", "frame", "late", "|", "frame", "late", "disable", "destroy" } },
        { "destroy now", o => { Frames(1); Scene.DestroyNow(o); Frames(1); }, new[] { "wake", "enable", "start", "frame", "late", "disable", "destroy" } },
        { "destroyed while inactive", o => { o.SetActive(false); Scene.DestroyNow(o); }, new[] { "wake", "enable", "disable", "destroy" } },
    };

    private static Recorder Rec(SceneObject o) => o.Get<Recorder>();

    [Theory]
    [MemberData(nameof(Cases))]
    public void HooksRunInOrder(string name, Action<SceneObject> act, string[] expected)
    {
        var obj = new SceneObject(name);
        obj.Add<Recorder>();
        act(obj);
        Assert.Equal(expected, Calls);
    }

    [Fact]
    public void ComponentAddedDuringAFrameWakesAtOnceAndStartsNextFrame()
    {
        new SceneObject("spawner").Add<Spawner>();
        Frames(2);
        // The first frame gives the new component wake and enable but no start, frame or late,
        // even though the late pass was still to come. All three arrive in the second frame.
        Assert.Equal(new[] { "added:wake", "added:enable", "|", "added:start", "added:frame", "added:late" }, Calls);
    }

    [Fact]
    public void ChildrenFollowTheirParentsActivityAndKeepTheirOwnFlag()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child");
        var sleeper = new SceneObject("sleeper");
        child.Transform.SetParent(parent.Transform);
        sleeper.Transform.SetParent(parent.Transform);
        // Switched off before its recorder is added, so that recorder has not woken yet; its wake
        // is checked at the end of the test.
        sleeper.SetActive(false);
        // The label is assigned after Add, so the child's wake and enable are recorded without it.
        // The Clear below drops them.
        child.Add<Recorder>().Label = "child:";
        sleeper.Add<Recorder>().Label = "sleeper:";
        Frames(1);
        Calls.Clear();

        parent.SetActive(false);
        Frames(1);
        Assert.Equal(new[] { "child:disable" }, Calls);
        Assert.False(child.ActiveInHierarchy);
        // The child's own flag survives the parent's deactivation, which is how it comes back when
        // the parent does, while the sleeper stays off.
        Assert.True(child.ActiveSelf);

        Calls.Clear();
        parent.SetActive(true);
        Frames(1);
        Assert.Equal(new[] { "child:enable", "child:frame", "child:late" }, Calls);
        Assert.False(sleeper.ActiveInHierarchy);

        Calls.Clear();
        // The first activation delivers the postponed wake, at once and without a frame being run.
        sleeper.SetActive(true);
        Assert.Equal(new[] { "sleeper:wake", "sleeper:enable" }, Calls);
    }

    [Fact]
    public void DestroyingAParentDisablesTheWholeTreeBeforeDestroyingAny()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform);
        parent.Add<Recorder>().Label = "p:";
        child.Add<Recorder>().Label = "c:";
        Calls.Clear();
        Scene.DestroyNow(parent);
        // Disabling goes from parent to child, destroying from child to parent. A parent's destroy
        // hook therefore runs when its children have already had theirs.
        Assert.Equal(new[] { "p:disable", "c:disable", "c:destroy", "p:destroy" }, Calls);
        Assert.False(child.IsAlive);
        Assert.DoesNotContain(child, Scene.Objects);
    }

    [Fact]
    public void AFailingHookIsLoggedAndTheFrameGoesOn()
    {
        var bad = new SceneObject("bad");
        // The thrower is added before the recorder on the same object, so the test shows that a
        // failure skips neither the later component nor the next object.
        bad.Add<Thrower>();
        bad.Add<Recorder>().Label = "same:";
        new SceneObject("next").Add<Recorder>().Label = "next:";
        Calls.Clear();
        Frames(2);
        // Each phase passes over all objects before the next phase begins: both starts, both
        // frames, then both lates. The thrower fails once per frame, hence two errors for two
        // frames.
        Assert.Equal(new[] { "same:start", "next:start", "same:frame", "next:frame", "same:late", "next:late", "same:frame", "next:frame", "same:late", "next:late" }, Calls);
        Assert.Equal(2, Errors.Count);
        Assert.All(Errors, e => Assert.Contains("Thrower on bad", e));
        Assert.All(Errors, e => Assert.Contains("boom", e));
    }

    /// <summary>
    /// Publishes the FrameIdle flag of its base so that tests and the Waker can switch it from
    /// outside.
    /// </summary>
    private sealed class Napper : Recorder
    {
        public bool Idle { get => FrameIdle; set => FrameIdle = value; }
    }

    /// <summary>Wakes a napper from its own frame hook, before the napper's turn in the same pass.</summary>
    private sealed class Waker : Behaviour
    {
        public Napper Wake;
        protected override void OnFrame()
        {
            if (Wake != null) Wake.Idle = false;
            // Cleared after use so that it wakes the napper once and a later frame does not undo a
            // new idle setting.
            Wake = null;
        }
    }

    [Fact]
    public void AnIdleFrameHookIsSkippedUntilWokenAndThenRunsInItsOldPlace()
    {
        // Created first so that its frame hook runs before those of the other objects; the later
        // wake from inside the pass depends on this order.
        var waker = new SceneObject("waker").Add<Waker>();
        var both = new SceneObject("both");
        var first = both.Add<Napper>();
        first.Label = "a:";
        both.Add<Recorder>().Label = "b:";
        var alone = new SceneObject("alone").Add<Napper>();
        alone.Label = "c:";
        // Runs the action on an emptied list and returns the frame entries alone, leaving the full
        // list in Calls for checks on the late hook.
        List<string> FrameOf(Action act)
        {
            Calls.Clear();
            act();
            return Calls.Where(c => c.EndsWith("frame", StringComparison.Ordinal)).ToList();
        }
        Assert.Equal(new[] { "a:frame", "b:frame", "c:frame" }, FrameOf(() => Frames(1)));
        first.Idle = alone.Idle = true;
        // Only the frame hook rests: the late one goes on.
        Assert.Equal(new[] { "b:frame" }, FrameOf(() => Frames(1)));
        Assert.Contains("c:late", Calls);
        Assert.Equal(new[] { "b:frame" }, FrameOf(() => Frames(1)));
        first.Idle = false;
        waker.Wake = alone;
        // One napper was woken between frames, the other during this very pass. Both run in it,
        // and in their original places rather than at the end.
        Assert.Equal(new[] { "a:frame", "b:frame", "c:frame" }, FrameOf(() => Frames(1)));
        first.Idle = alone.Idle = true;
        // Removal takes effect at the end of the frame, so a frame must pass before the napper is
        // really gone.
        both.Remove(first);
        Frames(1);
        // Gone while idle: waking it brings nothing back.
        first.Idle = false;
        alone.Idle = false;
        Assert.Equal(new[] { "b:frame", "c:frame" }, FrameOf(() => Frames(1)));
    }

    /// <summary>
    /// Counts in plain integers instead of appending to Calls, since a growing list would allocate
    /// and spoil the measurement.
    /// </summary>
    private sealed class Counter : Behaviour
    {
        public int Enables, Disables;
        protected override void OnEnabled() => Enables++;
        protected override void OnDisabled() => Disables++;
    }

    [Fact]
    public void APooledObjectGoingInAndOutRunsItsHooksAndAllocatesNothing()
    {
        var pooled = new SceneObject("pooled");
        var counter = pooled.Add<Counter>();
        var child = new SceneObject("child");
        child.Transform.SetParent(pooled.Transform);
        var inChild = child.Add<Counter>();
        Frames(1);
        // One round trip before measuring, so that one-time costs such as compiling methods or
        // growing lists are not counted.
        pooled.SetActive(false);
        pooled.SetActive(true);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            pooled.SetActive(false);
            pooled.SetActive(true);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Enables are 1 from adding, 1 from the warm-up and 100 from the loop; disables lack the
        // first, giving 101. The child's counter must match because it follows its parent.
        Assert.Equal((102, 101), (counter.Enables, counter.Disables));
        Assert.Equal((102, 101), (inChild.Enables, inChild.Disables));
    }
}
