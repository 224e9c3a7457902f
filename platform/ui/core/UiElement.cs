using N = System.Numerics;

namespace Engine.Ui;

/// <summary>
/// Anything on the UI stage. Positions are in its parent's units, y down, from the parent's top left;
/// scale and rotation turn about the pivot (0..1 of the size). Main thread only.
/// </summary>
public abstract class UiElement : EventDispatcher
{
    public const string ClickEvent = "onClick";
    public const string TouchBeginEvent = "onTouchBegin";
    public const string TouchMoveEvent = "onTouchMove";
    public const string TouchEndEvent = "onTouchEnd";
    public const string RemovedFromStageEvent = "onRemovedFromStage";

    private float x, y, width, height;
    private float alpha = 1f;
    private float scaleX = 1f, scaleY = 1f, rotation, pivotX, pivotY;
    private bool pivotAsAnchor, visible = true, grayed, hiddenByPage;
    private int sortingOrder, listIndex = -1;
    private UiGroup? group;
    private string name = string.Empty;

    /// <summary>The kind's name as packages write it ("button", "text"…); used in binding errors.</summary>
    public abstract string KindName { get; }

    /// <summary>Components find their parts by name ("title", "bar"), so a new name may change what they draw.</summary>
    public string Name { get => name; set => Set(ref name, value); }
    public object? Data { get; set; }

    public UiComponent? Parent { get; internal set; }

    /// <summary>The item index when this element is a list item, else -1.</summary>
    internal int ListIndex { get => listIndex; set => Set(ref listIndex, value); }

    public float X { get => x; set => SetPosition(value, y); }
    public float Y { get => y; set => SetPosition(x, value); }
    public Vector2 Position { get => new(x, y); set => SetPosition(value.x, value.y); }

    public float Width { get => width; set => SetSize(value, height); }
    public float Height { get => height; set => SetSize(width, value); }
    public Vector2 Size { get => new(width, height); set => SetSize(value.x, value.y); }

    public float ScaleX { get => scaleX; set => Set(ref scaleX, value); }
    public float ScaleY { get => scaleY; set => Set(ref scaleY, value); }

    public void SetScale(float sx, float sy)
    {
        ScaleX = sx;
        ScaleY = sy;
    }

    /// <summary>Degrees, clockwise on screen.</summary>
    public float Rotation { get => rotation; set => Set(ref rotation, value); }

    public float PivotX => pivotX;
    public float PivotY => pivotY;

    /// <summary>When set, the position is where the pivot sits rather than the top left corner.</summary>
    public bool PivotAsAnchor => pivotAsAnchor;

    public void SetPivot(float px, float py, bool asAnchor = false)
    {
        Set(ref pivotX, px);
        Set(ref pivotY, py);
        Set(ref pivotAsAnchor, asAnchor);
    }

    public float Alpha { get => alpha; set => Set(ref alpha, float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f); }
    public bool Visible { get => visible; set => Set(ref visible, value); }
    public bool Touchable { get; set; } = true;
    public bool Grayed { get => grayed; set => Set(ref grayed, value); }

    /// <summary>Higher draws above among siblings; equal values keep the order added.</summary>
    public int SortingOrder { get => sortingOrder; set => Set(ref sortingOrder, value); }

    /// <summary>A group this element belongs to: a hidden group hides its members. A group shown or hidden
    /// stamps its own ancestors, so it belongs beside its members.</summary>
    public UiGroup? Group { get => group; set => Set(ref group, value); }

    /// <summary>Hidden by its component's selected page, whatever <see cref="Visible"/> is later set to.</summary>
    internal bool HiddenByPage { get => hiddenByPage; set => Set(ref hiddenByPage, value); }

    /// <summary>Visible itself, on its component's page, and through its group.</summary>
    public bool ShownHere => Visible && !HiddenByPage && (Group == null || Group.ShownHere);

    public bool IsDisposed { get; private set; }

    /// <summary>The root it hangs under, or null while off stage.</summary>
    public UiRoot? Root
    {
        get
        {
            UiElement e = this;
            while (e.Parent != null) e = e.Parent;
            return e as UiRoot;
        }
    }

    public bool OnStage => Root != null;

    public void SetPosition(float px, float py)
    {
        if (!float.IsFinite(px) || !float.IsFinite(py)) return;
        Set(ref x, px);
        Set(ref y, py);
    }

    public void SetSize(float w, float h)
    {
        if (!float.IsFinite(w) || !float.IsFinite(h)) return;
        w = Math.Max(0f, w);
        h = Math.Max(0f, h);
        if (w == width && h == height) return;
        width = w;
        height = h;
        MarkChanged();
        OnSizeChanged();
    }

