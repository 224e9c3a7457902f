using Engine.Ui;

namespace Engine.Sdk.Publishing;

/// <summary>
/// The desktop's stand-in for the platform's update prompt: a panel above every screen. The desktop has no store
/// to update from, so the only way out is closing it, which counts as cancelling the prompt.
/// </summary>
internal sealed class UpdatePromptPanel
{
    public const string Name = "UpdatePromptPanel";
    public const int SortingOrder = 10000;

    private readonly UiComponent panel = new() { Name = Name, SortingOrder = SortingOrder };
    private readonly Action onClose;

    public UpdatePromptPanel(Action onClose)
    {
        this.onClose = onClose;
        panel.AddChild(new UiShape { Name = "screen", FillColor = new Color(0f, 0f, 0f, 0.85f) }).SetSize(UiRoot.DesignWidth, UiRoot.DesignHeight);
        var text = panel.AddChild(new UiText { Name = "text", Text = "发现新版本\n请前往应用商店更新", FontSize = 56, Align = UiAlign.Center, Color = Color.white, Wrap = true });
        text.SetPosition(0, 760);
        text.SetSize(UiRoot.DesignWidth, 240);
        PanelButton.Add(panel, "close", "关闭", (UiRoot.DesignWidth - 320) / 2, 1100, 320, 120, Close);
    }

    public bool IsOpen => panel.OnStage;

    public void Show()
    {
        UiRoot.Main.AddChild(panel);
        panel.FollowRootSize();
    }

    public void Close()
    {
        if (panel.IsDisposed) return;
        panel.Parent?.RemoveChild(panel);
        panel.Dispose();
        onClose();
    }
}
