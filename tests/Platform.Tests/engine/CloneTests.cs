/*
 * Checks that Scene.Clone copies an object tree deeply yet selectively. Template builds a tree
 * whose fields are set away from their defaults, so that a setting left uncopied shows. The first
 * test compares the copy with it: references into the tree move to the copy, while those leading
 * out of it and the sprite stay shared. The second changes the copy and then destroys the
 * template, to show that neither depends on the other.
 */
using Engine;

namespace Platform.Tests.engine;

public class CloneTests : EngineTestBase
{
    /// <summary>
    /// A plain serializable class, not a component: the clone must get a Stats of its own, with its
    /// own Tags.
    /// </summary>
    [Serializable]
    public sealed class Stats
    {
        public int Hp = 10;
        public List<string> Tags = new();
    }

    private sealed class Holder : Behaviour
    {
        public int Count;
        public string Label;
        public int[] Numbers;
        public List<int> Ids = new();
        /// <summary>
        /// The comparer ignores case, which the copy must keep: Template stores Key and the test
        /// looks up KEY.
        /// </summary>
        public Dictionary<string, int> Table = new(StringComparer.OrdinalIgnoreCase);
        public Stats Stats = new();
        public Transform Inner;
        public Helper InnerHelper;
        public SceneObject Outside;
        public Sprite Art;
        public Action Callback;
        [NonSerialized] public int RuntimeCounter;
        /// <summary>
        /// Kept out of the copy, so the 1 expected there comes from the copy's own OnWake and not
        /// from the template's count.
        /// </summary>
        [NonSerialized] public int Wakes;
        protected override void OnWake() => Wakes++;
    }

    private sealed class Helper : Behaviour
    {
        /// <summary>
        /// Closes a cycle with Holder.InnerHelper, so the clone has to remap both ends to the new
        /// pair.
        /// </summary>
        public Holder Back;
    }

    private static SceneObject Template(SceneObject outside, out Holder holder)
    {
        var root = new SceneObject("Monster") { Tag = "Enemy", Layer = 3 };
        root.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var child = new SceneObject("Hp");
        child.Transform.SetParent(root.Transform);
        // Set after SetParent, so that the value is relative to the root whatever parenting does
        // to the local position.
        child.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var hidden = new SceneObject("arrow");
        hidden.Transform.SetParent(root.Transform);
        hidden.SetActive(false);

        holder = root.Add<Holder>();
        var helper = child.Add<Helper>();
        helper.Back = holder;
        holder.Count = 7;
        holder.Label = "boss";
        holder.Numbers = new[] { 1, 2 };
        holder.Ids.Add(5);
        holder.Table["Key"] = 1;
        holder.Stats.Hp = 99;
        holder.Stats.Tags.Add("fast");
        holder.Inner = child.Transform;
        holder.InnerHelper = helper;
        holder.Outside = outside;
        holder.Art = new Sprite("star01_1", 64, 64);
        holder.Callback = () => { };
        holder.RuntimeCounter = 42;
        var zone = root.Add<CircleCollider>();
        zone.Radius = 0.75f;
        zone.IsTrigger = true;
        // Switched off, so that the enabled state is seen to be copied and the template makes no
        // contact in the second test.
        zone.Enabled = false;
        return root;
    }

    [Fact]
    public void CloneCopiesTheTreeAndItsSettingsWithReferencesRemapped()
    {
        var outside = new SceneObject("FightRoot");
        var template = Template(outside, out var original);
        var parent = new SceneObject("pool");

        var copy = Scene.Clone(template, parent.Transform);

        Assert.Equal(("Monster", "Enemy", 3), (copy.Name, copy.Tag, copy.Layer));
        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.Equal(new Vector3(2f, 2f, 1f), copy.Transform.LocalScale);
        Assert.Equal(new[] { "Hp", "arrow" }, new[] { copy.Transform.Child(0).Owner.Name, copy.Transform.Child(1).Owner.Name });
        Assert.False(copy.Transform.FindChild("arrow").Owner.ActiveSelf);
        Assert.Equal(new Vector3(0f, 1f, 0f), copy.Transform.FindChild("Hp").LocalPosition);

        var holder = copy.Get<Holder>();
        var helper = copy.GetInChildren<Helper>();
        Assert.Equal((7, "boss"), (holder.Count, holder.Label));
        Assert.Same(copy.Transform.FindChild("Hp"), holder.Inner);
        Assert.Same(helper, holder.InnerHelper);
        Assert.Same(holder, helper.Back);
        // FightRoot is not under the template, so the copy refers to the very same object.
        Assert.Same(outside, holder.Outside);
        Assert.Same(original.Art, holder.Art);

        // Containers and settings records are the copy's own.
        Assert.Equal(new[] { 1, 2 }, holder.Numbers);
        Assert.NotSame(original.Numbers, holder.Numbers);
        Assert.NotSame(original.Ids, holder.Ids);
        Assert.Equal(1, holder.Table["KEY"]);
        Assert.NotSame(original.Stats, holder.Stats);
        Assert.Equal((99, "fast"), (holder.Stats.Hp, holder.Stats.Tags.Single()));
        Assert.NotSame(original.Stats.Tags, holder.Stats.Tags);

        // Run-time state and callbacks are not settings.
        Assert.Null(holder.Callback);
        Assert.Equal(0, holder.RuntimeCounter);
        Assert.Equal(1, holder.Wakes);

        var zone = copy.Get<CircleCollider>();
        Assert.Equal((0.75f, true, false), (zone.Radius, zone.IsTrigger, zone.Enabled));
    }

    [Fact]
    public void ACloneLivesOnItsOwn()
    {
        var template = Template(null, out var original);
        var copy = Scene.Clone(template);
        copy.Get<Holder>().Ids.Add(6);
        copy.Get<Holder>().Stats.Hp = 1;
        copy.Get<CircleCollider>().Enabled = true;
        // Moved away from the template, with the probe 0.5 beside it; the copied radius 0.75 under
        // scale 2 reaches 1.5. The template's own collider is off, so one pair is expected.
        copy.Transform.Position = new Vector3(50f, 0f, 0f);
        var probe = new SceneObject("probe");
        probe.Transform.Position = new Vector3(50.5f, 0f, 0f);
        probe.Add<CircleCollider>();
        Frames(1);

        Assert.Equal(new[] { 5 }, original.Ids);
        Assert.Equal(99, original.Stats.Hp);
        Assert.Equal(1, ContactWorld.PairCount);
        Scene.DestroyNow(template);
        Assert.True(copy.IsAlive);
        Assert.Throws<InvalidOperationException>(() => Scene.Clone(template));
    }
}
