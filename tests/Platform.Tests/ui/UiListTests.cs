/*
 * Checks how a list creates, renders, reuses and scrolls its items, with and without virtual mode.
 * Setting NumItems calls the ItemRenderer for the items, and in a virtual list changing
 * ScrollPosition renders the rows that come into view. Rows are 100 high with gaps of 10, so row n
 * starts at n × 110.
 */
using Engine.Ui;

namespace Platform.Tests.ui;

public class UiListTests : UiTestBase
{
    [Fact]
    public void VirtualListOfAThousandKeepsOnlyVisibleItemsAndReusesThem()
    {
        var rank = ShowMain().Bind<UiList>("rank");
        var rendered = new List<int>();
        var elements = new HashSet<UiElement>();
        rank.ItemRenderer = (i, item) =>
        {
            rendered.Add(i);
            elements.Add(item);
            ((UiComponent)item).Bind<UiText>("name").Text = $"第{i}名";
        };
        rank.NumItems = 1000;
        // 420 high, rows of 100 with gaps of 10: rows 0 to 3 show.
        Assert.Equal(new[] { 0, 1, 2, 3 }, rendered);
        Assert.Equal(4, rank.NumChildren);

        rendered.Clear();
        rank.ScrollPosition = 50_000f;
        // Row 454 covers 49,940 to 50,040 and is still partly visible at 50,000; row 458 starts at
        // 50,380, above the lower edge at 50,420.
        Assert.Equal(new[] { 454, 455, 456, 457, 458 }, rendered);
        Assert.Equal(455, rank.ChildIndexToItemIndex(1));
        Assert.Equal(1, rank.ItemIndexToChildIndex(455));
        for (float s = 0; s < 5000; s += 37) rank.ScrollPosition = s;
        // The set has gathered each distinct element ever rendered, so a small count after all
        // this scrolling proves reuse.
        Assert.InRange(elements.Count, 4, 6);

        var rows = Draw().Count(c => c.Kind == UiDrawKind.Text && c.Text.StartsWith('第'));
        Assert.InRange(rows, 4, 5);

        rank.ScrollPosition = 1e9f;
        Assert.Equal(rank.MaxScroll, rank.ScrollPosition);
        Assert.Equal(999, rank.ChildIndexToItemIndex(rank.NumChildren - 1));
    }

    [Fact]
    public void SettingTheCountRendersEveryItemAgainAndReusesElements()
    {
        var list = ShowMain().Bind<UiList>("list");
        var calls = new List<int>();
        list.ItemRenderer = (i, _) => calls.Add(i);
        list.NumItems = 3;
        var second = list.ChildAt(1);
        list.NumItems = 2;
        Assert.Equal(new[] { 0, 1, 2, 0, 1 }, calls);
        Assert.Same(second, list.ChildAt(1));
        Assert.Equal(110f, second.Y);

        list.NumItems = 10;
        list.ScrollToView(9);
        // The content ends at 1090 and the view is 300 high, so showing the last row means
        // scrolling to 790.
        Assert.Equal(10 * 110 - 10 - 300, list.ScrollPosition);
    }

    [Fact]
    public void MakingAFilledListVirtualKeepsOnlyTheVisibleItems()
    {
        var list = ShowMain().Bind<UiList>("list");
        list.NumItems = 50;
        Assert.Equal(50, list.NumChildren);
        list.Virtual = true;
        // The view is 300 high: rows at 0, 110 and 220 show, and the one at 330 does not.
        Assert.Equal(3, list.NumChildren);
        Assert.Equal(2, list.ChildIndexToItemIndex(2));
    }

    [Fact]
    public void ItemRendererFailureIsLoggedAndTheRestRender()
    {
        var list = ShowMain().Bind<UiList>("list");
        int rendered = 0;
        list.ItemRenderer = (i, _) =>
        {
            if (i == 1) throw new InvalidOperationException("bad row");
            rendered++;
        };
        list.NumItems = 3;
        // Row 1 throws before the count goes up, so rows 0 and 2 make two.
        Assert.Equal(2, rendered);
        Assert.Contains(Errors, e => e.Contains("bad row"));
    }
}
