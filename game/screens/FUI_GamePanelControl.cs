using Engine;

namespace VelmFramework.UI;

/// <summary>Placeholder of the GamePanel screen until the screen itself is built.</summary>
public sealed class FUI_GamePanelControl : PlaceholderScreen
{
    protected override string ViewName => "GamePanel";

    protected override Color Backdrop => new(0.35f, 0.35f, 0.35f, 1f);
}
