using Engine.Tasks;
using Engine.Ui;

namespace VelmFramework.UI;

public sealed partial class UIManager
{
    /// <summary>Text of the pop tip being requested.</summary>
    public string PopTipStr = "";

    /// <summary>The window-tip controller once it has been shown.</summary>
    public FUI_WindowTipPanelControl? WindowTipPanelControl;

    // Tips asked for before the pop tip is loaded wait here, so that they show in the order asked.
    private readonly Queue<string> popTipsWaiting = new();

    /// <summary>Shows a toast; finishes in the background. Tips asked for while the tip loads all show, in order.</summary>
    public void ShowPopTip(string tipStr)
    {
        if (popTipsWaiting.Count == 0 && viewDic.ContainsKey(nameof(FUI_PopTipPanelControl)))
        {
            PopTipStr = tipStr;
            ShowView<FUI_PopTipPanelControl>().Forget();
            return;
        }
        popTipsWaiting.Enqueue(tipStr);
        if (popTipsWaiting.Count == 1) ShowWaitingPopTips().Forget();
    }

    private async Task ShowWaitingPopTips()
    {
        try
        {
            await LoadView<FUI_PopTipPanelControl>(nameof(FUI_PopTipPanelControl));
        }
        catch
        {
            popTipsWaiting.Clear();
            throw;
        }
        // The text is set only once the tip is loaded, so that an early tip is not overwritten by a later one.
        while (popTipsWaiting.TryPeek(out var tip))
        {
            PopTipStr = tip;
            await ShowView<FUI_PopTipPanelControl>();
            popTipsWaiting.Dequeue();
        }
    }

    /// <summary>A bubble label at the point just touched, closed by the next touch elsewhere; finishes in the background.</summary>
    public void ShowClickPopTip(UiElement? com, string tipStr, float pivotX, float pivotY) => ClickPopTip(tipStr, pivotX, pivotY).Forget();

    private async Task ClickPopTip(string tipStr, float pivotX, float pivotY)
    {
        await AddPack("PopTip");
        var label = UiPackage.Create("PopTip", "clickPopTip").As<UiLabel>();
        label.Title = tipStr;
        label.SortingOrder = UiSortingOrder.Order1000;
        label.Touchable = false;
        var root = UiRoot.Main;
        var p = root.LastTouch;
        label.SetPivot(pivotX + 0.3f, pivotY, asAnchor: true);
        root.ShowPopup(label);
        if (p.x + label.Width > root.Width)
        {
            label.SetPivot(-0.43f, label.PivotY, asAnchor: true);
            if (p.y + label.Height > root.Height) label.SetPivot(label.PivotX, 0f, asAnchor: true);
            label.Bind<UiElement>("n2").Visible = true;
            label.Bind<UiElement>("n0").Visible = false;
            label.Bind<UiText>("title").SetPivot(0.614f, 1f);
        }
        else
        {
            label.Bind<UiElement>("n2").Visible = false;
        }
        // The flipped pivot alone still leaves a wide label past the right edge: the tip is moved back inside.
        root.KeepInside(label);
        label.OnRemovedFromStage.Add(label.Dispose);
    }

    /// <summary>Opens the window tip with these texts, page and ad mark; an empty ok action keeps the stored one.</summary>
    public async Task ShowWindowTip(string context, Action<Action>? okAction, bool isShowCanle, Action? canleAction,
        string btn1, string btn2, bool isAd = false, EventGroup? group = null)
    {
        WindowTipPanelControl ??= await ShowView<FUI_WindowTipPanelControl>();
        var tip = WindowTipPanelControl;
        tip.OpenPanel();
        tip.myPanel.context.Text = context;
        tip.myPanel.cancelBtn.Title = btn1;
        tip.myPanel.okBtn.Title = btn2;
        tip.myPanel.c1.SelectedPage = isShowCanle ? "towBtn" : "oneBtn";
        tip.myPanel.okBtn.PageSwitchAt(0).SelectedIndex = isAd ? 1 : 0;
        if (group != null) tip.EventGroup = group;
        if (okAction != null) tip.okAction = okAction;
        tip.canleAction = canleAction;
    }
}
