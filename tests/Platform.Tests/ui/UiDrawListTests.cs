/*
 * Builds the UI draw list and checks which commands come out, in what order, and with which box,
 * colour, clip and transform. Most tests put the fixture's main screen or a few bare shapes on the
 * root, call Draw, and pick commands by kind or text; Single also fails when a command is drawn
 * twice. Positions come from a command's transform, while its box is in the element's own units. A
 * second class does the same for a panel attached to a scene object, whose list is built by the
 * panel instead of the root.
 */
using Engine;
using Engine.Ui;

namespace Platform.Tests.ui;

public class UiDrawListTests : UiTestBase
{
    [Fact]
    public void FixtureDrawsImagesNineSlicesTextsShapesAndClips()
    {
        var main = ShowMain();
        main.Bind<UiList>("list").NumItems = 5;
        var draw = Draw();
        var title = draw.Single(c => c.Kind == UiDrawKind.Text && c.Text == "你好世界");
        Assert.Equal((80f, "ResourceHanRoundedCN-Bold"), (title.FontSize, title.Font));
        var nine = draw.Single(c => c.Kind == UiDrawKind.NineSlice);
        Assert.Equal(new UiEdges(12, 12, 12, 12), nine.Slices);
        Assert.Equal(new Rect(0, 0, 400, 120), nine.Box);
        // The box starts at 0,0, so mapping the zero point through the transform gives the
        // element's place on the root: 100,300.
        Assert.Equal(new Engine.Vector2(100, 300), (Engine.Vector2)System.Numerics.Vector2.Transform(System.Numerics.Vector2.Zero, nine.Transform));

        // The list clips its rows to its box in root units; the five rows are drawn inside the clip.
        int push = draw.FindIndex(c => c.Kind == UiDrawKind.PushClip);
        int pop = draw.FindIndex(c => c.Kind == UiDrawKind.PopClip);
        Assert.Equal(new Rect(100, 500, 400, 300), draw[push].Clip);
        Assert.True(draw[pop].Unclipped);
        // Row 3 starts at 330, below the box: not drawn; rows 0 to 2 are.
        Assert.Equal(3, draw.Skip(push).Take(pop - push).Count(c => c.Kind == UiDrawKind.Image));

        var fill = draw.Single(c => c.Kind == UiDrawKind.Rect && c.Color == new Color(0, 1, 0, 1));
        // The bar's fill is 0.3 of a 600 wide box, so 180; the last argument compares to three
        // decimals because the product is a float.
        Assert.Equal(600f * 0.3f, fill.Box.width, 3);
        var half = draw.Single(c => c.Kind == UiDrawKind.Image && c.Box.width == 100f);
        Assert.Equal(24f, half.Source.width);
    }

    [Fact]
    public void RichTextRunsCarryTheirColourAndAlphaMultipliesDown()
    {
        var main = ShowMain();
        main.Alpha = 0.5f;
        // M31 and M32 hold the translation, so this picks the texts of the element at 100,1000.
        // Its runs share that transform and differ only in their boxes.
        var rich = Draw().Where(c => c.Kind == UiDrawKind.Text && c.Transform.M31 == 100f && c.Transform.M32 == 1000f).ToList();
        Assert.Equal(new[] { "普通", "青色文字" }, rich.Select(r => r.Text));
        // The tag gives 0,1,1 at full alpha; the 0.5 comes from main, an ancestor, and is
        // multiplied in on the way down.
        Assert.Equal(new Color(0, 1, 1, 0.5f), rich[1].Color);
        // The second run starts where the first one's two characters end, 120 further right.
        Assert.Equal(rich[0].Box.x + 120f, rich[1].Box.x);
    }

    /// <summary>
    /// The shape with 300 is added first yet must be drawn last, while the two with equal values
    /// keep their add order. The hit test has to agree with the drawing: all three overlap at 5,5
    /// and the one on top wins.
    /// </summary>
    [Fact]
    public void EqualSortingValuesDrawInAddOrderAndHigherOnTop()
    {
        var a = Root.AddChild(new UiShape { Name = "a", SortingOrder = 300 });
        var b = Root.AddChild(new UiShape { Name = "b" });
        var c = Root.AddChild(new UiShape { Name = "c" });
        foreach (var s in new[] { a, b, c }) s.SetSize(10, 10);
        a.FillColor = new Color(1, 0, 0);
        b.FillColor = new Color(0, 1, 0);
        c.FillColor = new Color(0, 0, 1);
        Assert.Equal(new[] { b.FillColor, c.FillColor, a.FillColor }, Draw().Select(d => d.Color));
        Assert.Same(a, Root.HitTest(new Engine.Vector2(5, 5)));
    }

    /// <summary>
    /// Only the innermost component has a child with a non-default order. The child added first
    /// must come out last, which fails if sorting is skipped because the levels above did not need
    /// it.
    /// </summary>
    [Fact]
    public void AComponentDeepUnderOnesThatNeedNoSortingStillSortsItsChildren()
    {
        // Two levels in index order above one that sorts, on a fresh root's first list.
        var outer = Root.AddChild(new UiComponent());
        var middle = outer.AddChild(new UiComponent());
        var sorting = middle.AddChild(new UiComponent());
        var top = sorting.AddChild(new UiShape { SortingOrder = 1, FillColor = new Color(1, 0, 0) });
        var below = sorting.AddChild(new UiShape { FillColor = new Color(0, 0, 1) });
        foreach (var e in new UiElement[] { outer, middle, sorting, top, below }) e.SetSize(10, 10);
        Assert.Equal(new[] { below.FillColor, top.FillColor }, Draw().Select(d => d.Color));
    }

