/*
 * Checks that JSON text becomes a template, and a template becomes scene objects, with settings
 * applied and faults located. One shooter template is read against a shared table of component
 * kinds and instantiated, and the Probe component records what it could see when it woke. The
 * fault tests go only as far as the read, since every fault is expected there and not on
 * instantiation. Sprite settings also need an asset source, which the last test passes in.
 */
using Engine;
using Engine.Templates;
using Platform.Tests.engine;

namespace Platform.Tests.templates;

public class TemplateReaderTests : EngineTestBase
{
    public enum Mode { Calm, Angry }

    /// <summary>
    /// Has one field for each sort of setting under test: list, number, enum, node reference,
    /// component reference and color. SeenAtWake is a public string too, so the reader treats it as
    /// a setting, and one fault row relies on that.
    /// </summary>
    public sealed class Probe : Behaviour
    {
        public List<string> Tags = new();
        public float Speed;
        public Mode Mood;
        public Transform Aim;
        public CircleCollider Zone;
        public Color Tint;
        public string SeenAtWake;

        /// <summary>
        /// Freezes the state at wake into text. Had the settings been applied afterwards, it would
        /// read 0/0/False, even though the fields looked right by the time a test read them.
        /// </summary>
        protected override void OnWake() => SeenAtWake = $"{Speed}/{Tags.Count}/{Zone != null}";
    }

    /// <summary>
    /// Component names resolve through this table and not through type lookup, so a real .NET type
    /// name such as System.IO.FileInfo is refused just like an invented one.
    /// </summary>
    private static readonly TemplateKinds Kinds = TemplateKinds.WithEngineKinds().Register<Probe>();

    /// <summary>
    /// The root has no name, so the object takes the name passed to Read. Aim and Zone point at
    /// children written further down, so they can only be bound once the whole tree exists.
    /// </summary>
    private const string Shooter = """
    {
      "tag": "Enemy",
      "scale": [2, 2, 2],
      "components": [
        { "kind": "Probe", "settings": { "Tags": ["Player", "Star"], "Speed": 1.5, "Mood": "Angry",
          "Aim": { "node": "arm/arrow" }, "Zone": { "node": "zone" }, "Tint": "#FF000080" } }
      ],
      "children": [
        { "name": "body", "position": [0, 1] },
        { "name": "arm", "rotation": [0, 0, 90], "children": [ { "name": "arrow", "active": false } ] },
        { "name": "zone", "components": [ { "kind": "CircleCollider", "settings": { "IsTrigger": true, "Radius": 3 } } ] }
      ]
    }
    """;

    [Fact]
    public void ATemplateBuildsItsTreeWithSettingsInPlaceBeforeWake()
    {
        var template = TemplateReader.Read("shooter", Shooter, Kinds);
        var obj = template.Instantiate();

        Assert.Equal("shooter", obj.Name);
        Assert.Equal("Enemy", obj.Tag);
        Assert.Equal(new[] { "body", "arm", "zone" }, Enumerable.Range(0, 3).Select(i => obj.Transform.Child(i).Owner.Name));
        // The template gives two numbers, [0, 1], and z falls back to 0.
        Assert.Equal(new Vector3(0, 1, 0), obj.Transform.Child(0).LocalPosition);
        Assert.Equal(90f, obj.Transform.FindChild("arm").LocalEulerAngles.z, 3);
        Assert.False(obj.Transform.FindChild("arm/arrow").Owner.ActiveSelf);

        var probe = obj.Get<Probe>();
        Assert.Equal("1.5/2/True", probe.SeenAtWake);
        Assert.Equal(Mode.Angry, probe.Mood);
        // The type of the field decides what a node reference yields: a Transform field gets the
        // node's own transform, a collider field gets that component from the node.
        Assert.Same(obj.Transform.FindChild("arm/arrow"), probe.Aim);
        Assert.Same(obj.Transform.FindChild("zone").Owner.Get<CircleCollider>(), probe.Zone);
        Assert.Equal(3f, probe.Zone.Radius);
        Assert.True(probe.Zone.IsTrigger);
        // The last hex pair is alpha: 80 is 128, so 128 / 255, about 0.502.
        Assert.Equal(128 / 255f, probe.Tint.a, 3);
    }

