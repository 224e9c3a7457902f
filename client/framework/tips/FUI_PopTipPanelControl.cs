using Engine.Ui;

namespace VelmFramework.UI;

/// <summary>
/// A toast that shows one text and queues the texts that arrive while it shows. A lone tip plays at half speed;
/// with k texts waiting when one ends, the next plays at k / 5 + 1.
/// </summary>
public sealed class FUI_PopTipPanelControl : UIControler
{
    public FUI_PopTipPanel myPanel = null!;
    public UiTransition showTransi = null!;
    public UiLabel label = null!;
    public List<string> tipList = new();

    public override async Task Asyneload()
    {
        myPanel = new FUI_PopTipPanel();
        await myPanel.Init();
        mainView = myPanel.mainView;
        ButtonAddClick();
    }

    public override void Init()
    {
        mainView!.SortingOrder = UiSortingOrder.Order1002;
        label = myPanel.tip.As<UiLabel>();
        showTransi = myPanel.tip.TransitionAt(0);
    }

    public override void OpenPanel()
    {
        if (mainView!.Visible)
        {
            tipList.Add(UIManager.Instance.PopTipStr);
            return;
        }
        showTransi.TimeScale = tipList.Count == 0 ? 0.5f : tipList.Count / 5f + 1f;
        if (tipList.Count > 0)
        {
            label.Title = tipList[0];
            tipList.RemoveAt(0);
        }
        else
        {
            label.Title = UIManager.Instance.PopTipStr;
        }
        showTransi.Play(() =>
        {
            ClosePanel();
            if (tipList.Count > 0) OpenPanel();
        });
        mainView.Visible = true;
    }

    public override void ClosePanel() => mainView!.Visible = false;

    public override void Dispose() => mainView?.Dispose();

    public void ButtonAddClick() { }
}
