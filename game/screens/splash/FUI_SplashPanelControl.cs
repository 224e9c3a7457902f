using Engine.Tasks;
using Engine.Ui;

namespace VelmFramework.UI;

/// <summary>
/// The splash: its transition opens the login screen at the "openPanel" label, under the splash, and the splash
/// hides itself when the transition ends.
/// </summary>
public sealed class FUI_SplashPanelControl : UIControler
{
    public const string OpenPanelLabel = "openPanel";

    public FUI_SplashPanel myPanel = null!;
    public UiTransition transition = null!;

    public override async Task Asyneload()
    {
        myPanel = new FUI_SplashPanel();
        await myPanel.Init();
        mainView = myPanel.mainView;
        ButtonAddClick();
    }

    public void ButtonAddClick() { }

    public override void Init()
    {
        mainView!.SortingOrder = UiSortingOrder.Order1000;
        transition = mainView.TransitionAt(0);
    }

    public override void OpenPanel()
    {
        transition.SetHook(OpenPanelLabel, () => UIManager.Instance.ShowView<FUI_LoginPanelControl>().Forget());
        transition.Play(ClosePanel);
        mainView!.Visible = true;
    }

    public override void ClosePanel() => mainView!.Visible = false;

    public override void Dispose() => mainView?.Dispose();
}
