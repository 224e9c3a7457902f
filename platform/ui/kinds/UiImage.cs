namespace Engine.Ui;

/// <summary>A picture from a package item, tinted; it may show only a part of itself by a fill amount.</summary>
public class UiImage : UiElement
{
    public override string KindName => "image";

    public UiImage() => Touchable = false;

    public UiImageLook Look { get; set; } = new(null);

    public Color Color { get; set; } = Color.white;

    public UiFillMethod FillMethod { get => Look.Fill; set => Look.Fill = value; }

    /// <summary>0..1.</summary>
    public float FillAmount { get => Look.FillAmount; set => Look.FillAmount = value; }

    internal override void EmitLook(UiDrawBuilder draw) => Look.Emit(draw, Width, Height, Color);
}
