using Brawlpaw.Game;
using Engine;
using Net.Component;
using Net.Share;

namespace Game.Tests.shell;

public sealed class ServerCheckTests : ShellUiTestBase
{
    public ServerCheckTests()
    {
        GameModel.UserModel = new UserModel();
        NetWorkManager.Instance.Init();
        Connect();
    }

    protected override void Reset()
    {
        GameModel.UserModel = null;
        GameModel.LevelModel = null;
        base.Reset();
    }

    [Fact]
    public void AStoppedServerShowsTheQuitDialogWhoseButtonQuits()
    {
        Peer.Reply((ushort)ProtoType.CheckStopServer, _ => new object?[] { true, "停服维护中" });
        Assert.True(Await(GameModel.CheckStopServer()));
        Assert.Equal("停服维护中", TipText);
        Assert.Equal("退出", Tip!.myPanel.okBtn.Title);
        Click(Tip.myPanel.okBtn);
        Assert.True(Engine.App.QuitRequested);
        Assert.Contains("退出", Logged(LogKind.Info));
        Assert.Null(TipText);
    }

    [Fact]
    public void ARunningServerShowsNothing()
    {
        Peer.Reply((ushort)ProtoType.CheckStopServer, _ => new object?[] { false, "" });
        Assert.False(Await(GameModel.CheckStopServer()));
        Assert.Null(TipText);
    }

    [Fact]
    public void ATooOldAppGetsTheUpdateTipBackAfterThePromptIsCancelled()
    {
        Engine.App.Version = "1.0.0";
        Peer.Reply((ushort)ProtoType.CheckVersion, _ => new object?[] { "1.0.1" });
        Assert.True(Await(GameModel.UserModel!.CheckVersion()));
        Assert.True(FramesUntil(() => TipText == "版本过低不更新无法进行游戏"));
        Assert.Contains("netversion = 1.0.1  curVersion = 1.0.0", Logged(LogKind.Info));
        Click(Tip!.myPanel.okBtn);
        Assert.True(Platform.UpdatePromptOpen);
        Platform.CancelUpdatePrompt();
        Assert.True(FramesUntil(() => TipText == "版本过低不更新无法进行游戏"));
    }

    [Theory]
    [InlineData("1.0.0")]
    [InlineData("1.0")]
    [InlineData("abc")]
    public void AVersionThatIsNotNewerLetsThePlayerOn(string server)
    {
        Engine.App.Version = "1.0.0";
        Peer.Reply((ushort)ProtoType.CheckVersion, _ => new object?[] { server });
        Assert.False(Await(GameModel.UserModel!.CheckVersion()));
        Frames(3);
        Assert.Null(TipText);
    }

    [Fact]
    public void TheNoticeOpensWithTheServersTextWhateverItsFlag()
    {
        Peer.Reply((ushort)ProtoType.CheckNotice, _ => new object?[] { false, "新年快乐" });
        Await(GameModel.UserModel!.CheckNotice());
        Assert.Equal("新年快乐", GameModel.UserModel.NoticeStr);
        Assert.True(FramesUntil(() => Showing("NoticePanel")));
    }

    [Fact]
    public void ExitToLoginWithARunningServerKeepsTheClient()
    {
        Peer.Reply((ushort)ProtoType.CheckStopServer, _ => new object?[] { false, "" });
        Peer.Reply((ushort)ProtoType.CheckVersion, _ => new object?[] { Engine.App.Version });
        Peer.WaitSession()!.Send(new Net.Share.RPCModel(Net.Share.NetCmd.CallRpc, (ushort)ProtoType.ExitToLogin, Array.Empty<object>()));
        Assert.True(FramesUntil(() => Showing("LoginPanel") && Logged(LogKind.Info).Any(l => l.StartsWith("netversion", StringComparison.Ordinal))));
        Frames(3);
        Assert.True(ClientManager.I.client.Connected);
        Assert.True(NetWorkManager.Instance.IsActiveDisconnect);
    }

    [Fact]
    public void ExitToLoginWithAStoppedServerClosesTheClient()
    {
        Peer.Reply((ushort)ProtoType.CheckStopServer, _ => new object?[] { true, "停服" });
        Peer.WaitSession()!.Send(new Net.Share.RPCModel(Net.Share.NetCmd.CallRpc, (ushort)ProtoType.ExitToLogin, Array.Empty<object>()));
        Assert.True(FramesUntil(() => TipText == "停服" && !ClientManager.I.client.Connected));
        Assert.True(Showing("LoginPanel"));
    }

#if DEVELOPER_BUILD
    [Fact]
    public void TheRankKeyUploadsThreeHundredScoresThenShowsTheRanking()
    {
        GameModel.LevelModel = new LevelModel();
        new SceneObject("GameManager").Add<GameManager>();
        var rows = new List<GuardrankinfoData> { new() { Uid = 10000, Diffcult = 3, Wave = 7 }, new() { Uid = 10001, Diffcult = 1, Wave = 2 } };
        Peer.Reply((ushort)ProtoType.GetRank, _ => new object?[] { 1, rows });
        Press(Key.E);
        int uploads = 0;
        Assert.True(FramesUntil(() =>
        {
            while (Peer.Next(NetCmd.CallRpc, 0) is { } call)
                if (call.methodHash == (ushort)ProtoType.UpRank) uploads++;
            return uploads == 300 && TipText == "用户id:10000 难度:3波数7\n用户id:10001 难度:1波数2\n";
        }), $"{uploads} uploads, tip {TipText}");
    }
#endif
}
