using Engine;

namespace VelmFramework.UI;

/// <summary>Placeholder of the NoticePanel screen until the screen itself is built.</summary>
public sealed class FUI_NoticePanelControl : PlaceholderScreen
{
    protected override string ViewName => "NoticePanel";

    protected override Color Backdrop => new(0.55f, 0.45f, 0.2f, 1f);

    protected override int Layer => UiSortingOrder.Order1001;
}
