/*
 * Checks when a UiWorldPanel may hand back the draw list it kept and when it has to build a new
 * one. Parts assembles a panel whose content mixes many element kinds, and the theory applies one
 * named entry of the Changes table to it, comparing the panel's next list with one from a separate
 * UiDrawBuilder. The other tests cover the opposite case, where a counting text measure shows that
 * nothing was laid out again, and two causes outside the element tree: a picture that arrives late
 * and a held scene object that is switched off and on. UiSettings.TextMeasure is static, so a test
 * that counts has to set it before its first build.
 */
using Engine;
using Engine.Assets;
using Engine.Ui;

namespace Platform.Tests.ui;

/// <summary>A world panel keeps its draw list while its content is unchanged, and builds it again after any change that draws.</summary>
public class UiWorldPanelKeptListTests : UiTestBase
{
    private const string Star = "ui://Shared/star";
    /// <summary>
    /// Serves as the picture of Image and of Inner's background, so the cases that switch to Star
    /// really change the picture. The list's template address differs from this one only by its
    /// capital R.
    /// </summary>
    private const string Row = "ui://Fixture/row";

    /// <summary>A panel's content with one element of every kind that draws, overlapping so that order shows.</summary>
    private sealed class Parts
    {
        public readonly SceneObject Owner = new("monster");
        public readonly UiWorldPanel Panel;
        public readonly UiComponent Content = new() { Name = "content" };
        public readonly UiText Text = new() { Name = "hp", Text = "十二万血量" };
        public readonly UiShape Back = new() { Name = "back" };
        /// <summary>
        /// Red, and added after Back at the same size, so hiding, graying or reordering either of
        /// the two alters the list.
        /// </summary>
        public readonly UiShape Front = new() { Name = "front", FillColor = new Color(1, 0, 0) };
        public readonly UiImage Image = new() { Name = "image" };
        public readonly UiLoader Loader = new() { Name = "loader", Url = Star };
        public readonly UiLabel Label = new() { Name = "label", Title = "暴击" };
        public readonly UiProgress Bar = new() { Name = "bar", Value = 40 };
        /// <summary>
        /// Starts under a neutral name; the "a part renamed" case calls it "bar" and expects the
        /// progress bar to draw differently, with no other property touched.
        /// </summary>
        public readonly UiImage BarMark = new() { Name = "mark" };
        public readonly UiComponent Inner = new() { Name = "inner" };
        public readonly UiShape Deep = new() { Name = "deep" };
        public readonly UiGroup Group = new() { Name = "group" };
        public readonly UiRichText Rich = new() { Name = "rich", Text = "[color=#00FFFF]青[/color]" };
        public readonly UiTextInput Input = new() { Name = "input", Prompt = "名字" };
        public readonly UiTextInput Secret = new() { Name = "secret", Text = "abc" };
        /// <summary>
        /// Not added to Content by the constructor. The scene object test gives it a target and a
        /// size and adds it itself, so the change cases run without it.
        /// </summary>
        public readonly UiSceneHolder Holder = new() { Name = "holder" };
        public readonly UiList List = new() { Name = "list", Template = "ui://Fixture/Row" };

        public Parts()
        {
            Panel = Owner.Add<UiWorldPanel>();
            Content.SetSize(300, 200);
            // Half filled, so that changes of the fill method, amount and end each have a visible
            // effect; a completely filled picture could look the same from either end.
            Image.Look = new UiImageLook(Row) { Fill = UiFillMethod.Horizontal, FillAmount = 0.5f };
            Inner.Background = new UiImageLook(Row);
            Bar.AddChild(BarMark);
            // The order here is the child order. Back comes before Front, which is what lets the
            // case that moves Front to index 0 change the result.
            foreach (var e in new UiElement[] { Back, Front, Text, Image, Loader, Label, Bar, Inner, Group, Rich, Input, Secret, List })
            {
                e.SetSize(100, 40);
                Content.AddChild(e);
            }
            // Replaces the 100 by 40 given in the loop. The three items give the cases that scroll
            // to 30 and cut the count to 1 something to change.
            List.SetSize(400, 150);
            List.NumItems = 3;
            Deep.SetSize(10, 10);
            Inner.AddChild(Deep);
            // Front is the group's only member, so hiding the group must reach the list through
            // Front.
            Front.Group = Group;
            Panel.Content = Content;
        }
    }

    /// <summary>
    /// Copies the commands out, so an earlier result stays as it was even if the panel later
    /// refills the same list.
    /// </summary>
    private static UiDrawCommand[] Built(UiWorldPanel panel) => panel.BuildDrawList().AsSpan().ToArray();

    /// <summary>What a builder of its own draws for the panel now: the list a panel keeping nothing would give.</summary>
    private static UiDrawCommand[] Fresh(UiWorldPanel panel)
    {
        var c = panel.Content;
        var list = new UiDrawList();
        // Moves the content so that the pivot lands on the origin, which the panel's own list has
        // to match. With content of 300 by 200 and a pivot of (0, 1), the shift is (0, -200).
        new UiDrawBuilder().Build(c, System.Numerics.Matrix3x2.CreateTranslation(-panel.Pivot.x * c.Width, -panel.Pivot.y * c.Height), list);
        return list.AsSpan().ToArray();
    }

