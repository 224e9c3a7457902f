using N = System.Numerics;

namespace Engine.Ui;

/// <summary>
/// An element with children, kept in index order (views bind them by index), drawn by sorting value then
/// that order. It may carry page switches and transitions from its package.
/// </summary>
public class UiComponent : UiElement
{
    private readonly List<UiElement> children = new();
    private bool clip;
    private UiImageLook? background;
    internal readonly List<UiPageSwitch> PageSwitches = new();
    internal readonly List<UiTransition> Transitions = new();

    public override string KindName => "component";

    public IReadOnlyList<UiElement> Children => children;
    public int NumChildren => children.Count;

    /// <summary>Stops touches that land on it where no child is; off lets them fall through to what lies beneath.</summary>
    public bool Opaque { get; set; } = true;

    /// <summary>Children are clipped to the box.</summary>
    public bool Clip { get => clip; set => Set(ref clip, value); }

    /// <summary>A background image (an item address) drawn stretched or nine-sliced over the box.</summary>
    public UiImageLook? Background { get => background; set => Set(ref background, UiImageLook.Attach(value, this)); }

    public UiElement ChildAt(int index)
        => (uint)index < (uint)children.Count ? children[index] : throw new ArgumentOutOfRangeException(nameof(index), $"'{Name}' has {children.Count} children, no child {index}");

    /// <summary>The first child of that name, or null.</summary>
    public UiElement? Child(string name)
    {
        foreach (var c in children)
            if (c.Name == name) return c;
        return null;
    }

    /// <summary>The child at <paramref name="index"/> as a <typeparamref name="T"/>; fails naming this component, the index and both kinds.</summary>
    public T Bind<T>(int index) where T : UiElement
    {
        if ((uint)index >= (uint)children.Count)
            throw new UiBindException($"{Name}: no child {index} for a {UiKinds.NameOf(typeof(T))} (it has {children.Count})");
        var child = children[index];
        return child as T ?? throw new UiBindException($"{Name}: child {index} ({child.Name}) is a {child.KindName}, not a {UiKinds.NameOf(typeof(T))}");
    }

    /// <summary>The child named <paramref name="name"/> as a <typeparamref name="T"/>; fails naming both kinds.</summary>
    public T Bind<T>(string name) where T : UiElement
    {
        var child = Child(name) ?? throw new UiBindException($"{Name}: no child '{name}' for a {UiKinds.NameOf(typeof(T))}");
        return child as T ?? throw new UiBindException($"{Name}: child '{name}' is a {child.KindName}, not a {UiKinds.NameOf(typeof(T))}");
    }

    public int PageSwitchCount => PageSwitches.Count;
    public UiPageSwitch PageSwitchAt(int index) => PageSwitches[index];
    public UiPageSwitch? PageSwitch(string name) => PageSwitches.Find(p => p.Name == name);

    public int TransitionCount => Transitions.Count;
    public UiTransition TransitionAt(int index) => Transitions[index];
    public UiTransition? Transition(string name) => Transitions.Find(t => t.Name == name);

    /// <summary>Adds on top: last among equal sorting values.</summary>
    public T AddChild<T>(T child) where T : UiElement => AddChildAt(child, children.Count);

    public T AddChildAt<T>(T child, int index) where T : UiElement
    {
        ArgumentNullException.ThrowIfNull(child);
        ObjectDisposedException.ThrowIf(child.IsDisposed, child);
        for (UiComponent? p = this; p != null; p = p.Parent)
            if (ReferenceEquals(p, child)) throw new InvalidOperationException($"{child} cannot hold itself");
        if (child.Parent == this) children.Remove(child);
        else child.Parent?.RemoveChild(child);
        children.Insert(Math.Clamp(index, 0, children.Count), child);
        child.Parent = this;
        MarkChanged();
        if (child.FollowsRoot) child.FollowRootSize();
        return child;
    }

    public void RemoveChild(UiElement? child)
    {
        if (child == null || child.Parent != this) return;
        bool wasOnStage = OnStage;
        children.Remove(child);
        child.Parent = null;
        MarkChanged();
        if (wasOnStage) child.NotifyRemovedFromStage();
    }

    public void RemoveChildren()
    {
        for (int i = children.Count - 1; i >= 0; i--) RemoveChild(children[i]);
    }

    public int GetChildIndex(UiElement child) => children.IndexOf(child);

    /// <summary>Where the children's origin sits in this element's units (a list scrolls it).</summary>
    internal virtual N.Matrix3x2 ContentOffset() => N.Matrix3x2.Identity;

    /// <summary>Whether the index order is the drawing order: no sorting value is below an earlier one.</summary>
    internal bool DrawsInIndexOrder()
    {
        for (int i = 1; i < children.Count; i++)
            if (children[i - 1].SortingOrder > children[i].SortingOrder) return false;
        return true;
    }

    internal void ChildrenInDrawOrder(List<UiElement> into)
    {
        into.Clear();
        into.AddRange(children);
        if (DrawsInIndexOrder()) return;
        // A stable sort: equal sorting values keep their index order. Few children sort in place, with nothing allocated.
        if (into.Count <= 32)
        {
            for (int i = 1; i < into.Count; i++)
            {
                var e = into[i];
                int j = i - 1;
                for (; j >= 0 && into[j].SortingOrder > e.SortingOrder; j--) into[j + 1] = into[j];
                into[j + 1] = e;
            }
            return;
        }
        var keyed = new List<(int Order, int Index, UiElement E)>(into.Count);
        for (int i = 0; i < into.Count; i++) keyed.Add((into[i].SortingOrder, i, into[i]));
        keyed.Sort((a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Index.CompareTo(b.Index));
        for (int i = 0; i < keyed.Count; i++) into[i] = keyed[i].E;
    }

    internal override void EmitLook(UiDrawBuilder draw) => Background?.Emit(draw, Width, Height, Color.white);

    public override void Dispose()
    {
        if (IsDisposed) return;
        foreach (var t in Transitions) t.Stop(complete: false);
        for (int i = children.Count - 1; i >= 0; i--) children[i].Dispose();
        base.Dispose();
    }
}

/// <summary>A view asked for a child that is missing or of another kind.</summary>
public sealed class UiBindException(string message) : Exception(message);
