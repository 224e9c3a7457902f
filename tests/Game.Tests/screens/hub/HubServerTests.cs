/*
 * Runs hub pages against a game server started inside the test process, so a tap travels to the
 * server's store and its result comes back to the screen. The base constructor calls
 * ConnectClient, which starts the server and connects. Each test then calls SignIn, which prepares
 * the account in the store before the client logs in, opens a page and waits with FramesUntil for
 * the server's answer to show. Client and server time are separate and must be moved together
 * through MoveClocks. Reset stops the server and removes its folder.
 */
using System.Text.Json;
using Brawlpaw.Game;
using Microsoft.Extensions.Time.Testing;
using Tumblewhisk.GameServer;
using Tumblewhisk.GameServer.Auth;
using Tumblewhisk.GameServer.Store;
using VelmFramework.UI;

namespace Game.Tests.screens.hub;

/// <summary>
/// The hub's pages on the real local game server on 127.0.0.1, signed in through the account model; the client's
/// game clock stands at the server's second and moves with it.
/// </summary>
public sealed class HubServerTests : HubTestBase
{
    private const string Account = "hubtester", Password = "correct horse";
    private const int Minute = 60;

    /// <summary>
    /// Set by an initializer, as is the folder below, because the base constructor calls
    /// ConnectClient before this class's constructor body runs, and field initializers run before
    /// both.
    /// </summary>
    private readonly FakeTimeProvider serverClock = NewServerClock();
    private readonly string serverFolder = Directory.CreateTempSubdirectory("tw-hub-server").FullName;
    private GameServerHost? host;

    public HubServerTests()
    {
        // The base constructor has set Now to its own fixed second. Left at that, the client would
        // measure the server's timestamps against a different time.
        Now = ServerSeconds;
    }

    private int ServerSeconds => (int)(serverClock.GetUtcNow() - DateTimeOffset.UnixEpoch).TotalSeconds;

    private static FakeTimeProvider NewServerClock()
    {
        // This clock stands still until advanced, so waiting for frames never earns stamina or
        // idle time by itself. Its zone is UTC, like the client's in the base class.
        var clock = new FakeTimeProvider(new DateTimeOffset(2026, 6, 1, 10, 0, 0, TimeSpan.Zero));
        clock.SetLocalTimeZone(TimeZoneInfo.Utc);
        return clock;
    }

    protected override void ConnectClient()
    {
        // The settings have to lie in the folder before the host is started on it.
        File.WriteAllText(Path.Combine(serverFolder, "settings.json"), JsonSerializer.Serialize(new { PasswordIterations = 1000 }));
        // Started and stopped off the test's thread, which is the game's main thread here.
        host = Task.Run(() => GameServerHost.StartAsync(0, serverFolder, new GameServerOptions { Time = serverClock, MaxThread = 2 }))
            .GetAwaiter().GetResult();
        // The call log reads the framework's settings through a dispatcher the in-process server has taken.
        Manager.debugRpc = false;
        // Port 0 above lets the system pick a free port, so the client can learn it only from the
        // running host, and before it connects.
        Manager.port = host.Port;
        var connect = Manager.Connect();
        Assert.True(FramesUntil(() => connect.IsCompleted && Manager.client.Connected));
    }

    /// <summary>
    /// The order matters: the client side is torn down first, then the server stops, and only then
    /// is the folder it worked in deleted. The host is null if its start failed.
    /// </summary>
    protected override void Reset()
    {
        base.Reset();
        if (host != null) Task.Run(() => host.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        Directory.Delete(serverFolder, recursive: true);
    }

    /// <summary>Registers the account, changes it on the server as the test asks, then signs in as the game does.</summary>
    private void SignIn(Action<StoreTx, int>? change = null)
    {
        // Runs on the server directly, without the client, so the account exists and the change is
        // stored before the login below reads the row.
        int uid = new SignInCheck(host!.World).Check(Account, Password, registerUnknown: true).Uid;
        if (change != null) host.World.Store.Write(tx => change(tx, uid));
        Await(User.OnQuickLogin(Account, Password, null, false));
        Assert.Equal(uid, Row.Uid);
    }

    /// <summary>
    /// Both clocks move by the same amount, because the client computes countdowns from its own
    /// clock and the server's timestamps.
    /// </summary>
    private void MoveClocks(int seconds)
    {
        serverClock.Advance(TimeSpan.FromSeconds(seconds));
        Now += seconds;
    }

    /// <summary>
    /// The list index is zero-based and role ids start at 1, so index 1 selects role 2. The wait
    /// makes sure the selection has taken effect before a test taps the unlock button.
    /// </summary>
    private FUI_RoleSelectPanelControl SelectRole(int index)
    {
        var screen = Show<FUI_RoleSelectPanelControl>();
        Tap(screen.myPanel.roleSelectList.ChildAt(index));
        Assert.True(FramesUntil(() => screen.CurSelectId == index + 1));
        return screen;
    }

    [Fact]
    public void AVideoUnlockKeepsTheCoinsAndACoinUnlockTakesItsPrice()
    {
        // Adds enough coins for the price of 800 paid further down. The balance is read after
        // signing in, so the checks compare against what the server sent.
        SignIn((tx, uid) => tx.TryChangeItem(uid, CoinItem, 2000, "test"));
        int coins = Row.UserbagDatas[CoinItem].Num;

        var screen = SelectRole(1);
        Tap(screen.roleInfoOkBtn);
        // Role 2 is unlocked by watching the video to its end, which must leave the balance as it
        // was; role 3 below is paid for.
        Video(true, AdManager.StrRewardRole);
        Assert.True(FramesUntil(() => User.UserInfo.UnLockRoleIdList.Contains(2)));
        Assert.Equal(coins, Row.UserbagDatas[CoinItem].Num);

        screen = SelectRole(2);
        Tap(screen.roleInfoOkBtn);
        Assert.True(FramesUntil(() => User.UserInfo.UnLockRoleIdList.Contains(3)));
        Assert.Equal(coins - 800, Row.UserbagDatas[CoinItem].Num);
        Assert.True(FramesUntil(() => screen.roleInfoOkBtnControl.SelectedPage == "use"));
    }

    [Fact]
    public void AMailAwardReachesTheCoinsOnlyThroughTheServersBagPush()
    {
        SignIn((tx, uid) => tx.PostMail(MailType.System, "礼物", "一百金币", [new AwardInfo { Id = CoinItem, Num = 100 }], ServerSeconds + 3 * 86400, [uid]));
        var hub = Show<FUI_StartPanelControl>();
        int coins = Row.UserbagDatas[CoinItem].Num;
        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), hub.myPanel.coinBtn.Title);
        Assert.Equal("1", hub.mailRedPointNum.Text);

