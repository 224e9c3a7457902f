using Engine;

namespace VelmFramework.UI;

/// <summary>Placeholder of the UserInfoPanel screen (opened by the hub's head button) until the screen itself is built.</summary>
public sealed class FUI_UserInfoPanelControl : PlaceholderScreen
{
    protected override string ViewName => "UserInfoPanel";

    protected override Color Backdrop => new(0.5f, 0.4f, 0.3f, 1f);

    protected override int Layer => UiSortingOrder.Order300;
}
