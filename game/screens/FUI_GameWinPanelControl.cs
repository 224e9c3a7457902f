using Engine;

namespace VelmFramework.UI;

/// <summary>Placeholder of the GameWinPanel screen until the screen itself is built.</summary>
public sealed class FUI_GameWinPanelControl : PlaceholderScreen
{
    protected override string ViewName => "GameWinPanel";

    protected override Color Backdrop => new(0.75f, 0.6f, 0.15f, 1f);

    protected override int Layer => UiSortingOrder.Order300;
}
