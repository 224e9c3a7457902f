/*
 * Measures two kinds of UI frame without a window, on screens built from an inline package. Setup
 * resets the engine, registers the package, fills one screen with cells and makes a second one
 * with the virtual list, which it leaves hidden. Both screens hang under the shared UiRoot.Main,
 * so visibility decides which one a draw list covers. The list benchmark swaps the two and swaps
 * them back, so that the cell benchmark finds its own screen showing. The frame counter and the
 * scroll offset carry over between calls, so successive calls do different work.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Assets;
using Engine.Ui;

namespace Bench.ui;

/// <summary>
/// The toolkit's work in one frame: a 500-element screen (a text changed, ten hit tests, the draw list), and a
/// 1,000-item virtual list scrolled a step and drawn.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmarks
{
    /// <summary>
    /// A Cell has 19 children and so counts as 20 elements; 25 cells make the 500. In the Ranking
    /// list a Row of 90 plus the gap of 6 takes 96 units, so about 18 rows fill the height of 1700.
    /// </summary>
    private const string Package = """
        {
          "package": "Bench",
          "items": [ { "name": "pic", "nineSlice": [4, 4, 4, 4] } ],
          "components": [
            {
              "name": "Cell", "width": 200, "height": 70,
              "children": [
                { "kind": "shape", "name": "bg", "width": 200, "height": 70, "fillColor": "#303050" },
                { "kind": "image", "name": "frame", "width": 200, "height": 70, "item": "pic" },
                { "kind": "text", "name": "name", "x": 8, "y": 4, "width": 120, "height": 30, "text": "第一名玩家", "fontSize": 24 },
                { "kind": "richtext", "name": "score", "x": 8, "y": 36, "width": 120, "height": 30, "text": "分数[color=#00FFFF]12345[/color]", "fontSize": 20 },
                { "kind": "button", "name": "go", "x": 130, "y": 10, "width": 60, "height": 50, "title": "去", "background": "pic" },
                { "kind": "loader", "name": "icon", "x": 100, "y": 10, "width": 24, "height": 24, "url": "pic" },
                { "kind": "progress", "name": "bar", "x": 8, "y": 64, "width": 180, "height": 4, "value": 40, "max": 100 },
                { "kind": "image", "name": "i1", "x": 1, "width": 8, "height": 8, "item": "pic" },
                { "kind": "image", "name": "i2", "x": 10, "width": 8, "height": 8, "item": "pic" },
                { "kind": "image", "name": "i3", "x": 20, "width": 8, "height": 8, "item": "pic" },
                { "kind": "image", "name": "i4", "x": 30, "width": 8, "height": 8, "item": "pic" },
                { "kind": "image", "name": "i5", "x": 40, "width": 8, "height": 8, "item": "pic" },
                { "kind": "shape", "name": "s1", "x": 50, "width": 8, "height": 8, "shape": "ellipse" },
                { "kind": "shape", "name": "s2", "x": 60, "width": 8, "height": 8 },
                { "kind": "shape", "name": "s3", "x": 70, "width": 8, "height": 8 },
                { "kind": "text", "name": "t1", "x": 80, "width": 30, "height": 10, "text": "一", "fontSize": 10 },
                { "kind": "text", "name": "t2", "x": 110, "width": 30, "height": 10, "text": "二", "fontSize": 10 },
                { "kind": "text", "name": "t3", "x": 140, "width": 30, "height": 10, "text": "三", "fontSize": 10 },
                { "kind": "group", "name": "g" }
              ]
            },
            { "name": "Row", "width": 1000, "height": 90, "children": [
                { "kind": "shape", "name": "bg", "width": 1000, "height": 90, "fillColor": "#202040" },
                { "kind": "text", "name": "rank", "x": 10, "y": 20, "width": 100, "height": 50, "fontSize": 40 },
                { "kind": "text", "name": "name", "x": 120, "y": 20, "width": 600, "height": 50, "fontSize": 40 },
                { "kind": "loader", "name": "head", "x": 900, "y": 5, "width": 80, "height": 80, "url": "pic" } ] },
            { "name": "Ranking", "width": 1080, "height": 1920, "children": [
                { "kind": "list", "name": "list", "x": 40, "y": 100, "width": 1000, "height": 1700, "template": "Row", "virtual": true, "lineGap": 6 } ] }
          ]
        }
        """;

    private UiComponent screen = null!;
    private UiList ranking = null!;
    private UiText changing = null!;
    private int frame;
    private float scroll;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        // Engine and package state is static, so it is cleared before anything is registered or
        // attached to the root.
        EngineLoop.Reset();
        UiPackage.RemoveAll();
        var texture = new TextureAsset("Bench_pic", 32, 32, Array.Empty<byte>());
        // The callback gives each item of the package the same 32 by 32 texture, created with an
        // empty byte array, so no image file is read.
        UiPackage.Register(Encoding.UTF8.GetBytes(Package), "Bench", (_, _, _, item) => item.Owner.SetItemAsset(item, texture));

        screen = UiRoot.Main.AddChild(new UiComponent { Name = "screen" });
        screen.FollowRootSize();
        for (int i = 0; i < 25; i++)
        {
            var cell = screen.AddChild(UiPackage.Create("Bench", "Cell"));
            // Five cells to a row, 210 apart across and 80 down, which leaves gaps of 10. Cell 7
            // is in column 2, row 1, at (440, 120).
            cell.SetPosition(20 + i % 5 * 210, 40 + i / 5 * 80);
        }
        changing = screen.Bind<UiComponent>(3).Bind<UiText>("name");
        // Printed so that the real size can be checked; the screen itself adds one to the cells'
        // elements.
        Console.WriteLine($"elements on the screen: {Count(screen)}");

        var rankingScreen = UiPackage.Create("Bench", "Ranking");
        ranking = rankingScreen.Bind<UiList>("list");
        // Set before NumItems, so that it is in place when rows are first needed. Row 0 shows rank
        // 1 and the name ending in 0.
        ranking.ItemRenderer = (i, row) =>
        {
            var c = (UiComponent)row;
            c.Bind<UiText>("rank").Text = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            c.Bind<UiText>("name").Text = "玩家" + i;
        };
        ranking.NumItems = 1000;
        UiRoot.Main.AddChild(rankingScreen).Visible = false;
    }

    /// <summary>
    /// Counts the element itself plus, for a component, its whole subtree; other elements count as
    /// 1.
    /// </summary>
    private static int Count(UiElement e) => 1 + (e is UiComponent c ? c.Children.Sum(Count) : 0);

    [Benchmark]
    public int ScreenOf500Elements()
    {
        frame++;
        // The first call has frame 1 and sets the second text, which differs from the package's
        // own, so each call is a real change. Both texts have five characters.
        changing.Text = (frame & 1) == 0 ? "第一名玩家" : "第二名玩家";
        int hits = 0;
        for (int i = 0; i < 10; i++)
            if (UiRoot.Main.HitTest(new Vector2(30 + i * 100, 60 + i * 40)) != null) hits++;
        // Returning a value that depends on both results keeps the work from being optimised away.
        return hits + UiRoot.Main.BuildDrawList().Count;
    }

    [Benchmark]
    public int VirtualListOf1000Scrolling()
    {
        ranking.Parent!.Visible = true;
        screen.Visible = false;
        scroll += 37f;
        // Starts again at the top once past the end. At 37 units a call, a row's 96 units pass in
        // about 2.6 calls.
        if (scroll > ranking.MaxScroll) scroll = 0f;
        ranking.ScrollPosition = scroll;
        int count = UiRoot.Main.BuildDrawList().Count;
        ranking.Parent.Visible = false;
        screen.Visible = true;
        return count;
    }
}
