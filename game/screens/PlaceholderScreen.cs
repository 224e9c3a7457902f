using Engine;
using Engine.Ui;

namespace VelmFramework.UI;

/// <summary>
/// Stands in for a screen not built yet: a full-screen component named like the real screen's view, showing that
/// name on a colour of its own, shown and hidden through the screen manager like the real one.
/// </summary>
public abstract class PlaceholderScreen : UIControler
{
    /// <summary>The component name of the real screen's view, such as "LoginPanel".</summary>
    protected abstract string ViewName { get; }

    protected abstract Color Backdrop { get; }

    protected virtual int Layer => 0;

    public override Task Asyneload()
    {
        var view = new UiComponent { Name = ViewName, SortingOrder = Layer, Visible = false };
        view.AddChild(new UiShape { Name = "backdrop", FillColor = Backdrop }).SetSize(UIManager.UIWidth, UIManager.UIHeight);
        var title = view.AddChild(new UiText { Name = "title", Text = ViewName, FontSize = 72, Align = UiAlign.Center, Color = Color.white });
        title.SetPosition(0, UIManager.UIHeight / 2f - 60);
        title.SetSize(UIManager.UIWidth, 120);
        UiRoot.Main.AddChild(view);
        view.FollowRootSize();
        mainView = view;
        return Task.CompletedTask;
    }

    public override void Init() => mainView!.SortingOrder = Layer;

    public override void OpenPanel() => mainView!.Visible = true;

    public override void ClosePanel() => mainView!.Visible = false;

    public override void Dispose() => mainView?.Dispose();
}
