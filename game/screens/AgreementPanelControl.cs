using Engine.Ui;

namespace VelmFramework.UI;

/// <summary>
/// The two agreement screens: a fixed text that the package holds and a button that closes the screen. They
/// set no layer and lie above the login screen because they are created after it.
/// </summary>
public abstract class AgreementPanelControl<TView> : UIControler where TView : UIView, new()
{
    public TView myPanel = null!;

    protected abstract Task InitView(TView view);

    protected abstract UiButton OkButton { get; }

    public override async Task Asyneload()
    {
        myPanel = new TView();
        await InitView(myPanel);
        mainView = myPanel.mainView;
        ButtonAddClick();
    }

    public void ButtonAddClick() => OkButton.OnClick(ClosePanel);

    public override void OpenPanel() => mainView!.Visible = true;

    public override void ClosePanel() => mainView!.Visible = false;

    public override void Dispose() => mainView?.Dispose();
}
