namespace Engine.Ui;

/// <summary>A picture from a package item, tinted; it may show only a part of itself by a fill amount.</summary>
public class UiImage : UiElement
{
    public override string KindName => "image";

    private UiImageLook look;
    private Color color = Color.white;

    public UiImage()
    {
        Touchable = false;
        look = UiImageLook.Attach(new UiImageLook(null), this)!;
    }

    public UiImageLook Look { get => look; set => Set(ref look, UiImageLook.Attach(value, this)!); }

    public Color Color { get => color; set => Set(ref color, value); }

    public UiFillMethod FillMethod { get => Look.Fill; set => Look.Fill = value; }

    /// <summary>0..1.</summary>
    public float FillAmount { get => Look.FillAmount; set => Look.FillAmount = value; }

    internal override void EmitLook(UiDrawBuilder draw) => Look.Emit(draw, Width, Height, Color);
}
