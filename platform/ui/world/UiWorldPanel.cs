using N = System.Numerics;

namespace Engine.Ui;

/// <summary>
/// UI on a scene object (a health bar, a damage number): a component drawn at the object's position after the
/// world, <see cref="UnitsPerWorldUnit"/> panel units to a world unit, the pivot on the object.
/// </summary>
public sealed class UiWorldPanel : Behaviour
{
    private readonly UiDrawBuilder builder = new();
    private readonly UiDrawList list = new();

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
        var placement = c == null ? N.Matrix3x2.Identity : N.Matrix3x2.CreateTranslation(-Pivot.x * c.Width, -Pivot.y * c.Height);
        builder.Build(c, placement, list);
        return list;
    }

    protected override void OnEnabled() => Live.Add(this);
    protected override void OnDisabled() => Live.Remove(this);

    protected override void OnDestroyed() => Content?.Dispose();
}