    /// <summary>
    /// One change per entry, each run on new Parts. An entry must alter what is drawn, because the
    /// theory also requires the list to differ from the earlier one; setting a value that Parts
    /// already has would fail. A new property that affects drawing needs an entry here.
    /// </summary>
    private static readonly Dictionary<string, Action<Parts>> Changes = new()
    {
        ["text"] = p => p.Text.Text = "十三万血量",
        ["text colour"] = p => p.Text.Color = new Color(1, 1, 0),
        ["font size"] = p => p.Text.FontSize = 20,
        ["alignment"] = p => p.Text.Align = UiAlign.Right,
        ["vertical alignment"] = p => p.Text.VerticalAlign = UiVerticalAlign.Bottom,
        ["wrapping"] = p => p.Text.Wrap = true,
        ["rich text"] = p => p.Rich.Text = "[color=#FF0000]红[/color]",
        ["input prompt"] = p => p.Input.Prompt = "密码",
        ["input password"] = p => p.Secret.Password = true,
        ["position"] = p => p.Back.X = 5,
        ["size"] = p => p.Back.Width = 50,
        ["scale"] = p => p.Back.SetScale(2, 2),
        ["rotation"] = p => p.Back.Rotation = 30,
        ["pivot"] = p => p.Back.SetPivot(0.5f, 0.5f, asAnchor: true),
        ["alpha"] = p => p.Back.Alpha = 0.5f,
        ["hidden"] = p => p.Back.Visible = false,
        ["grayed"] = p => p.Front.Grayed = true,
        ["sorting order"] = p => p.Back.SortingOrder = 5,
        ["group hidden"] = p => p.Group.Visible = false,
        ["hidden by page"] = p => p.Back.HiddenByPage = true,
        ["child added"] = p => p.Content.AddChild(new UiShape { Width = 7, Height = 7 }),
        ["child removed"] = p => p.Content.RemoveChild(p.Back),
        ["child moved in order"] = p => p.Content.AddChildAt(p.Front, 0),
        ["child disposed"] = p => p.Back.Dispose(),
        ["grandchild changed"] = p => p.Deep.FillColor = new Color(0, 0, 1),
        ["shape kind"] = p => p.Back.Shape = UiShapeKind.Ellipse,
        ["shape fill"] = p => p.Back.FillColor = new Color(0, 1, 0),
        ["outline width"] = p => p.Back.LineWidth = 3,
        ["outline colour"] = p => p.Back.LineColor = new Color(0, 0, 1),
        ["image colour"] = p => p.Image.Color = new Color(1, 0, 1),
        ["image fill"] = p => p.Image.FillMethod = UiFillMethod.Vertical,
        ["image fill amount"] = p => p.Image.FillAmount = 0.25f,
        ["image fill from end"] = p => p.Image.Look.FillFromEnd = true,
        ["image picture"] = p => p.Image.Look.Url = Star,
        ["image look replaced"] = p => p.Image.Look = new UiImageLook(Star),
        ["loader address"] = p => p.Loader.Url = Row,
        ["loader texture"] = p => p.Loader.Texture = TextureAsset.FromPng("Shared_star", FixtureBytes("Shared_star.png")),
        ["loader colour"] = p => p.Loader.Color = new Color(0, 1, 1),
        ["clip"] = p => p.Inner.Clip = true,
        ["background"] = p => p.Inner.Background = null,
        ["background picture"] = p => p.Inner.Background.Url = Star,
        ["label title"] = p => p.Label.Title = "闪避",
        ["label title colour"] = p => p.Label.TitleColor = new Color(1, 0, 0),
        ["label title size"] = p => p.Label.TitleFontSize = 12,
        ["label icon"] = p => p.Label.Icon = Star,
        ["bar value"] = p => p.Bar.Value = 80,
        ["bar max"] = p => p.Bar.Max = 50,
        ["bar min"] = p => p.Bar.Min = 20,
        ["bar colour"] = p => p.Bar.BarColor = new Color(1, 0, 0),
        ["a part renamed"] = p => p.BarMark.Name = "bar",
        ["list scrolled"] = p => p.List.ScrollPosition = 30,
        ["list items"] = p => p.List.NumItems = 1,
        ["content moved"] = p => p.Content.Y = 10,
        ["content resized"] = p => p.Content.Width = 500,
        ["panel pivot"] = p => p.Panel.Pivot = new Vector2(0, 1),
        ["panel content replaced"] = p => { var other = new UiComponent(); other.AddChild(new UiShape { Width = 3, Height = 3 }); p.Panel.Content = other; },
        ["text measure"] = p => UiSettings.TextMeasure = new WiderMeasure(),
    };

    /// <summary>
    /// Passes only the names to the theory, which looks the action up again, so each case is
    /// reported under a readable name.
    /// </summary>
    public static TheoryData<string> ChangeNames => new(Changes.Keys);

