using Engine;

namespace VelmFramework.UI;

/// <summary>Placeholder of the LoginPanel screen until the screen itself is built.</summary>
public sealed class FUI_LoginPanelControl : PlaceholderScreen
{
    protected override string ViewName => "LoginPanel";

    protected override Color Backdrop => new(0.16f, 0.35f, 0.62f, 1f);
}
