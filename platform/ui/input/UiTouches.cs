namespace Engine.Ui;

/// <summary>
/// Touch dispatch of one root. A touch goes to the element under it and bubbles up its parents; its moves and
/// end go to the same chain and to whatever captured it. It is a click when it ends on the element it began
/// on, unless a drag or a long press took it.
/// </summary>
public sealed class UiTouches
{
    private readonly UiRoot root;
    private readonly Dictionary<int, Press> presses = new();

    internal UiTouches(UiRoot root) => this.root = root;

    private sealed class Press
    {
        public UiElement? Target;
        public readonly List<UiElement> Chain = new();
        public readonly List<UiElement> Captured = new();
        public bool NoClick;
    }

    public void Capture(int touchId, UiElement element)
    {
        if (presses.TryGetValue(touchId, out var p) && !p.Captured.Contains(element)) p.Captured.Add(element);
    }

    public void Release(int touchId, UiElement element)
    {
        if (presses.TryGetValue(touchId, out var p)) p.Captured.Remove(element);
    }

    /// <summary>The touch will end without a click (a drag or a long press used it).</summary>
    public void CancelClick(int touchId)
    {
        if (presses.TryGetValue(touchId, out var p)) p.NoClick = true;
    }

    internal void Down(int id, Vector2 at)
    {
        if (presses.ContainsKey(id)) Up(id, at);
        var target = root.HitTest(at);
        root.ClosePopupsOutside(target);
        var press = new Press { Target = target };
        for (UiElement? e = target; e != null; e = e.Parent) press.Chain.Add(e);
        presses[id] = press;
        root.Focus = FirstOf<UiTextInput>(press.Chain);
        Send(press.Chain, UiElement.TouchBeginEvent, id, at);
    }

    internal void Move(int id, Vector2 at)
    {
        if (!presses.TryGetValue(id, out var p)) return;
        Send(Receivers(p), UiElement.TouchMoveEvent, id, at);
    }

    internal void Up(int id, Vector2 at)
    {
        if (!presses.Remove(id, out var p)) return;
        Send(Receivers(p), UiElement.TouchEndEvent, id, at);
        if (p.NoClick || p.Target == null || p.Target.IsDisposed) return;
        // A click needs the release over the element the press began on.
        var over = root.HitTest(at);
        bool inside = false;
        for (UiElement? e = over; e != null && !inside; e = e.Parent) inside = ReferenceEquals(e, p.Target);
        if (inside) Click(p, id, at);
    }

    internal void Clear() => presses.Clear();

    private static void Click(Press p, int id, Vector2 at)
    {
        var context = new EventContext { TouchId = id, Position = at };
        UiElement? below = null;
        foreach (var e in p.Chain)
        {
            if (e.IsDisposed) break;
            if (e is UiButton b) b.Tapped();
            if (e is UiList list && below != null) list.ItemTapped(below, context);
            if (e.Dispatch(UiElement.ClickEvent, context)) break;
            below = e;
        }
    }

    private static List<UiElement> Receivers(Press p)
    {
        if (p.Captured.Count == 0) return p.Chain;
        var all = new List<UiElement>(p.Chain);
        foreach (var c in p.Captured)
            if (!all.Contains(c)) all.Add(c);
        return all;
    }

    private static void Send(List<UiElement> chain, string type, int id, Vector2 at)
    {
        foreach (var e in chain.ToArray())
        {
            if (e.IsDisposed) continue;
            if (e.Dispatch(type, new EventContext { TouchId = id, Position = at })) break;
        }
    }

    private static T? FirstOf<T>(List<UiElement> chain) where T : UiElement
    {
        foreach (var e in chain)
            if (e is T t) return t;
        return null;
    }
}
