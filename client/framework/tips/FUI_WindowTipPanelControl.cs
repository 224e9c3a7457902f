namespace VelmFramework.UI;

/// <summary>
/// A modal dialog with a message and one or two buttons. With an ok action set, the dialog stays open until that
/// action calls the close callable it is given.
/// </summary>
public sealed class FUI_WindowTipPanelControl : UIControler
{
    public FUI_WindowTipPanel myPanel = null!;
    public Action<Action>? okAction;
    public Action? canleAction;
    public EventGroup EventGroup = new();

    public override async Task Asyneload()
    {
        myPanel = new FUI_WindowTipPanel();
        await myPanel.Init();
        mainView = myPanel.mainView;
        ButtonAddClick();
    }

    public override void Init() => mainView!.SortingOrder = UiSortingOrder.Order1000;

    public override void OpenPanel() => mainView!.Visible = true;

    public override void ClosePanel()
    {
        EventGroup.RemoveAllListener();
        mainView!.Visible = false;
        okAction = null;
    }

    public override void Dispose() => mainView?.Dispose();

    public void ButtonAddClick()
    {
        myPanel.okBtn.OnClick(() =>
        {
            if (okAction != null) okAction(ClosePanel);
            else ClosePanel();
        });
        myPanel.cancelBtn.OnClick(() =>
        {
            canleAction?.Invoke();
            ClosePanel();
        });
    }
}
