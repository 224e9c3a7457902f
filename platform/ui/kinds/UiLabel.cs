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
            else if (ownTitle.Text != title)
            {
                ownTitle.Text = title;
                // The own title hangs under nothing, so its changes are this label's to mark.
                MarkChanged();
            }
        }
    }

    public Color TitleColor
    {
        get => ownTitle.Color;
        set
        {
            if (value == ownTitle.Color) return;
            ownTitle.Color = value;
            MarkChanged();
        }
    }

    public float TitleFontSize
    {
        get => ownTitle.FontSize;
        set
        {
            if (value.Equals(ownTitle.FontSize)) return;
            ownTitle.FontSize = value;
            MarkChanged();
        }
    }

    /// <summary>An item address ("ui://Package/item").</summary>
    public string? Icon
    {
        get => icon;
        set
        {
            icon = value;
            if (Child("icon") is UiLoader l) l.Url = value;
            else
            {
                // A new look finds its item anew, so even the same address may draw another picture.
                iconLook = string.IsNullOrEmpty(value) ? null : UiImageLook.Attach(new UiImageLook(value), this);
                MarkChanged();
            }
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
