using Engine.Ui;

namespace VelmFramework.UI;

/// <summary>Base of every view binding: builds the screen's root component, full-screen and hidden, under the UI root.</summary>
public abstract class UIView
{
    public UiComponent mainView = null!;

    public async Task OnCreate(string packName, string compName)
    {
        await UIManager.Instance.AddPack(packName);
        mainView = UiPackage.Create(packName, compName);
        var root = UiRoot.Main;
        mainView.SetSize(root.Width, root.Height);
        mainView.FollowRootSize();
        root.AddChild(mainView);
        mainView.Visible = false;
    }
}
