using Brawlpaw.Game;
using Tumblewhisk.GameServer;
using VelmFramework.UI;

namespace Game.Tests.screens.hub;

/// <summary>The hub's pages on the real local game server on 127.0.0.1, the client's clock at the server's second.</summary>
public sealed class HubServerTests : HubTestBase
{
    private const string Account = "hubtester", Password = "correct horse";

    private readonly ServerClock serverClock = new();
    private GameServerHost? host;

    public HubServerTests()
    {
        Now = serverClock.Seconds;
    }

    protected override void ConnectClient()
    {
        host = Await(GameServerHost.StartAsync(0, Path.Combine(DataFolder, "server"), new GameServerOptions { Time = serverClock }));
        Manager.port = host.Port;
        var connect = Manager.Connect();
        Assert.True(FramesUntil(() => connect.IsCompleted && Manager.client.Connected));
    }

    /// <summary>Signs the account in, first changing it on the server as the test asks.</summary>
    private void SignIn(Action<Tumblewhisk.GameServer.Store.StoreTx, int>? change = null)
    {
        int uid = new Tumblewhisk.GameServer.Auth.SignInCheck(host!.World).Check(Account, Password, registerUnknown: true).Uid;
        if (change != null) host.World.Store.Write(tx => change(tx, uid));
        var reply = Await(NetWorkManager.Instance.Call(ProtoType.QuickLogin, [Account, Password, -1, ""]));
        Assert.Equal(0, reply.AsInt);
        User.UserinfoData = reply.As<UserinfoData>();
        User.RebuildUnlockedRoles();
    }

    protected override void Reset()
    {
        base.Reset();
        host?.DisposeAsync().AsTask().Wait(10000);
    }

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
        SignIn((tx, uid) => tx.TryChangeItem(uid, CoinItem, 2000, "test"));
        int coins = Row.UserbagDatas[CoinItem].Num;

        var screen = SelectRole(1);
        Tap(screen.roleInfoOkBtn);
        Video(true, "兑换角色");
        Assert.True(FramesUntil(() => User.UserInfo.UnLockRoleIdList.Contains(2)));
        Assert.Equal(coins, Row.UserbagDatas[CoinItem].Num);

        screen = SelectRole(2);
        Tap(screen.roleInfoOkBtn);
        Assert.True(FramesUntil(() => User.UserInfo.UnLockRoleIdList.Contains(3)));
        Assert.Equal(coins - 800, Row.UserbagDatas[CoinItem].Num);
        Assert.True(FramesUntil(() => screen.roleInfoOkBtnControl.SelectedPage == "use"));
    }

    /// <summary>The server's time, fixed, so that the client's clock can stand at the same second.</summary>
    private sealed class ServerClock : TimeProvider
    {
        private readonly long ticks = new DateTimeOffset(2026, 6, 1, 10, 0, 0, TimeSpan.Zero).UtcTicks;

        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

        public override DateTimeOffset GetUtcNow() => new(ticks, TimeSpan.Zero);

        public int Seconds => (int)(GetUtcNow() - DateTimeOffset.UnixEpoch).TotalSeconds;

    }
}
