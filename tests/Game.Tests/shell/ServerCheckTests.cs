using Brawlpaw.Game;
using Engine;
using Net.Component;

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
        Assert.True(App.QuitRequested);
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
        App.Version = "1.0.0";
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
        App.Version = "1.0.0";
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
        Peer.Reply((ushort)ProtoType.CheckVersion, _ => new object?[] { App.Version });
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
}
