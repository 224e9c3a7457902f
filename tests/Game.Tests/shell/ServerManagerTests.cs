using Brawlpaw.Game;
using Engine;

namespace Game.Tests.shell;

#if DEVELOPER_BUILD
public sealed class ServerManagerTests : ShellNetTestBase
{
    public ServerManagerTests()
    {
        NetWorkManager.Instance.Init();
        Connect();
        new SceneObject("operator").Add<ServerManager>();
    }

    [Fact]
    public void UAndDInOneFrameSendBothWithoutWaiting()
    {
        InputFeed.SetKey(Key.U, true);
        InputFeed.SetKey(Key.D, true);
        Frames();
        Assert.Equal((ushort)ProtoType.UpdateConfig, NextCall().methodHash);
        Assert.Equal((ushort)ProtoType.UpdateGlobalData, NextCall().methodHash);
    }

    [Fact]
    public void QMailsTheAnnouncementAndSaysSoEvenWithoutAReply()
    {
        ShellSettings.Current = new ShellSettings { CommunityGroupNumber = "123456" };
        var clock = StopClock();
        Press(Key.Q);
        var call = NextCall();
        Assert.Equal((ushort)ProtoType.PostEmail, call.methodHash);
        var mail = Assert.IsType<EmailInfo>(Assert.Single(call.pars));
        Assert.Equal("ios版本上线啦!", mail.Title);
        Assert.EndsWith("\nqq群:123456", mail.Msg, StringComparison.Ordinal);
        Assert.Equal(new[] { (1000, 666), (1000, 666), (1001, 3) }, mail.AwardInfos!.Select(a => (a.Id, a.Num)));
        Assert.Equal((false, false, 0), (mail.IsRead, mail.IsGetAward, mail.SendTime));
        Assert.InRange(mail.ExpTime - GameModel.ConvertDateTimeSecond(), 518400 - 5, 518400);
        clock.Advance(TimeSpan.FromMilliseconds(4999));
        Frames(3);
        Assert.DoesNotContain("yifasong", Logged(LogKind.Info));
        clock.Advance(TimeSpan.FromMilliseconds(1));
        Assert.True(FramesUntil(() => Logged(LogKind.Info).Contains("yifasong")));
    }
}
#else
public sealed class PlayerBuildTests
{
    [Fact]
    public void APlayerBuildCarriesNoOperatorKeys()
        => Assert.Null(typeof(GameManager).Assembly.GetType("Brawlpaw.Game.ServerManager"));
}
#endif
