using Engine;

namespace VelmFramework.UI;

/// <summary>Placeholder of the StartPanel screen until the screen itself is built.</summary>
public sealed class FUI_StartPanelControl : PlaceholderScreen
{
    protected override string ViewName => "StartPanel";

    protected override Color Backdrop => new(0.2f, 0.5f, 0.3f, 1f);

    protected override int Layer => UiSortingOrder.Order200;
}
