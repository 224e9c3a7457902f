using Engine.Assets;

namespace Engine.Ui;

/// <summary>Shows a package item by its address, or a texture handed to it, stretched over its box.</summary>
public class UiLoader : UiElement
{
    private UiImageLook? look;
    private string? url;
    private TextureAsset? texture;
    private Color color = Color.white;

    public override string KindName => "loader";

    public UiLoader() => Touchable = false;

    public string? Url
    {
        get => url;
        set
        {
            url = value;
            look = string.IsNullOrEmpty(value) ? null : UiImageLook.Attach(new UiImageLook(value), this);
            MarkChanged();
        }
    }

    /// <summary>A texture shown instead of an item.</summary>
    public TextureAsset? Texture { get => texture; set => Set(ref texture, value); }

    public Color Color { get => color; set => Set(ref color, value); }

    internal override void EmitLook(UiDrawBuilder draw)
    {
        if (Texture is { } t) draw.Image(t, new Rect(0, 0, t.Width, t.Height), new Rect(0, 0, Width, Height), Color);
        else look?.Emit(draw, Width, Height, Color);
    }
}