    /// <summary>The stamp of the last change to how this element or anything under it draws (<see cref="UiChanges"/>).</summary>
    internal long ChangedAt { get; private set; }

    /// <summary>Its drawing changed: stamps it and every element it hangs under, so a kept draw list above it is built again.</summary>
    internal void MarkChanged()
    {
        long now = UiChanges.Next();
        for (UiElement? e = this; e != null; e = e.Parent) e.ChangedAt = now;
    }

    /// <summary>Sets a field that affects drawing, marking the change only when the value is new.</summary>
    private protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        MarkChanged();
    }

    private protected virtual void OnSizeChanged() { }

    /// <summary>Keeps this element the root's size, now and whenever the root's size changes.</summary>
    public void FollowRootSize()
    {
        FollowsRoot = true;
        if (Root is { } root) SetSize(root.Width, root.Height);
    }

    internal bool FollowsRoot { get; private set; }

    /// <summary>Sets the one click handler; a later set replaces it, null removes it.</summary>
    public void OnClick(Action? handler) => GetListener(ClickEvent).Set(handler == null ? null : _ => handler());

    public void OnClick(Action<EventContext>? handler) => GetListener(ClickEvent).Set(handler);

    public EventListener OnTouchBegin => GetListener(TouchBeginEvent);
    public EventListener OnTouchMove => GetListener(TouchMoveEvent);
    public EventListener OnTouchEnd => GetListener(TouchEndEvent);
    public EventListener OnRemovedFromStage => GetListener(RemovedFromStageEvent);

    /// <summary>Keeps a touch's moves and end coming here wherever it goes.</summary>
    public void CaptureTouch(int touchId) => Root?.Touches.Capture(touchId, this);

    public void ReleaseTouch(int touchId) => Root?.Touches.Release(touchId, this);

    /// <summary>From this element's own units to root units.</summary>
    public Vector2 LocalToGlobal(Vector2 local) => N.Vector2.Transform(local, GlobalMatrix());

    /// <summary>From root units to this element's own units.</summary>
    public Vector2 GlobalToLocal(Vector2 global)
        => N.Matrix3x2.Invert(GlobalMatrix(), out var inverse) ? N.Vector2.Transform(global, inverse) : new Vector2(float.NaN, float.NaN);

    /// <summary>From this element's units to its parent's.</summary>
    public N.Matrix3x2 LocalMatrix()
    {
        float px = PivotX * width, py = PivotY * height;
        float ox = PivotAsAnchor ? x - px : x, oy = PivotAsAnchor ? y - py : y;
        if (ScaleX == 1f && ScaleY == 1f && Rotation == 0f) return N.Matrix3x2.CreateTranslation(ox, oy);
        return N.Matrix3x2.CreateTranslation(-px, -py)
            * N.Matrix3x2.CreateScale(ScaleX, ScaleY)
            * N.Matrix3x2.CreateRotation(Rotation * MathF.PI / 180f)
            * N.Matrix3x2.CreateTranslation(px + ox, py + oy);
    }

    public N.Matrix3x2 GlobalMatrix()
    {
        var m = LocalMatrix();
        for (UiComponent? p = Parent; p != null; p = p.Parent) m = m * p.ContentOffset() * p.LocalMatrix();
        return m;
    }

    /// <summary>Whether a point in own units falls on this element.</summary>
    public virtual bool HitsLocal(Vector2 p) => p.x >= 0f && p.y >= 0f && p.x < width && p.y < height;

    /// <summary>Draws this element's own look (not its children) into the list, in its own units.</summary>
    internal virtual void EmitLook(UiDrawBuilder draw) { }

    /// <summary>A checked cast: fails naming both kinds when this element is of another kind.</summary>
    public T As<T>() where T : UiElement
        => this as T ?? throw new InvalidCastException($"'{Name}' is a {KindName}, not a {UiKinds.NameOf(typeof(T))}");

    public void RemoveFromParent() => Parent?.RemoveChild(this);

    public virtual void Dispose()
    {
        if (IsDisposed) return;
        RemoveFromParent();
        IsDisposed = true;
        Engine.Tweening.Tweens.Kill(this);
        RemoveEventListeners();
    }

    internal void NotifyRemovedFromStage()
    {
        DispatchEvent(RemovedFromStageEvent);
        if (this is UiComponent c)
            foreach (var child in c.Children) child.NotifyRemovedFromStage();
    }

    public override string ToString() => $"{KindName} '{Name}'";
}
