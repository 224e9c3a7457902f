/*
 * Init awaits creation before binding, because GetFGUIComp reads the mainView that OnCreatePanel
 * sets; tip comes from index 0 and is null until then.
 */
using Engine.Ui;

namespace VelmFramework.UI;

/// <summary>View of the pop tip: package "PopTip", component "PopTipPanel".</summary>
public sealed class FUI_PopTipPanel : UIView
{
    public const string PackName = "PopTip";
    public const string CompName = "PopTipPanel";

    public UiComponent tip = null!;

    public async Task Init()
    {
        await OnCreatePanel();
        GetFGUIComp();
    }

    public Task OnCreatePanel() => OnCreate(PackName, CompName);

    public void GetFGUIComp() => tip = mainView.Bind<UiComponent>(0);
}
