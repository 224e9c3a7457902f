using N = System.Numerics;

namespace Engine.Ui;

/// <summary>
/// UI on a scene object (a health bar, a damage number): a component drawn at the object's position after the
/// world, <see cref="UnitsPerWorldUnit"/> panel units to a world unit, the pivot on the object. Its draw list is
/// kept while the content is unchanged: a crowd's labels mostly only move, and the list is in the panel's own units.
/// </summary>
public sealed class UiWorldPanel : Behaviour
{
    private readonly UiDrawBuilder builder = new();
    private readonly UiDrawList list = new();
    // What the kept list was built from; 0 for no list kept.
    private long builtAt;
    private UiComponent? builtContent;
    private Vector2 builtPivot;

    /// <summary>Enabled panels on active objects; the host draws them.</summary>
    public static LiveSet<UiWorldPanel> Live { get; } = new();

    public UiComponent? Content { get; set; }

    public float UnitsPerWorldUnit { get; set; } = 100f;

    /// <summary>The point of the content that sits on the object, 0..1 of its size.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Loads the content from a package component.</summary>
    public UiComponent CreateContent(string package, string component)
    {
        Content = UiPackage.Create(package, component);
        return Content;
    }

    /// <summary>The content's draw list in panel units, the pivot at the origin, y down.</summary>
    public UiDrawList BuildDrawList()
    {
        var c = Content;
        if (builtAt != 0 && ReferenceEquals(c, builtContent) && Pivot.Equals(builtPivot)
            && (c == null || c.ChangedAt < builtAt) && UiChanges.Everything < builtAt) return list;
        // Stamped before the walk: a change made while building shows in the next list.
        long now = UiChanges.Next();
        var placement = c == null ? N.Matrix3x2.Identity : N.Matrix3x2.CreateTranslation(-Pivot.x * c.Width, -Pivot.y * c.Height);
        builder.Build(c, placement, list);
        builtAt = builder.Settled ? now : 0;
        builtContent = c;
        builtPivot = Pivot;
        return list;
    }

    protected override void OnEnabled() => Live.Add(this);
    protected override void OnDisabled() => Live.Remove(this);

    protected override void OnDestroyed() => Content?.Dispose();
}
