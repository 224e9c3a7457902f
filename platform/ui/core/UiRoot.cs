using Engine.Tasks;
using N = System.Numerics;

namespace Engine.Ui;

/// <summary>
/// The stage: the letterboxed design area, 1080×1920 root units, y down. Screens sort by their sorting value
/// (equal values in the order added). Touches are dispatched at the frame's input step; transitions, long
/// presses and the toolkit's tweens move at the UI step on unscaled time.
/// </summary>
public sealed class UiRoot : UiComponent
{
    public const float DesignWidth = 1080f;
    public const float DesignHeight = 1920f;

    private static UiRoot? main;
    private static int mainGeneration = -1;

    private readonly List<UiElement> popups = new();
    private readonly List<UiTransition> transitions = new();
    private readonly List<UiLongPress> presses = new();
    private readonly List<UiInputFeed.Entry> input = new();
    private readonly List<List<UiElement>> hitScratch = new();
    private readonly UiDrawBuilder builder = new();
    private readonly UiDrawList drawList = new();
    private readonly LoopHook inputHook;
    private readonly LoopHook updateHook;

    public UiRoot()
    {
        Name = "root";
        Opaque = false;
        SetSize(DesignWidth, DesignHeight);
        Touches = new UiTouches(this);
        inputHook = new LoopHook(FrameStep.Input, TakeInput, static () => { });
        updateHook = new LoopHook(FrameStep.TweensAndUi, Update, static () => { });
    }

    /// <summary>The game's one root, made on first use and again after the engine was reset.</summary>
    public static UiRoot Main
    {
        get
        {
            if (main == null || mainGeneration != EngineLoop.Generation)
            {
                main = new UiRoot();
                mainGeneration = EngineLoop.Generation;
                UiInputFeed.Clear();
            }
            main.inputHook.Ensure();
            main.updateHook.Ensure();
            return main;
        }
    }

    public override string KindName => "root";

    public UiTouches Touches { get; }

    /// <summary>Where the last touch began or moved, in root units.</summary>
    public Vector2 LastTouch { get; private set; }

    /// <summary>The text input that takes typed text.</summary>
    public UiTextInput? Focus { get; internal set; }

    public IReadOnlyList<UiElement> Popups => popups;

    public void SetDesignSize(float width, float height)
    {
        SetSize(width, height);
        FollowSize(this);
    }

    private void FollowSize(UiComponent c)
    {
        foreach (var child in c.Children)
        {
            if (child.FollowsRoot) child.SetSize(Width, Height);
            if (child is UiComponent inner) FollowSize(inner);
        }
    }

    /// <summary>The top element under a point, or null when the touch falls through to the world.</summary>
    public UiElement? HitTest(Vector2 point) => Hit(this, N.Matrix3x2.Identity, point, 0);

    private UiElement? Hit(UiElement e, N.Matrix3x2 parent, Vector2 point, int depth)
    {
        // A see-through element still takes touches: invisible tap areas are made that way.
        if (!e.ShownHere || !e.Touchable) return null;
        var m = e.LocalMatrix() * parent;
        if (!N.Matrix3x2.Invert(m, out var inverse)) return null;
        Vector2 local = N.Vector2.Transform(point, inverse);
        if (e is not UiComponent c) return e.HitsLocal(local) ? e : null;
        if (c.Clip && !c.HitsLocal(local)) return null;
        var content = c.ContentOffset() * m;
        if (hitScratch.Count <= depth) hitScratch.Add(new List<UiElement>());
        var order = hitScratch[depth];
        c.ChildrenInDrawOrder(order);
        UiElement? found = null;
        for (int i = order.Count - 1; i >= 0 && found == null; i--) found = Hit(order[i], content, point, depth + 1);
        order.Clear();
        return found ?? (c.Opaque && c.HitsLocal(local) ? c : null);
    }

    /// <summary>Shows an element at the last touch until a touch begins outside it.</summary>
    public void ShowPopup(UiElement popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        popup.Position = LastTouch;
        AddChild(popup);
        if (!popups.Contains(popup)) popups.Add(popup);
    }

