using System.Globalization;
using Engine.Tasks;
using Engine.Ui;

namespace Engine.Sdk.Ads;

/// <summary>
/// The desktop's stand-in for a reward video: a panel above every screen counting down on unscaled time (the game
/// pauses while a video plays), with a skip button and a close button. Closing after the end or a skip earns the
/// reward; closing before it does not. What the player does reaches the game as the SDK's callbacks.
/// </summary>
internal sealed class FakeVideoPanel
{
    public const string Name = "FakeVideoPanel";
    public const int SortingOrder = 10000;
    public const float VideoSeconds = 5f;

    private readonly IRewardVideoPlayListener listener;
    private readonly Action<Action> raise;
    private readonly UiComponent panel = new() { Name = Name, SortingOrder = SortingOrder };
    private readonly UiText countdown = new() { Name = "countdown", FontSize = 72, Align = UiAlign.Center, Color = Color.white };
    private float left = VideoSeconds;
    private bool ended;

    public FakeVideoPanel(IRewardVideoPlayListener listener, Action<Action> raise)
    {
        this.listener = listener;
        this.raise = raise;
        panel.AddChild(new UiShape { Name = "screen", FillColor = new Color(0f, 0f, 0f, 0.85f) }).SetSize(UiRoot.DesignWidth, UiRoot.DesignHeight);
        panel.AddChild(countdown).SetPosition(0, 860);
        countdown.SetSize(UiRoot.DesignWidth, 200);
        PanelButton.Add(panel, "skip", "跳过", 80, 80, 240, 100, Skip);
        PanelButton.Add(panel, "close", "关闭", UiRoot.DesignWidth - 320, 80, 240, 100, Close);
    }

    public void Show()
    {
        var root = UiRoot.Main;
        root.AddChild(panel);
        panel.FollowRootSize();
        raise(listener.OnShown);
        Count().Forget();
    }

    private async Task Count()
    {
        while (!ended && !panel.IsDisposed)
        {
            countdown.Text = "广告 " + Math.Ceiling(left).ToString(CultureInfo.InvariantCulture);
            await GameTask.NextFrame();
            left -= Clock.UnscaledDelta;
            if (left > 0 || ended || panel.IsDisposed) continue;
            ended = true;
            countdown.Text = "奖励已发放";
            raise(listener.OnCompleted);
            raise(() => listener.OnRewardArrived(true, 0, new Dictionary<string, object>()));
        }
    }

    private void Skip()
    {
        if (ended) return;
        ended = true;
        raise(listener.OnSkipped);
        Close();
    }

    private void Close()
    {
        if (panel.IsDisposed) return;
        ended = true;
        panel.Parent?.RemoveChild(panel);
        panel.Dispose();
        raise(listener.OnClosed);
    }
}
