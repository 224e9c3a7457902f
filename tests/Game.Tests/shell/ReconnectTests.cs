/*
 * Checks what the player sees when the server connection drops, by stopping and restarting the
 * test peer under a connected client. The constructor sets up the models, the short retry interval
 * and the request layer before connecting, and each test then steps frames until the window tip or
 * client reaches an expected state. Leaving through the tip's button, recovery, a second outage, a
 * competing tip and a sign-out push are covered.
 */
using Brawlpaw.Game;
using Codes.Event;
using Engine;
using Net.Component;
using VelmFramework;

namespace Game.Tests.shell;

public sealed class ReconnectTests : ShellUiTestBase
{
    /// <summary>
    /// Stored as the account's password so that the first test can search the captured log lines
    /// for it.
    /// </summary>
    private const string Secret = "hunter2-not-for-logs";

    public ReconnectTests()
    {
        GameModel.UserModel = new UserModel { UserinfoData = new UserinfoData { Account = "acc-1", Password = Secret } };
        GameModel.LevelModel = new LevelModel();
        // Short waits between attempts, so that ten attempts pass quickly on the real clock, yet long enough for a
        // busy machine to run a frame between two of them.
        Manager.reconnectInterval = 200;
        NetWorkManager.Instance.Init();
        NetWorkManager.Instance.IsBackLogin = false;
        Connect();
    }

    protected override void Reset()
    {
        GameModel.UserModel = null;
        GameModel.LevelModel = null;
        GameModel.IsGameOver = false;
        base.Reset();
    }

    /// <summary>Every text the window tip showed, in order, until <paramref name="done"/>.</summary>
    private static List<string> TipsUntil(Func<bool> done)
    {
        var seen = new List<string>();
        FramesUntil(() =>
        {
            // Repeats from consecutive frames collapse into one entry, and frames without a tip
            // add nothing. The tip is read before the stop condition, so the text of the final
            // frame is still collected.
            if (TipText is { } text && (seen.Count == 0 || seen[^1] != text)) seen.Add(text);
            return done();
        });
        return seen;
    }

    private static string Attempt(int n) => $"重新连接服务器\n正在尝试重连:{n}/10";

    [Fact]
    public void TenFailedAttemptsCountUpInOneTipThatStaysUntilThePlayerLeaves()
    {
        bool failed = false;
        // Subscribed before the peer stops, so the final failure can't be missed.
        ClientManager.I.client.OnConnectFailedHandle += () => failed = true;
        Peer.Stop();
        var seen = TipsUntil(() => failed);
        // Attempts run on the real clock, so a busy machine can fit two between frames: the tip counts up from
        // 1/10 without going back, whichever steps a frame happened to show.
        var all = Enumerable.Range(1, 10).Select(Attempt).ToList();
        // Each text becomes its zero-based attempt: tips 1/10, 2/10 and 4/10 give 0, 1, 3, which
        // passes because skipped steps are allowed. Any other text gives -1 and fails.
        var steps = seen.Select(t => all.IndexOf(t)).ToList();
        Assert.Equal(0, steps[0]);
        Assert.DoesNotContain(-1, steps);
        Assert.All(steps.Zip(steps.Skip(1)), pair => Assert.True(pair.First < pair.Second, string.Join(" | ", seen)));
        Frames(3);
        Assert.Equal(Attempt(10), TipText);
        Click(Tip!.myPanel.okBtn);
        Assert.True(NetWorkManager.Instance.IsBackLogin);
        Assert.True(FramesUntil(() => Showing("LoginPanel")));
        Assert.Null(TipText);
        // Log lines are added under this same lock, so the list can't change while it is searched.
        lock (Lines) Assert.DoesNotContain(Lines, l => l.Text.Contains(Secret, StringComparison.Ordinal));
    }

    [Fact]
    public void LeavingDuringAFightLeavesTheFightAndShowsNoMoreTips()
    {
        var restarts = 0;
        var group = new EventGroup();
        group.AddListener<ReStartEvent>(_ => restarts++);
        GameModel.LevelModel!.IsFighting = true;
        Peer.Stop();
        Assert.True(FramesUntil(() => TipText == Attempt(1)));
        Click(Tip!.myPanel.okBtn);
        Assert.Equal(1, restarts);
        Assert.True(FramesUntil(() => Showing("LoginPanel")));
        // Waiting for the third attempt proves that retries continue after the player has left,
        // while no tip appears for them.
        Assert.Empty(TipsUntil(() => ClientManager.I.client.CurrReconnect >= 3));
        group.RemoveAllListener();
    }

    [Fact]
    public void ASecondOutageShowsItsTipsAgain()
    {
        Peer.Stop();
        Assert.True(FramesUntil(() => TipText == Attempt(1)));
        Peer.Restart();
        Assert.True(FramesUntil(() => ClientManager.I.client.Connected && TipText == null));
        // The tip for the second outage must appear even though the client has already been
        // through one reconnect.
        Assert.True(NetWorkManager.Instance.IsReconnect);
        Peer.Stop();
        Assert.True(FramesUntil(() => TipText == Attempt(1)));
    }

    [Fact]
    public void AReconnectLeavesAnotherTipOpen()
    {
        Peer.Stop();
        Assert.True(FramesUntil(() => TipText == Attempt(1)));
        // Later attempts show no tip of their own; another tip takes the window.
        NetWorkManager.Instance.IsBackLogin = true;
        // The reconnect may close only its own tip, so this different text must survive both the
        // reconnect and the frames after it.
        Await(Ui.ShowWindowTip("停服维护中", null, false, null, "取消", "退出", false, null));
        Peer.Restart();
        Assert.True(FramesUntil(() => ClientManager.I.client.Connected && NetWorkManager.Instance.IsReconnect));
        Frames(5);
        Assert.Equal("停服维护中", TipText);
    }

    [Fact]
    public void SignedOutElsewhereDuringAFightLeavesItAndTipsOverTheLogin()
    {
        var order = new List<string>();
        var group = new EventGroup();
        // Records whether the login panel was already up when the restart event came.
        // "restart:False" as the sole entry means the fight was left once, before the login
        // opened.
        group.AddListener<ReStartEvent>(_ => order.Add("restart:" + Showing("LoginPanel")));
        GameModel.LevelModel!.IsFighting = true;
        Peer.WaitSession()!.Send(new Net.Share.RPCModel(Net.Share.NetCmd.CallRpc, (ushort)ProtoType.SignOut, Array.Empty<object>()));
        Assert.True(FramesUntil(() => TipText == "您的账号在其它地方登录!" && Showing("LoginPanel")));
        Assert.Equal(new[] { "restart:False" }, order);
        // Both are open together, so the tip must sort above the login panel for its button to be
        // reachable.
        Assert.True(Tip!.mainView!.SortingOrder > Ui.viewDic["FUI_LoginPanelControl"].mainView!.SortingOrder);
        Click(Tip.myPanel.okBtn);
        Assert.Null(TipText);
        group.RemoveAllListener();
    }
}