    /// <summary>Moves a pop-up by the least that puts its box inside the root; one larger than the root keeps its top left inside.</summary>
    public void KeepInside(UiElement popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        var at = popup.Position;
        float left = popup.PivotAsAnchor ? at.x - popup.PivotX * popup.Width : at.x;
        float top = popup.PivotAsAnchor ? at.y - popup.PivotY * popup.Height : at.y;
        float dx = Math.Max(-left, Math.Min(0f, Width - (left + popup.Width)));
        float dy = Math.Max(-top, Math.Min(0f, Height - (top + popup.Height)));
        if (dx != 0f || dy != 0f) popup.Position = new Vector2(at.x + dx, at.y + dy);
    }

    /// <summary>Closes one pop-up, or every pop-up when given none.</summary>
    public void HidePopup(UiElement? popup = null)
    {
        foreach (var p in popups.ToArray())
        {
            if (popup != null && !ReferenceEquals(p, popup)) continue;
            popups.Remove(p);
            RemoveChild(p);
        }
    }

    internal void ClosePopupsOutside(UiElement? touched)
    {
        foreach (var p in popups.ToArray())
        {
            bool inside = false;
            for (UiElement? e = touched; e != null && !inside; e = e.Parent) inside = ReferenceEquals(e, p);
            if (!inside) HidePopup(p);
        }
    }

    internal void Track(UiTransition t)
    {
        if (!transitions.Contains(t)) transitions.Add(t);
    }

    internal void TrackPress(UiLongPress p)
    {
        if (!presses.Contains(p)) presses.Add(p);
    }

    /// <summary>This frame's picture of the whole stage.</summary>
    public UiDrawList BuildDrawList()
    {
        builder.Build(this, drawList);
        return drawList;
    }

    private void TakeInput()
    {
        input.Clear();
        UiInputFeed.Drain(input);
        foreach (var e in input)
        {
            try { Apply(e); }
            catch (Exception x) { Log.Error($"UI input {e.Kind} failed: {x}"); }
        }
    }

    private void Apply(UiInputFeed.Entry e)
    {
        switch (e.Kind)
        {
            case UiInputFeed.Kind.Down:
                LastTouch = e.Position;
                Touches.Down(e.TouchId, e.Position);
                break;
            case UiInputFeed.Kind.Move:
                LastTouch = e.Position;
                Touches.Move(e.TouchId, e.Position);
                break;
            case UiInputFeed.Kind.Up:
                Touches.Up(e.TouchId, e.Position);
                break;
            case UiInputFeed.Kind.Wheel:
                for (UiElement? hit = HitTest(e.Position); hit != null; hit = hit.Parent)
                    if (hit is UiList list)
                    {
                        list.OnWheel(e.Amount);
                        break;
                    }
                break;
            case UiInputFeed.Kind.Typed:
                if (FocusUsable()) Focus!.Insert(e.Text!);
                break;
            case UiInputFeed.Kind.Key:
                if (!FocusUsable()) break;
                if (e.Key == UiKey.Backspace) Focus!.Backspace();
                else if (e.Key == UiKey.Paste) Focus!.Insert(UiClipboard.Text);
                else if (e.Key == UiKey.Enter) Focus = null;
                break;
        }
    }

    private bool FocusUsable() => Focus is { IsDisposed: false } f && f.OnStage && f.ShownHere;

    private void Update()
    {
        float dt = Clock.UnscaledDelta;
        // Transitions started during the pass begin moving with the next frame.
        int count = transitions.Count;
        for (int i = 0; i < count; i++)
        {
            var t = transitions[i];
            try { t.Advance(dt); }
            catch (Exception e) { Log.Error($"transition '{t.Name}' failed: {e}"); }
        }
        transitions.RemoveAll(static t => !t.Playing);
        for (int i = 0; i < presses.Count; i++)
            if (!presses[i].Update()) presses.RemoveAt(i--);
    }
}
