using Engine.Assets;
using N = System.Numerics;

namespace Engine.Ui;

public enum UiDrawKind
{
    /// <summary><see cref="UiDrawCommand.Source"/> of the texture stretched over the box.</summary>
    Image,
    /// <summary>The texture drawn as nine slices with <see cref="UiDrawCommand.Slices"/> kept unscaled.</summary>
    NineSlice,
    /// <summary>One line of text at the box's top left.</summary>
    Text,
    Rect,
    Ellipse,
    /// <summary>From here to the matching pop, draw only inside <see cref="UiDrawCommand.Clip"/> (root units, already cut by outer clips).</summary>
    PushClip,
    /// <summary>Back to <see cref="UiDrawCommand.Clip"/>, the clip outside; an empty clip with <see cref="UiDrawCommand.Unclipped"/> means none.</summary>
    PopClip,
    /// <summary>A scene object shown inside the UI at the box.</summary>
    Holder,
}

/// <summary>Edges of a nine-slice in texture pixels.</summary>
public readonly record struct UiEdges(float Left, float Top, float Right, float Bottom);

/// <summary>
/// One thing to draw. The box is in the element's own units; <see cref="Transform"/> takes it to root units
/// (1080×1920, y down). <see cref="Color"/> carries the final alpha.
/// </summary>
public struct UiDrawCommand
{
    public UiDrawKind Kind { get; init; }
    public N.Matrix3x2 Transform { get; init; }
    public Rect Box { get; init; }
    public Color Color { get; init; }
    public TextureAsset? Texture { get; init; }
    /// <summary>Region of the texture in pixels.</summary>
    public Rect Source { get; init; }
    public UiEdges Slices { get; init; }
    public string? Text { get; init; }
    public float FontSize { get; init; }
    public string? Font { get; init; }
    public float LineWidth { get; init; }
    public Color LineColor { get; init; }
    public Rect Clip { get; init; }
    public bool Unclipped { get; init; }
    public SceneObject? Holder { get; init; }

    /// <summary>For a holder: root units per world unit of the held object.</summary>
    public float UnitsPerWorldUnit { get; init; }
}