    [Theory]
    [MemberData(nameof(ChangeNames))]
    public void EveryChangeThatDrawsShowsInTheNextList(string change)
    {
        var p = new Parts();
        var before = Built(p.Panel);
        // Two builds with nothing between them must agree; otherwise a difference found after the
        // change would prove nothing.
        Assert.Equal(before, Built(p.Panel));

        Changes[change](p);

        var after = Built(p.Panel);
        // Equality with a separate builder shows the new list is right, and the inequality below
        // shows it is not the old one. Either check alone would let a stale list or a wrong
        // rebuild through.
        Assert.Equal(Fresh(p.Panel), after);
        Assert.NotEqual(before, after);
    }

    [Fact]
    public void AnUnchangedOrOnlyMovedPanelKeepsItsListAndSettingWhatIsShownAlreadyIsNoChange()
    {
        // Installed before the first build, so that build's text is counted and gives the figure
        // the later builds are held to.
        var measure = new CountingMeasure();
        UiSettings.TextMeasure = measure;
        var p = new Parts();
        var first = Built(p.Panel);
        int laid = measure.Lines;
        // Guards the test itself: if no line had been counted, the later equal counts would hold
        // without meaning anything.
        Assert.True(laid > 0);

        // Moving the owner changes where the panel stands, not its content. The three assignments
        // after it store values the elements already have.
        p.Owner.Transform.Position = new Vector3(4, 5, 0);
        p.Text.Text = "十二万血量";
        p.Back.Visible = true;
        p.Label.Title = p.Label.Title;
        Assert.Equal(first, Built(p.Panel));
        // An equal list could also come from a full rebuild. The unchanged line count is what
        // shows the text was not drawn again.
        Assert.Equal(laid, measure.Lines);

        // Reading the tree (as a hit test does) changes nothing either.
        _ = p.Content.Child("hp");
        _ = p.Content.ChildAt(0).LocalToGlobal(Vector2.zero);
        Assert.Equal(first, Built(p.Panel));
        Assert.Equal(laid, measure.Lines);
    }

    [Fact]
    public void AListMissingAPictureStillLoadingIsBuiltAgainUntilThePictureCame()
    {
        // Clears the registered packages so that "Shared" is loaded through the callback below and
        // its picture is not there already.
        UiPackage.RemoveAll();
        PackageItem pending = null;
        // The callback only remembers the requested item and delivers nothing, which keeps the
        // picture loading until the test supplies it.
        UiPackage.Register(FixtureBytes("Shared_fui.json"), "Shared", (name, ext, type, item) => pending = item);
        var owner = new SceneObject("drop");
        var panel = owner.Add<UiWorldPanel>();
        panel.Content = UiPackage.Create("Shared", "Icon");
        Assert.DoesNotContain(Built(panel), c => c.Kind == UiDrawKind.Image);
        // The second build matters: a panel that kept the incomplete list for good would pass here
        // too, but would fail once the texture is delivered.
        Assert.DoesNotContain(Built(panel), c => c.Kind == UiDrawKind.Image);

        // Only the package item is touched, not the panel or its elements, so the panel has to
        // notice the arrival on its next build.
        pending!.Owner.SetItemAsset(pending, TextureAsset.FromPng("Shared_star", FixtureBytes("Shared_star.png")));

        // Single fails on no image as well as on two, and the width of 32 ties the command to the
        // delivered texture.
        Assert.Equal(32, Built(panel).Single(c => c.Kind == UiDrawKind.Image).Texture.Width);
    }

    [Fact]
    public void AListHoldingASceneObjectFollowsWhetherTheObjectIsThere()
    {
        var p = new Parts();
        var shown = new SceneObject("effect");
        p.Holder.Target = shown;
        p.Holder.SetSize(50, 50);
        p.Content.AddChild(p.Holder);
        Assert.Contains(Built(p.Panel), c => c.Kind == UiDrawKind.Holder && c.Holder == shown);

        // The switch is made on the scene object and not on the holder, so no property of the
        // element tree changes; the list must follow all the same, in both directions.
        shown.SetActive(false);
        Assert.DoesNotContain(Built(p.Panel), c => c.Kind == UiDrawKind.Holder);
        shown.SetActive(true);
        Assert.Contains(Built(p.Panel), c => c.Kind == UiDrawKind.Holder);
    }

    /// <summary>
    /// Doubles the fixed measure's width and uses twice the font size as line height, so text laid
    /// out with it cannot keep its former extent.
    /// </summary>
    private sealed class WiderMeasure : ITextMeasure
    {
        public float Width(ReadOnlySpan<char> text, float fontSize) => FixedTextMeasure.Instance.Width(text, fontSize) * 2f;
        public float LineHeight(float fontSize) => fontSize * 2f;
    }

    /// <summary>Counts the lines drawn: every text drawn asks for its line height.</summary>
    private sealed class CountingMeasure : ITextMeasure
    {
        public int Lines { get; private set; }
        public float Width(ReadOnlySpan<char> text, float fontSize) => FixedTextMeasure.Instance.Width(text, fontSize);

        public float LineHeight(float fontSize)
        {
            Lines++;
            return FixedTextMeasure.Instance.LineHeight(fontSize);
        }
    }
}
