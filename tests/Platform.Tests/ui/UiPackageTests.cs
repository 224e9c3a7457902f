/*
 * Checks that UI packages load into the expected elements and that broken ones are refused with a
 * precise message. The first tests read the fixture package registered by the base class and look
 * up children, page switches and transitions by index or name. The others build small JSON
 * packages with Pkg, register them as "Start" and compare the exception text. A failed
 * registration must leave nothing behind.
 */
using Engine.Ui;

namespace Platform.Tests.ui;

public class UiPackageTests : UiTestBase
{
    [Fact]
    public void FixtureMakesEveryKindInIndexOrderAndBindsByIndex()
    {
        var main = ShowMain();
        var kinds = main.Children.Select(c => c.KindName).ToHashSet();
        Assert.Superset(kinds, UiKinds.All.ToHashSet());
        Assert.Equal("okBtn", main.Bind<UiButton>(2).Name);
        Assert.Equal("你好世界", main.Bind<UiText>(1).Text);
        Assert.Equal(2, main.PageSwitch("c1").PageCount);
        Assert.Equal("show", main.TransitionAt(0).Name);
        Assert.Equal(new[] { "openPanel" }, main.Transition("show").Labels);
        Assert.Equal("ui://Fixture/Row", main.Bind<UiList>("list").Template);
        Assert.Same(main.Child("tips"), main.Child("tip").Group);
        // The cross-package icon resolves into the other package.
        Assert.Equal("Shared", main.Bind<UiLoader>(6).Url is { } url ? UiPackage.GetItemByUrl(url)!.Owner.Name : null);
        // A button made from a component keeps that component's page switch as its own.
        Assert.Equal("button", main.Bind<UiButton>("toggle").PageSwitchAt(0).Name);
    }

    /// <summary>
    /// Index 1 exists but has the wrong kind, and 40 is past the 17 children, so the two failures
    /// get different messages. Both name the component and the index.
    /// </summary>
    [Theory]
    [InlineData(1, "Main: child 1 (title) is a text, not a button")]
    [InlineData(40, "Main: no child 40 for a button (it has 17)")]
    public void WrongOrMissingBoundChildFailsNamingComponentIndexAndKinds(int index, string message)
    {
        var main = UiPackage.Create("Fixture", "Main");
        Assert.Equal(message, Assert.Throws<UiBindException>(() => main.Bind<UiButton>(index)).Message);
    }

    [Fact]
    public void MissingPackageOrComponentFails()
    {
        Assert.Throws<KeyNotFoundException>(() => UiPackage.Create("Nope", "Main"));
        Assert.Throws<KeyNotFoundException>(() => UiPackage.Create("Fixture", "Nope"));
    }

