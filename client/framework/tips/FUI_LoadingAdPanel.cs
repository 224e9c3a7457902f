/*
 * Init builds the component hidden under the UI root, then binds str from index 3, so str is null
 * until its task completes.
 */
using Engine.Ui;

namespace VelmFramework.UI;

/// <summary>View of the ad-loading overlay: package "LoadingAd", component "LoadingAdPanel".</summary>
public sealed class FUI_LoadingAdPanel : UIView
{
    public const string PackName = "LoadingAd";
    public const string CompName = "LoadingAdPanel";

    public UiText str = null!;

    public async Task Init()
    {
        await OnCreatePanel();
        GetFGUIComp();
    }

    public Task OnCreatePanel() => OnCreate(PackName, CompName);

    public void GetFGUIComp() => str = mainView.Bind<UiText>(3);
}
