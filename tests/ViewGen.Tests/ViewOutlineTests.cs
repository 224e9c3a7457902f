/*
 * Covers both halves of view generation: ViewOutline.Read turns package JSON into a list of bound
 * children and pages, and ViewWriter.Write turns such an outline into C# source. The reading tests
 * assemble small packages with the Package helper and compare the outline or the error message.
 * The writing tests start from a hand-made outline and compare the text, so a fault in reading
 * cannot hide one in writing.
 */
using System.Text;
using Engine.Ui;
using ViewGen;

namespace ViewGen.Tests;

public class ViewOutlineTests
{
    /// <summary>
    /// Both extra arguments are pasted in directly behind existing JSON, so a non-empty one must
    /// begin with a comma. The doubled dollar sign makes double braces mark the inserted values,
    /// which leaves single braces free for the JSON.
    /// </summary>
    private static byte[] Package(string name, string rootChildren, string extraRoot = "", string extraComponents = "")
        => Encoding.UTF8.GetBytes($$"""
            { "package": "{{name}}", "components": [
              { "name": "{{name}}Panel", "children": [ {{rootChildren}} ] {{extraRoot}} }
              {{extraComponents}}
            ] }
            """);

    [Fact]
    public void BoundChildrenKeepTheirIndicesAndKindsAndUnboundOnesLeaveGaps()
    {
        // Positions 0 and 2 have no bind flag and position 6 sets it to false, so these three are
        // left out.
        var view = ViewOutline.Read(Package("Shop", """
            { "kind": "shape", "name": "bg" },
            { "kind": "button", "name": "closeBtn", "bind": true, "component": "Btn" },
            { "kind": "text", "name": "frameTitle" },
            { "kind": "input", "name": "nameInput", "bind": true },
            { "kind": "list", "name": "goods", "bind": true, "template": "Btn" },
            { "kind": "component", "name": "info", "bind": true, "component": "Btn" },
            { "kind": "label", "name": "tag", "bind": false, "component": "Btn" },
            { "kind": "loader", "name": "icon", "bind": true },
            { "kind": "progress", "name": "bar", "bind": true },
            { "kind": "image", "name": "pic", "bind": true },
            { "kind": "group", "name": "grp", "bind": true },
            { "kind": "richtext", "name": "rich", "bind": true },
            { "kind": "shape", "name": "closeBg", "bind": true },
            { "kind": "holder", "name": "fx", "bind": true }
            """, extraComponents: """, { "name": "Btn", "kind": "button" }"""), "Shop_fui")!;

        Assert.Equal("Shop", view.Package);
        Assert.Equal("ShopPanel", view.Component);
        Assert.Equal("FUI_ShopPanel", view.ClassName);
        Assert.Null(view.Pages);
        // Each index is the child's place among all children, not among the bound ones. closeBtn
        // is therefore 1 and nameInput 3, and renumbering them would make the view bind the wrong
        // elements.
        Assert.Equal(
            [
                new BoundChild(1, "closeBtn", "UiButton"), new BoundChild(3, "nameInput", "UiTextInput"),
                new BoundChild(4, "goods", "UiList"), new BoundChild(5, "info", "UiComponent"),
                new BoundChild(7, "icon", "UiLoader"), new BoundChild(8, "bar", "UiProgress"),
                new BoundChild(9, "pic", "UiImage"), new BoundChild(10, "grp", "UiGroup"),
                new BoundChild(11, "rich", "UiRichText"), new BoundChild(12, "closeBg", "UiShape"),
                new BoundChild(13, "fx", "UiSceneHolder"),
            ],
            view.Children);
    }

    [Fact]
    public void OnlyPageSwitchZeroOfTheRootBecomesC1()
    {
        // The root gets two page switches, to show that the second one has no effect on the
        // outline.
        var view = ViewOutline.Read(Package("Mode", """{ "kind": "text", "name": "t", "bind": true }""",
            """, "pageSwitches": [ { "name": "c1", "pages": ["guardMode", "exploreMode"] }, { "name": "c2", "pages": ["x"] } ]"""), "Mode_fui")!;
        // Only the pages of the first switch are kept, in their written order. The page "x" of c2
        // does not appear.
        Assert.Equal(["guardMode", "exploreMode"], view.Pages);
    }

    /// <summary>
    /// The package holds HeadCell but no Commom001Panel, so Read answers null and does not throw.
    /// </summary>
    [Fact]
    public void APackageWithoutItsPanelComponentHoldsNoScreen()
        => Assert.Null(ViewOutline.Read(Encoding.UTF8.GetBytes("""{ "package": "Commom001", "components": [ { "name": "HeadCell" } ] }"""), "Commom001_fui"));

