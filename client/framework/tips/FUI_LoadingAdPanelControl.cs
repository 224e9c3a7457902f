/*
 * Loads its view once in Asyneload, then shows and hides that same component. mainView is null
 * until the load ends, so Init and OpenPanel must come after it.
 */
namespace VelmFramework.UI;

/// <summary>A looping spinner shown while a reward video is fetched; closing only hides it.</summary>
public sealed class FUI_LoadingAdPanelControl : UIControler
{
    public FUI_LoadingAdPanel myPanel = null!;

    public override async Task Asyneload()
    {
        myPanel = new FUI_LoadingAdPanel();
        await myPanel.Init();
        mainView = myPanel.mainView;
        ButtonAddClick();
    }

    public override void Init() => mainView!.SortingOrder = UiSortingOrder.Order1001;

    public override void OpenPanel()
    {
        mainView!.TransitionAt(0).Play(-1, 0f, null);
        mainView.Visible = true;
    }

    public override void ClosePanel() => mainView!.Visible = false;

    /// <summary>
    /// The null check covers a controller whose load never finished.
    /// </summary>
    public override void Dispose() => mainView?.Dispose();

    public void ButtonAddClick() { }
}
