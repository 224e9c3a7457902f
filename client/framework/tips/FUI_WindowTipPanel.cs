/*
 * Init creates the hidden component first and then fills the fields from it, so they stay null
 * until its task completes.
 */
using Engine.Ui;

namespace VelmFramework.UI;

/// <summary>View of the window tip: package "WindowTip", component "WindowTipPanel".</summary>
public sealed class FUI_WindowTipPanel : UIView
{
    public const string PackName = "WindowTip";
    public const string CompName = "WindowTipPanel";

    /// <summary>
    /// ShowWindowTip selects page "towBtn" when cancel is wanted, else "oneBtn".
    /// </summary>
    public UiPageSwitch c1 = null!;
    public UiText title = null!;
    public UiText context = null!;
    public UiButton okBtn = null!;
    public UiButton cancelBtn = null!;

    public async Task Init()
    {
        await OnCreatePanel();
        GetFGUIComp();
    }

    public Task OnCreatePanel() => OnCreate(PackName, CompName);

    public void GetFGUIComp()
    {
        c1 = mainView.PageSwitchAt(0);
        // Bound by number, so these indices must match the component's own numbering.
        title = mainView.Bind<UiText>(3);
        context = mainView.Bind<UiText>(4);
        okBtn = mainView.Bind<UiButton>(5);
        cancelBtn = mainView.Bind<UiButton>(6);
    }
}