    /// <summary>
    /// Each row holds the root's children, the extra root JSON and a part of the expected message.
    /// Bound names become C# fields, so an empty name, a dash, a leading digit or a keyword is
    /// refused. mainView and c1 are refused because the view already uses those names, and a page
    /// name must be able to form an enum member.
    /// </summary>
    public static TheoryData<string, string, string> BadPackages => new()
    {
        { """{ "kind": "text", "bind": true }""", "", "children[0]: a bound child needs a name usable as a field, not ''" },
        { """{ "kind": "text", "name": "close-btn", "bind": true }""", "", "not 'close-btn'" },
        { """{ "kind": "text", "name": "2nd", "bind": true }""", "", "not '2nd'" },
        { """{ "kind": "text", "name": "class", "bind": true }""", "", "not 'class'" },
        { """{ "kind": "text", "name": "mainView", "bind": true }""", "", "not 'mainView'" },
        { """{ "kind": "text", "name": "c1", "bind": true }""", "", "not 'c1'" },
        { """{ "kind": "text", "name": "a", "bind": true }, { "kind": "shape", "name": "a", "bind": true }""", "", "children[1]: the bound name 'a' appears twice" },
        { """{ "kind": "text", "name": "a" }""", """, "pageSwitches": [ { "name": "c1", "pages": ["no way"] } ]""", "page 'no way' cannot name a member of c1_Page" },
        { """{ "kind": "text", "name": "a", "bind": 1 }""", "", "expected true or false" },
    };

    [Theory, MemberData(nameof(BadPackages))]
    public void BadNamesFailNamingTheAssetAndTheChild(string children, string extraRoot, string message)
    {
        var e = Assert.Throws<UiPackageFormatException>(() => ViewOutline.Read(Package("Bad", children, extraRoot), "Bad_fui"));
        // The message must start with the asset name passed to Read, so that a failure in a run
        // over many packages can be traced to its file.
        Assert.StartsWith("Bad_fui: ", e.Message, StringComparison.Ordinal);
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The expected text also fixes an order inside Init: the view is created first, because
    /// GetViewComp reads its children through mainView.
    /// </summary>
    [Fact]
    public void TheViewBindsChildrenInIndexOrderThenC1AndNamesThePagesByIndex()
    {
        // The indices 2 and 5 have a gap on purpose, so numbering the children 0 and 1 would be
        // noticed. The pages "oneBtn" and "towBtn" must become enum members with the values 0 and
        // 1.
        var text = ViewWriter.Write(new ViewOutline("Tip", "TipPanel",
            [new BoundChild(2, "title", "UiText"), new BoundChild(5, "okBtn", "UiButton")], ["oneBtn", "towBtn"]));
        // The raw string takes its line endings from this source file, so they are turned into
        // plain newlines to make the comparison independent of the checkout.
        Assert.Equal(ViewWriter.Header + "\n" + """
            #nullable enable
            using Engine.Ui;

            namespace VelmFramework.UI;

            /// <summary>View of package "Tip", component "TipPanel".</summary>
            public sealed class FUI_TipPanel : UIView
            {
                public const string PackName = "Tip";
                public const string CompName = "TipPanel";

                public UiText title = null!;
                public UiButton okBtn = null!;
                public UiPageSwitch c1 = null!;

                public async Task Init()
                {
                    await OnCreatePanel();
                    GetViewComp();
                }

                public Task OnCreatePanel() => OnCreate(PackName, CompName);

                public void GetViewComp()
                {
                    title = mainView.Bind<UiText>(2);
                    okBtn = mainView.Bind<UiButton>(5);
                    c1 = mainView.PageSwitchAt(0);
                }

                public enum c1_Page
                {
                    Page_oneBtn = 0,
                    Page_towBtn = 1,
                }
            }

            """.ReplaceLineEndings("\n"), text);
    }

    /// <summary>
    /// A null page list must leave out the field, its binding and the enum together, so the text is
    /// searched for any trace of "c1".
    /// </summary>
    [Fact]
    public void AViewWithoutPageSwitchHasNoC1()
    {
        var text = ViewWriter.Write(new ViewOutline("Splash", "SplashPanel", [new BoundChild(0, "logo", "UiImage")], null));
        Assert.DoesNotContain("c1", text, StringComparison.Ordinal);
    }
}
