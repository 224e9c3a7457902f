/*
 * Runs the ArrayExtend helpers that act on engine objects: destroying, activating, enabling,
 * layering, toggling, ordering and moving them. Objects and Family build small scenes, a helper is
 * called on a collection or node, and the state of the scene objects is then compared. Destruction
 * is deferred, so a test has to call EngineLoop.Step before it can expect objects to be gone.
 */
using Engine;
using Net.Helper;

namespace Wirra.Tests.Runtime;

/// <summary>The scene is process-wide, so these run one at a time with the engine reset around each.</summary>
[Collection(SharedStateCollection.Name)]
public sealed class ArrayExtendSceneTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so this constructor and Dispose bracket
    /// every case, and objects left by a failed one do not reach the next.
    /// </summary>
    public ArrayExtendSceneTests()
    {
        Log.ToConsole = false;
        EngineLoop.Reset();
    }

    public void Dispose() => EngineLoop.Reset();

    /// <summary>
    /// Adds nothing of its own; it serves as a component through which a helper must find the
    /// owning object.
    /// </summary>
    private sealed class Marker : Behaviour;

    /// <summary>
    /// ToArray matters: a lazy sequence would create new scene objects each time it was enumerated.
    /// </summary>
    private static SceneObject[] Objects(int count) =>
        Enumerable.Range(0, count).Select(i => new SceneObject("o" + i)).ToArray();

    [Fact]
    public void ClearObjects_destroys_what_is_present_and_empties_lists_and_maps_but_not_arrays()
    {
        var objects = Objects(4);
        // One element is already destroyed and another is null, so ClearObjects has to pass over
        // both kinds of gap.
        Scene.DestroyNow(objects[3]);
        var array = new object[] { objects[0], null, objects[3] };
        var components = new List<Marker> { objects[1].Add<Marker>() };
        var map = new Dictionary<int, SceneObject> { [1] = objects[2] };

        // Each container leads to a different object: 0 directly, 1 through its component and 2 as
        // a map value.
        array.ClearObjects();
        components.ClearObjects();
        map.ClearObjects();

        Assert.Equal(3, array.Length);
        Assert.Empty(components);
        Assert.Empty(map);
        // The call only marks objects as pending; they stop being alive in the next step. Object 3
        // is left out here because it was destroyed beforehand.
        Assert.All(objects.Take(3), obj => Assert.True(obj.DestroyPending));
        EngineLoop.Step(0.016f);
        Assert.All(objects, obj => Assert.False(obj.IsAlive));
    }

    [Fact]
    public void ClearChildObjects_destroys_the_children_only()
    {
        var (parent, children) = Family(3);
        parent.ClearChildObjects();
        Assert.False(parent.DestroyPending);
        Assert.All(children, child => Assert.True(child.DestroyPending));
    }

    /// <summary>
    /// a and b are a start and an exclusive end in the range forms, so 1 and 3 mean positions 1 and
    /// 2. SetActives leaves the other positions alone, whereas SetActiveAll gives them the opposite
    /// value. With a single index SetActiveAll picks one position, and -1 picks none.
    /// </summary>
    [Theory]
    [InlineData("SetActives", true, 0, 0, new[] { true, true, true, true })]
    [InlineData("SetActivesRange", true, 1, 3, new[] { false, true, true, false })]
    [InlineData("SetActiveAll", true, 2, 0, new[] { false, false, true, false })]
    [InlineData("SetActiveAll", true, -1, 0, new[] { false, false, false, false })]
    [InlineData("SetActiveAllRange", false, 1, 3, new[] { true, false, false, true })]
    public void Active_flags_reach_objects_directly_and_through_their_components(string form, bool active, int a, int b, bool[] expected)
    {
        var objects = Objects(4);
        // Starting from the opposite state lets an object that was wrongly skipped be told from
        // one that was set.
        foreach (var obj in objects)
            obj.SetActive(!active);
        // Elements of several kinds: objects, a component standing for its object, and something else passed over.
        var elements = new List<object> { objects[0], objects[1].Add<Marker>(), objects[2], objects[3].Add<Marker>(), "not an engine object" };
        switch (form)
        {
            case "SetActives": elements.SetActives(active); break;
            case "SetActivesRange": elements.SetActives(active, a, b); break;
            case "SetActiveAll": elements.SetActiveAll(active, a); break;
            case "SetActiveAllRange": elements.SetActiveAll(active, a, b); break;
        }
        Assert.Equal(expected, objects.Select(obj => obj.ActiveSelf));
    }

    [Fact]
    public void SetActives_past_the_end_fails_after_setting_the_positions_before()
    {
        var objects = Objects(2);
        // End 3 exceeds the two elements. Positions 0 and 1 are set before position 2 fails, and
        // nothing is rolled back. ThrowsAny also accepts types derived from ArgumentException.
        Assert.ThrowsAny<ArgumentException>(() => new List<SceneObject>(objects).SetActives(false, 0, 3));
        Assert.All(objects, obj => Assert.False(obj.ActiveSelf));
    }

    [Fact]
    public void Enabled_flags_reach_components_only()
    {
        var obj = new SceneObject();
        // The object itself sits at position 1, so the three components are at positions 0, 2 and
        // 3. Indexes passed to the helpers count array positions, not components.
        var markers = new object[] { obj.Add<Marker>(), obj, obj.Add<Marker>(), obj.Add<Marker>() };
        markers.SetEnableds(false);
        Assert.All(obj.Components, c => Assert.False(c.Enabled));
        // Position 2 gets false and the other components get true, which reads as true, false,
        // true in component order. The range 2 to 4 below then covers the last two components.
        markers.SetEnabledsAll(false, 2);
        Assert.Equal(new[] { true, false, true }, obj.Components.Select(c => c.Enabled));
        markers.SetEnabledsAll(true, 2, 4);
        Assert.Equal(new[] { false, true, true }, obj.Components.Select(c => c.Enabled));
        Assert.True(obj.ActiveSelf);
    }

    [Fact]
    public void SetSprites_gives_every_view_the_sprite()
    {
        var sprite = new Sprite("icon", 4, 4);
        var views = Objects(2).Select(obj => obj.Add<SpriteView>()).ToArray();
        views.SetSprites(sprite);
        Assert.All(views, view => Assert.Same(sprite, view.Sprite));
    }

    [Fact]
    public void SetLayer_reaches_the_direct_children_of_an_inactive_object_too()
    {
        var (parent, children) = Family(2);
        var grandchild = new SceneObject("grandchild");
        grandchild.Transform.SetParent(children[0].Transform);
        // A child lookup that ignores inactive objects would find nothing under this parent.
        parent.SetActive(false);
        parent.SetLayer(5);
        // Only one level down changes: the parent and the grandchild keep layer 0.
        Assert.Equal((0, 5, 5, 0), (parent.Layer, children[0].Layer, children[1].Layer, grandchild.Layer));
    }

    [Theory]
    [InlineData(1, new[] { false, true, false })]
    [InlineData(-1, new[] { false, false, false })]
    public void SetIsOn_switches_on_one_toggle_and_every_listener_hears_its_value_once(int isOnIndex, bool[] expected)
    {
        var toggles = Objects(3).Select(obj => obj.Add<Toggle>()).ToList();
        // Switched on before any listener is attached, so this change is not among those heard.
        toggles[0].IsOn = true;
        var heard = new List<(int, bool)>();
        for (int i = 0; i < toggles.Count; i++)
        {
            int index = i;
            toggles[i].ValueChanged += value => heard.Add((index, value));
        }
        toggles.SetIsOn(isOnIndex);
        Assert.Equal(expected, toggles.Select(t => t.IsOn));
        // A listener hears its toggle's value even when that did not change: with index 1, toggle
        // 2 stays off and still reports false. The calls come in list order, once per toggle.
        Assert.Equal(expected.Select((value, i) => (i, value)), heard);
    }

    [Fact]
    public void SortTransforms_places_each_element_at_offset_plus_its_position()
    {
        var (_, children) = Family(4);
        var markers = new List<Marker> { children[3].Add<Marker>(), children[2].Add<Marker>() };
        // Child 3 goes to index 1 and child 2 to index 2. Child 0 stays first and child 1 is
        // pushed to 3, giving the order 0, 3, 2, 1.
        markers.SortTransforms(1);
        Assert.Equal(new[] { 1, 2 }, markers.Select(m => m.Transform.SiblingIndex));
        Assert.Equal(new[] { 0, 3 }, new[] { children[0], children[1] }.Select(c => c.Transform.SiblingIndex));
    }

    [Fact]
    public void FPTranslate_moves_along_the_nodes_own_axes_on_the_grid()
    {
        var node = new SceneObject().Transform;
        // The starting x lies off the 0.001 grid, so quantising only the step would leave 1.2344.
        node.Position = new Vector3(0.0004f, 1f, 0f);
        node.Rotation = Euler.ToQuaternion(new Vector3(0f, 90f, 0f));
        node.FPTranslate(0f, 0f, 1.23456f, 1000);
        // Forward turned by 90 degrees about y is world x; each part lands on the 0.001 grid.
        Assert.Equal(1.234f, node.Position.x, 3);
        Assert.Equal(1f, node.Position.y);
        Assert.Equal(0f, node.Position.z, 3);
        // The check to three decimals would accept 1.2344 as well. Requantising without change
        // proves that x itself is on the grid.
        Assert.Equal(node.Position.x, node.Position.x.ToFloat(1000));
    }

    [Fact]
    public void FPRotate_keeps_the_quantised_components_without_normalising()
    {
        var node = new SceneObject().Transform;
        node.FPRotate(0f, 33f, 0f, 100);
        // The squared length is 0.28² + 0.95² = 0.9809. Normalising would give about 0.283 and
        // 0.959 and break the exact comparison.
        var q = node.Rotation;
        // sin and cos of 16.5 degrees, cut to two decimals: a quaternion a little shorter than one.
        Assert.Equal((0f, 0.28f, 0f, 0.95f), (q.x, q.y, q.z, q.w));
    }

    /// <summary>
    /// Children are attached in array order, so children[i] starts at sibling index i, which the
    /// sorting test relies on.
    /// </summary>
    private static (SceneObject Parent, SceneObject[] Children) Family(int count)
    {
        var parent = new SceneObject("parent");
        var children = Objects(count);
        foreach (var child in children)
            child.Transform.SetParent(parent.Transform);
        return (parent, children);
    }
}