    /// <summary>
    /// Pairs a package with the start of its error message. A path such as P.children[0] (t).width
    /// gives the component, the position in the array, the element's name in brackets and then the
    /// field. Several components are written one after the other, separated by commas, as Pkg puts
    /// them into a single array. The last two rows bypass Pkg because their fault is in the outer
    /// document: an array instead of an object, and text that breaks off.
    /// </summary>
    public static TheoryData<string, string> Broken => new()
    {
        { Pkg("""{ "name": "StartPanel", "children": [ {"kind":"text","name":"a"},{"kind":"text","name":"b"},{"kind":"text","name":"c"},{"kind":"text","name":"d"}, { "kind": "buton", "name": "coinBtn" } ] }"""),
          "Start_fui: StartPanel.children[4] (coinBtn): unknown kind 'buton'" },
        { Pkg("""{ "name": "P", "children": [ { "kind": "text", "name": "t", "colr": "#FFFFFF" } ] }"""),
          "Start_fui: P.children[0] (t): unknown field 'colr'" },
        { Pkg("""{ "name": "P", "children": [ { "kind": "text", "name": "t", "password": true } ] }"""),
          "Start_fui: P.children[0] (t): field 'password' does not belong to a text" },
        { Pkg("""{ "name": "P", "children": [ { "kind": "text", "name": "t", "width": "wide" } ] }"""),
          "Start_fui: P.children[0] (t).width: expected a finite number" },
        { Pkg("""{ "name": "P", "width": 1e999 }"""), "Start_fui: P.width: expected a finite number" },
        { Pkg("""{ "name": "P", "height": -1 }"""), "Start_fui: P.height: expected a number of 0 or more" },
        { Pkg("""{ "name": "P" }, { "name": "P" }"""), "Start_fui: components[1]: component 'P' appears twice" },
        { Pkg("""{ "name": "P", "children": [ { "kind": "component", "name": "x", "component": "Q" } ] }"""),
          "Start_fui: P.children[0] (x): no component 'Q'" },
        { Pkg("""{ "name": "P", "children": [ { "kind": "list", "name": "l", "template": "Q" } ] }"""),
          "Start_fui: P.children[0] (l): no template component 'Q'" },
        { Pkg("""{ "name": "P", "children": [ { "kind": "text", "name": "t" } ], "pageSwitches": [ { "name": "c1", "pages": ["a"], "overrides": [ { "page": "a", "child": 3, "visible": false } ] } ] }"""),
          "Start_fui: P.pageSwitches[0] (c1).overrides[0]: child 3 points nowhere (1 children)" },
        { Pkg("""{ "name": "P", "transitions": [ { "tracks": [ { "target": 0, "property": "x", "keys": [ { "time": 0, "value": 1 } ] } ] } ] }"""),
          "Start_fui: P.transitions[0].tracks[0]: target 0 points nowhere (0 children)" },
        { Pkg("""{ "name": "P", "children": [ { "kind": "component", "name": "q", "component": "Q" } ] }, { "name": "Q", "children": [ { "kind": "component", "name": "p", "component": "P" } ] }"""),
          "Start_fui: P: contains itself (P > Q > P)" },
        { Pkg("""{ "name": "P", "children": [ { "kind": "text", "name": "t", "group": "g" } ] }"""),
          "Start_fui: P.children[0] (t): group 'g' is not a group of P" },
        { "[1, 2]", "Start_fui: expected an object" },
        { "{ \"package\": \"Start\", \"components\": [ ", "Start_fui: not JSON: " },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void BrokenPackageFailsNamingAssetAndPathAndRegistersNothing(string json, string message)
    {
        var e = Assert.Throws<UiPackageFormatException>(() => UiPackage.Register(System.Text.Encoding.UTF8.GetBytes(json), "Start", null));
        // Only the start is compared, since the message for text that is not JSON goes on after
        // the colon.
        Assert.StartsWith(message, e.Message);
        // Parsing has to finish before anything is registered; otherwise a half-read package could
        // be found by name.
        Assert.False(UiPackage.IsRegistered("Start"));
    }

    [Fact]
    public void NestingDeeperThanTheLimitFails()
    {
        // Builds a chain of MaxDepth + 2 components in which C0 contains C1, C1 contains C2 and so
        // on. The last has no children, so the chain ends without a cycle and depth is the only
        // thing wrong with it.
        var comps = Enumerable.Range(0, UiPackageReader.MaxDepth + 2).Select(i =>
            i == UiPackageReader.MaxDepth + 1 ? $"{{ \"name\": \"C{i}\" }}"
            : $"{{ \"name\": \"C{i}\", \"children\": [ {{ \"kind\": \"component\", \"name\": \"n\", \"component\": \"C{i + 1}\" }} ] }}");
        var e = Assert.Throws<UiPackageFormatException>(() => UiPackage.Register(System.Text.Encoding.UTF8.GetBytes(Pkg(string.Join(",", comps))), "Start", null));
        Assert.Contains($"nested deeper than {UiPackageReader.MaxDepth}", e.Message);
    }

    /// <summary>
    /// With two dollar signs, single braces are literal JSON and only the doubled ones insert the
    /// value.
    /// </summary>
    private static string Pkg(string components) => $$"""{ "package": "Start", "components": [ {{components}} ] }""";
}
