namespace Engine.Ui;

/// <summary>
/// A component with a title and an icon. It shows them through its children "title" (text) and "icon"
/// (loader) when it has them, else draws them itself.
/// </summary>
public class UiLabel : UiComponent
{
    private string title = string.Empty;
    private string? icon;
    private UiImageLook? iconLook;
    private readonly UiText ownTitle = new() { Align = UiAlign.Center, VerticalAlign = UiVerticalAlign.Middle };

    public override string KindName => "label";

    public string Title
    {
        get => title;
        set
        {
            title = value ?? string.Empty;
            if (Child("title") is UiText t) t.Text = title;
            else ownTitle.Text = title;
        }
    }

    public Color TitleColor { get => ownTitle.Color; set => ownTitle.Color = value; }
    public float TitleFontSize { get => ownTitle.FontSize; set => ownTitle.FontSize = value; }

    /// <summary>An item address ("ui://Package/item").</summary>
    public string? Icon
    {
        get => icon;
        set
        {
            icon = value;
            if (Child("icon") is UiLoader l) l.Url = value;
            else iconLook = string.IsNullOrEmpty(value) ? null : new UiImageLook(value);
        }
    }

    internal override void EmitLook(UiDrawBuilder draw)
    {
        base.EmitLook(draw);
        iconLook?.EmitSquare(draw, Width, Height, Color.white);
        if (ownTitle.Text.Length == 0) return;
        ownTitle.SetSize(Width, Height);
        ownTitle.EmitLook(draw);
    }
}
