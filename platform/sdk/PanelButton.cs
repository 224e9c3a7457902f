using Engine.Ui;

namespace Engine.Sdk;

/// <summary>A button of the fakes' own panels, which come from no UI package and so have no skin to draw.</summary>
internal static class PanelButton
{
    private static readonly Color Face = new(0.35f, 0.35f, 0.35f, 1f);

    /// <summary>A grey face that a tap passes through, under a button drawing its title in white.</summary>
    public static void Add(UiComponent panel, string name, string title, float x, float y, float width, float height, Action click)
    {
        var face = panel.AddChild(new UiShape { Name = name + "Face", FillColor = Face, Touchable = false });
        face.SetPosition(x, y);
        face.SetSize(width, height);
        var button = panel.AddChild(new UiButton { Name = name, Title = title, TitleColor = Color.white, TitleFontSize = 48 });
        button.SetPosition(x, y);
        button.SetSize(width, height);
        button.OnClick(click);
    }
}