        Tap(hub.myPanel.mailBtn);
        Assert.True(FramesUntil(() => Ui.IsOpen<FUI_MailPanelControl>()));
        var mails = (FUI_MailPanelControl)Ui.viewDic[nameof(FUI_MailPanelControl)];
        Tap(mails.myPanel.list.ChildAt(0));
        Assert.True(FramesUntil(() => Ui.IsOpen<FUI_MailInfoPanelControl>()));
        // Kept before the tap, since the pushed row may replace it in any frame afterwards.
        var before = Row;
        var detail = (FUI_MailInfoPanelControl)Ui.viewDic[nameof(FUI_MailInfoPanelControl)];
        Tap(detail.myPanel.oneGetBtn);

        Assert.True(FramesUntil(() => hub.myPanel.coinBtn.Title == (coins + 100).ToString(System.Globalization.CultureInfo.InvariantCulture)));
        // The claim marks the mail; only the pushed row, which replaces the one the hub read, carries the coins.
        Assert.NotSame(before, Row);
        Assert.True(FramesUntil(() => detail.myPanel.oneGetBtn.Grayed));
    }

    [Fact]
    public void TheNextStaminaPointOnTheServersClockFillsTheBarAndEndsThePolling()
    {
        // Taking one point off a new account's full 30 leaves 29, and dating the last point at
        // this very second makes the countdown start at its full 10:00.
        SignIn((tx, uid) =>
        {
            tx.TryChangeItem(uid, MuscleItem, -1, "test");
            tx.Set(uid, "lastAddMuscleTime", ServerSeconds);
        });
        var hub = Show<FUI_StartPanelControl>();
        Assert.True(FramesUntil(() => hub.myPanel.resTime.Text == "10:00"));
        Assert.Equal(("29/30", (int)FUI_StartPanel.c1_Page.Page_powerRecover, true),
            (hub.myPanel.powerBtn.Title, hub.myPanel.c1.SelectedIndex, hub.isNetGetPower));

        // Ten minutes, 600 seconds, earn exactly one point: 29 + 1 = 30. Nothing tells the hub, so
        // its own polling has to bring the new value, after which it must stop.
        MoveClocks(10 * Minute);
        Assert.True(FramesUntil(() => hub.myPanel.powerBtn.Title == "30/30"));
        Assert.Equal(((int)FUI_StartPanel.c1_Page.Page_normal, false), (hub.myPanel.c1.SelectedIndex, hub.isNetGetPower));
    }

    /// <summary>
    /// The 90 minutes away are cut to 60, so the reward is 60 × 2 = 120 and the bar stands full at
    /// 60 of 60. The test shows no page itself: signing in has to open the dialog.
    /// </summary>
    [Fact]
    public void NinetyMinutesAwayShowTheIdleRewardOfSixty()
    {
        SignIn((tx, uid) => tx.Set(uid, "placeTime", ServerSeconds - 90 * Minute));
        Assert.True(Ui.IsOpen<FUI_OfflineAwardPanelControl>());
        var idle = (FUI_OfflineAwardPanelControl)Ui.viewDic[nameof(FUI_OfflineAwardPanelControl)];
        Assert.True(idle.mainView!.Visible);
        // Level 0 earns 2 energy a minute.
        Assert.Equal(("120", 60f, 60f, "60分钟/60分钟"),
            (idle.myPanel.powerValue.Text, idle.myPanel.timeBar.Value, idle.myPanel.timeBar.Max, idle.barTitle.Text));
    }
}
