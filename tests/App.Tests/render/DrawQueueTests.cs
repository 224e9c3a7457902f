using Engine;
using Tumblewhisk.App.Render;

namespace App.Tests.Render;

[Collection(EngineStateCollection.Name)]
public class DrawQueueTests
{
    public DrawQueueTests() => EngineLoop.Reset();

    [Fact]
    public void Draws_by_sort_order_then_creation_order_and_skips_what_cannot_show()
    {
        var late = View("late", sortOrder: 5);
        var first = View("first", sortOrder: 0);
        var second = View("second", sortOrder: 0);
        var hidden = View("hidden", sortOrder: 1);
        hidden.Visible = false;
        var empty = View("empty", sortOrder: 1);
        empty.Sprite = null;
        var below = View("below", sortOrder: -2);
        var inactive = View("inactive", sortOrder: 3);
        inactive.Owner.SetActive(false);
        // Re-enabled: it moves to the end of the live set, but keeps its place by creation.
        first.Enabled = false;
        first.Enabled = true;

        var trail = new SceneObject("trail").Add<Trail>();
        trail.AddPoint(Vector3.zero);
        var idleBurst = new SceneObject("idle burst").Add<ParticleBurst>();
        idleBurst.PlayOnEnable = false;
        idleBurst.Stop();

        var order = new DrawQueue().Collect().Select(e => e.Component.Owner.Name).ToArray();

        // The trail has no sort order of its own: it sorts as 0, after the views made before it.
        Assert.Equal(new[] { "below", "first", "second", "trail", "late" }, order);
    }

    [Theory]
    [InlineData(0, 3, -4)]
    [InlineData(int.MaxValue, int.MinValue, 0)]
    [InlineData(536870911, -536870912, 7)]
    public void Any_sort_orders_keep_the_order_of_sort_order_then_creation(int a, int b, int c)
    {
        var made = new[] { View("a1", a), View("b1", b), View("c1", c), View("a2", a), View("b2", b), View("c2", c) };
        var expected = made.OrderBy(v => v.SortOrder).ThenBy(v => v.Owner.Id).Select(v => v.Owner.Name).ToArray();
        // Created in one order, enabled in another, as pooled objects come back.
        foreach (var v in made.Reverse()) { v.Enabled = false; v.Enabled = true; }

        Assert.Equal(expected, new DrawQueue().Collect().Select(e => e.Component.Owner.Name).ToArray());
    }

    private static SpriteView View(string name, int sortOrder)
    {
        var view = new SceneObject(name).Add<SpriteView>();
        view.Sprite = new Sprite(name, 10, 10);
        view.SortOrder = sortOrder;
        return view;
    }
}