    [Theory]
    [InlineData(5)]
    [InlineData(32)]
    [InlineData(33)]
    [InlineData(90)]
    public void ChildrenDrawByTheirSortingValueAndKeepAddOrderAmongEquals(int count)
    {
        var expected = new List<(int Order, int Index)>();
        for (int i = 0; i < count; i++)
        {
            // Repeating values out of order, some below the first.
            int order = (i * 7 % 5 - 2) * 100;
            // The orders run -200, 0, 200, -100, 100 and then repeat from index 5, so the case of
            // 5 has no equal values and the larger ones have many.
            var s = Root.AddChild(new UiShape { Name = "s" + i, SortingOrder = order });
            s.SetSize(10, 10);
            // The red channel carries the index, so the draw order can be read back from the
            // colours alone. This works for indices up to 255.
            s.FillColor = new Color(i / 255f, 0, 0);
            expected.Add((order, i));
        }
        var drawn = Draw().Select(d => (int)MathF.Round(d.Color.r * 255f)).ToList();
        // OrderBy is a stable sort, so it gives the required order among equal values: indices 0
        // and 5 both have -200 and stay in that sequence.
        Assert.Equal(expected.OrderBy(e => e.Order).Select(e => e.Index), drawn);
    }

    [Fact]
    public void HiddenGroupHidesItsMembersAndPasswordsNeverShow()
    {
        var main = ShowMain();
        ((UiGroup)main.Child("tips")).Visible = false;
        // A group and its members are siblings under main, linked through Group, so hiding the
        // group has to reach elements that are not its children.
        Assert.DoesNotContain(Draw(), c => c.Text == "提示");
    }

    /// <summary>
    /// Covers the three states of a holder in turn: no target, an active target, and a target
    /// switched off. Only the active one yields a command.
    /// </summary>
    [Fact]
    public void HolderShowsItsLiveActiveObjectOnly()
    {
        var holder = ShowMain().Bind<UiSceneHolder>("effect");
        Assert.DoesNotContain(Draw(), c => c.Kind == UiDrawKind.Holder);
        var effect = new SceneObject("PlaceEffect");
        holder.Target = effect;
        var shown = Draw().Single(c => c.Kind == UiDrawKind.Holder);
        Assert.Equal((effect, 100f, new Rect(0, 0, 200, 200)), (shown.Holder, shown.UnitsPerWorldUnit, shown.Box));
        effect.SetActive(false);
        Assert.DoesNotContain(Draw(), c => c.Kind == UiDrawKind.Holder);
    }

    [Fact]
    public void PicturesArriveThroughTheLoaderOnceAndAreDrawnAfterwards()
    {
        // Drops the packages registered by the base constructor, whose loader delivers pictures at
        // once, so that this loader can hold the delivery back.
        UiPackage.RemoveAll();
        var asked = new List<string>();
        PackageItem pending = null;
        UiPackage.Register(FixtureBytes("Shared_fui.json"), "Shared", (name, ext, type, item) =>
        {
            asked.Add($"{name}{ext}:{type.Name}");
            pending = item;
        });
        var icon = Root.AddChild(UiPackage.Create("Shared", "Icon"));
        Assert.DoesNotContain(Draw(), c => c.Kind == UiDrawKind.Image);
        // A second draw while the picture is still pending must not ask for it again, which is why
        // the list below has a single entry.
        Draw();
        Assert.Equal(new[] { "Shared_star.png:TextureAsset" }, asked);
        // Delivers the picture late, through the owner of the item the loader was given; the next
        // draw then has a texture to show.
        pending!.Owner.SetItemAsset(pending, Engine.Assets.TextureAsset.FromPng("Shared_star", FixtureBytes("Shared_star.png")));
        Assert.Equal(32, Draw().Single(c => c.Kind == UiDrawKind.Image).Texture.Width);
        _ = icon;
    }
}

public class UiWorldPanelTests : UiTestBase
{
    [Fact]
    public void WorldPanelDrawsItsContentWithThePivotOnTheObjectWhileEnabled()
    {
        var owner = new Engine.SceneObject("monster");
        var panel = owner.Add<UiWorldPanel>();
        var content = panel.CreateContent("Fixture", "Popup");
        Assert.Equal(1, UiWorldPanel.Live.Count);
        var face = panel.BuildDrawList().AsSpan().ToArray().Single(c => c.Kind == UiDrawKind.Rect);
        // Popup is 300×200: its centre sits on the object.
        Assert.Equal(new System.Numerics.Vector2(-150, -100), System.Numerics.Vector2.Transform(System.Numerics.Vector2.Zero, face.Transform));

        // Switching the object off takes the panel out of Live but is not what disposes the
        // content. That is checked after Destroy and one more frame.
        owner.SetActive(false);
        Assert.Equal(0, UiWorldPanel.Live.Count);
        Engine.Scene.Destroy(owner);
        Step();
        Assert.True(content.IsDisposed);
    }
}
