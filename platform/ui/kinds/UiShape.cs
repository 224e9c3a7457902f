/*
 * Draws a filled rectangle or ellipse across its whole box, and for an ellipse narrows the hit
 * test from the box to the curve.
 */
namespace Engine.Ui;

public enum UiShapeKind { Rect, Ellipse, Empty }

/// <summary>A filled rectangle or ellipse with an optional outline; often just a tap target behind a dialog.</summary>
public class UiShape : UiElement
{
    public override string KindName => "shape";

    private UiShapeKind shape;
    private Color fillColor = Color.white;
    private float lineWidth;
    private Color lineColor = Color.black;

    public UiShapeKind Shape { get => shape; set => Set(ref shape, value); }
    public Color FillColor { get => fillColor; set => Set(ref fillColor, value); }
    public float LineWidth { get => lineWidth; set => Set(ref lineWidth, value); }
    public Color LineColor { get => lineColor; set => Set(ref lineColor, value); }

    public override bool HitsLocal(Vector2 p)
    {
        if (!base.HitsLocal(p)) return false;
        // Rect and Empty hit wherever the base test does, so an Empty shape draws nothing yet
        // still takes touches. A box without size returns here, before the division.
        if (Shape != UiShapeKind.Ellipse || Width <= 0f || Height <= 0f) return true;
        // Maps the box to -1..1 on both axes: in a 100 by 50 box, (50, 25) gives (0, 0) and hits,
        // while the corner (0, 0) gives a sum of 2 and misses.
        float dx = p.x / Width * 2f - 1f, dy = p.y / Height * 2f - 1f;
        return dx * dx + dy * dy <= 1f;
    }

    internal override void EmitLook(UiDrawBuilder draw)
    {
        if (Shape == UiShapeKind.Empty) return;
        draw.Shape(Shape == UiShapeKind.Ellipse, new Rect(0, 0, Width, Height), FillColor, LineWidth, LineColor);
    }
}
