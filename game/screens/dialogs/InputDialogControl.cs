using Engine.Tasks;
using Engine.Ui;

namespace VelmFramework.UI;

/// <summary>
/// The two one-line input dialogs: cancel closes, OK runs the dialog's confirmation without waiting for it. The
/// input keeps its text between shows.
/// </summary>
public abstract class InputDialogControl<TView> : UIControler where TView : UIView, new()
{
    public TView myPanel = null!;

    protected abstract Task InitView(TView view);

    protected abstract UiButton CancelButton { get; }

    protected abstract UiButton OkButton { get; }

    protected abstract int Layer { get; }

    protected abstract Task Confirm();

    public override async Task Asyneload()
    {
        myPanel = new TView();
        await InitView(myPanel);
        mainView = myPanel.mainView;
        ButtonAddClick();
    }

    public void ButtonAddClick()
    {
        CancelButton.OnClick(ClosePanel);
        OkButton.OnClick(() => Confirm().Forget());
    }

    public override void Init() => mainView!.SortingOrder = Layer;

    public override void OpenPanel() => mainView!.Visible = true;

    public override void ClosePanel() => mainView!.Visible = false;

    public override void Dispose() => mainView?.Dispose();
}
