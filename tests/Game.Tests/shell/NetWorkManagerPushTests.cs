/*
 * Sends calls from the peer's side to a connected client and checks what the push handlers change:
 * the user row, the mail count, the achievement queue and the events raised. The constructor
 * installs the user model, initialises the manager, connects, and only then takes the peer's
 * session. Each test pushes through that session and steps frames until the effect appears.
 */
using Brawlpaw.Game;
using Codes.Event;
using Engine;
using Net.Share;
using VelmFramework;
using Wirra.Peer;

namespace Game.Tests.shell;

public sealed class NetWorkManagerPushTests : ShellNetTestBase
{
    private readonly EventGroup events = new();
    private readonly List<string> heard = new();
    private readonly PeerSession session;

    public NetWorkManagerPushTests()
    {
        GameModel.UserModel = new UserModel();
        NetWorkManager.Instance.Init();
        Connect();
        // The session is the peer's end of the connection, so it can be taken only after Connect.
        session = Peer.WaitSession()!;
        events.AddListener<BagChangeEvent>(_ => heard.Add("bag"));
        events.AddListener<ReadMailEvent>(_ => heard.Add("mail"));
    }

    protected override void Reset()
    {
        events.RemoveAllListener();
        GameModel.UserModel = null;
        base.Reset();
    }

    /// <summary>
    /// A push uses the same command as a request, with the ProtoType number as the method, but
    /// answers no call of the client.
    /// </summary>
    private void Push(ProtoType type, params object[] pars) => session.Send(new RPCModel(NetCmd.CallRpc, (ushort)type, pars));

    [Fact]
    public void ABagChangeReplacesTheWholeRow()
    {
        // The old row is kept to tell replacement from editing: its Nick must still be null after
        // the push.
        var old = new UserinfoData { Account = "a" };
        GameModel.UserModel!.UserinfoData = old;
        Push(ProtoType.BagChange, new UserinfoData { Account = "a", Nick = "new" });
        Assert.True(FramesUntil(() => heard.Count > 0));
        var row = GameModel.UserModel.UserinfoData!;
        Assert.NotSame(old, row);
        Assert.Equal("new", row.Nick);
        Assert.Null(old.Nick);
        Assert.Equal(new[] { "bag" }, heard);
        Assert.Contains("背包数据变化", Logged(LogKind.Info));
    }

    [Fact]
    public void ThreeNewMailsRaiseTheCountByThree()
    {
        Push(ProtoType.NewEmail);
        Push(ProtoType.NewEmail);
        Push(ProtoType.NewEmail);
        // Waits for one event per push, so pushes merged into a single event would never satisfy
        // it.
        Assert.True(FramesUntil(() => heard.Count == 3));
        Assert.Equal((true, 3), (GameModel.UserModel!.HasNewMail, GameModel.UserModel.RedPointNum));
        Assert.Equal(3, Logged(LogKind.Info).Count(l => l == "有新邮件!!"));
    }

    [Fact]
    public void AnAchievementPushReachesTheAchievementManager()
    {
        // The tables are set before the push so that they are there when its handler runs, and
        // cleared again at the end.
        GameModel.Tables = Game.Tests.battle.DesignTables.Tables;
        var queued = AchievementManager.Instance.CurCompleteAchievementList;
        // The queue belongs to a shared manager and may already hold entries, so the test waits
        // for growth and looks at the last one.
        int before = queued.Count;
        Push(ProtoType.AchievementComplete, AchievementType.AttackEnemyTotal100);
        Assert.True(FramesUntil(() => queued.Count > before));
        Assert.Equal((int)AchievementType.AttackEnemyTotal100, queued[^1].Id);
        GameModel.Tables = null;
    }
}