    [Fact]
    public void CopiesShareNoListAndKeepTheirOwnReferences()
    {
        var template = TemplateReader.Read("shooter", Shooter, Kinds);
        var parent = new SceneObject("root");
        var a = template.Instantiate(parent.Transform);
        var b = template.Instantiate(parent.Transform);
        // Changing one copy's list shows whether the other shares it: b must still count the two
        // tags from the template.
        a.Get<Probe>().Tags.Add("Wall");

        Assert.Equal(2, b.Get<Probe>().Tags.Count);
        Assert.Same(b.Transform.FindChild("arm/arrow"), b.Get<Probe>().Aim);
        Assert.Same(parent.Transform, a.Transform.Parent);
    }

    /// <summary>
    /// Each row holds the JSON, the exact path of the fault and a piece of the problem text. Paths
    /// start at $ for the root and count array items from 0, so Tags[1] is the 3 in ["a", 3].
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        { """{ "components": [ { "kind": "Rocket" } ] }""", "$.components[0].kind", "unknown component kind 'Rocket'" },
        { """{ "components": [ { "kind": "System.IO.FileInfo" } ] }""", "$.components[0].kind", "unknown component kind" },
        { """{ "children": [ { "name": "a", "components": [ { "kind": "Probe", "settings": { "Sped": 1 } } ] } ] }""",
            "$.children[0].components[0].settings.Sped", "Probe has no setting 'Sped'" },
        { """{ "components": [ { "kind": "Probe", "settings": { "Aim": { "node": "arm/hand" } } } ] }""",
            "$.components[0].settings.Aim", "missing child 'arm/hand'" },
        { """{ "components": [ { "kind": "Probe", "settings": { "Zone": { "node": "" } } } ] }""",
            "$.components[0].settings.Zone", "node '' has no CircleCollider" },
        { """{ "components": [ { "kind": "Probe", "settings": { "Mood": "Sad" } } ] }""", "$.components[0].settings.Mood", "expected one of Calm, Angry" },
        { """{ "components": [ { "kind": "Probe", "settings": { "Tags": ["a", 3] } } ] }""", "$.components[0].settings.Tags[1]", "expected a string" },
        { """{ "components": [ { "kind": "SpriteView", "settings": { "Sprite": "hero" } } ] }""", "$.components[0].settings.Sprite", "not supported" },
        { """{ "scale": [1] }""", "$.scale", "expected an array of 2 to 3 numbers" },
        { """{ "colour": "red" }""", "$.colour", "unknown node key 'colour'" },
        { """{ "components": [ { "kind": "Probe", "settings": { "SeenAtWake": 1 } } ] }""", "$.components[0].settings.SeenAtWake", "expected a string" },
        { """{ "name": """, "$", "not JSON" },
    };

    [Theory, MemberData(nameof(Faults))]
    public void FaultsNameTheTemplateAndThePath(string json, string path, string problem)
    {
        var e = Assert.Throws<TemplateException>(() => TemplateReader.Read("broken", json, Kinds));
        Assert.Equal(path, e.Path);
        Assert.Contains(problem, e.Problem);
        Assert.StartsWith($"template 'broken' at {path}: ", e.Message);
    }

    /// <summary>
    /// Returning null from Find means that no such asset exists; the reader turns that into a fault
    /// naming the type and the asset.
    /// </summary>
    private sealed class Sprites : ITemplateAssets
    {
        public bool Handles(Type assetType) => assetType == typeof(Sprite);
        public object Find(Type assetType, string name) => name == "hero" ? new Sprite("hero", 64, 64) : null;
    }

    [Fact]
    public void AssetSettingsAreFoundByName()
    {
        var template = TemplateReader.Read("hero", """{ "components": [ { "kind": "SpriteView", "settings": { "Sprite": "hero", "SortOrder": 3 } } ] }""", Kinds, new Sprites());
        var view = template.Instantiate().Get<SpriteView>();
        Assert.Equal("hero", view.Sprite.Name);
        Assert.Equal(3, view.SortOrder);

        // A missing asset fails while reading, so no Instantiate call is needed to find it.
        var e = Assert.Throws<TemplateException>(() => TemplateReader.Read("hero", """{ "components": [ { "kind": "SpriteView", "settings": { "Sprite": "ghost" } } ] }""", Kinds, new Sprites()));
        Assert.Contains("no Sprite asset named 'ghost'", e.Problem);
    }
}
