namespace Engine.Ui;

public enum UiShapeKind { Rect, Ellipse, Empty }

/// <summary>A filled rectangle or ellipse with an optional outline; often just a tap target behind a dialog.</summary>
public class UiShape : UiElement
{
    public override string KindName => "shape";

    public UiShapeKind Shape { get; set; }
    public Color FillColor { get; set; } = Color.white;
    public float LineWidth { get; set; }
    public Color LineColor { get; set; } = Color.black;

    public override bool HitsLocal(Vector2 p)
    {
        if (!base.HitsLocal(p)) return false;
        if (Shape != UiShapeKind.Ellipse || Width <= 0f || Height <= 0f) return true;
        float dx = p.x / Width * 2f - 1f, dy = p.y / Height * 2f - 1f;
        return dx * dx + dy * dy <= 1f;
    }

    internal override void EmitLook(UiDrawBuilder draw)
    {
        if (Shape == UiShapeKind.Empty) return;
        draw.Shape(Shape == UiShapeKind.Ellipse, new Rect(0, 0, Width, Height), FillColor, LineWidth, LineColor);
    }
}
