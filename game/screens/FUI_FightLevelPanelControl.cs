using Engine;

namespace VelmFramework.UI;

/// <summary>Placeholder of the FightLevelPanel screen (the hub's fight tab) until the screen itself is built.</summary>
public sealed class FUI_FightLevelPanelControl : PlaceholderScreen
{
    protected override string ViewName => "FightLevelPanel";

    protected override Color Backdrop => new(0.35f, 0.3f, 0.5f, 1f);
}
