using Engine;
using Engine.Tasks;

namespace VelmFramework.UI;

/// <summary>
/// Placeholder of the splash screen: its timeline plays on unscaled time, opens the login screen at its
/// "openPanel" mark and hides the splash when it ends, as the real screen's transition does.
/// </summary>
public sealed class FUI_SplashPanelControl : PlaceholderScreen
{
    public const int OpenPanelAtMilliseconds = 300;
    public const int EndAtMilliseconds = 600;

    protected override string ViewName => "SplashPanel";

    protected override Color Backdrop => new(0.95f, 0.75f, 0.3f, 1f);

    protected override int Layer => UiSortingOrder.Order1000;

    public override void OpenPanel()
    {
        base.OpenPanel();
        Play().Forget();
    }

    private async Task Play()
    {
        await GameTask.Delay(OpenPanelAtMilliseconds, scaled: false);
        UIManager.Instance.ShowView<FUI_LoginPanelControl>().Forget();
        await GameTask.Delay(EndAtMilliseconds - OpenPanelAtMilliseconds, scaled: false);
        ClosePanel();
    }
}
