/*
 * Checks what NetWorkManager.Call does around a request: it sends at once when connected, connects
 * first when not, and signs in again first when the user model holds a row. A request that times
 * out or loses its client ends with a model whose pars are null, not with an exception. Tests
 * script the peer's replies before sending, then read the calls it received in order and search
 * the log for warnings.
 */
using Brawlpaw.Game;
using Engine;
using Net.Share;

namespace Game.Tests.shell;

public sealed class NetWorkManagerCallTests : ShellNetTestBase
{
    /// <summary>
    /// A distinctive password, so that a search of the log lines finds it if it leaks.
    /// </summary>
    private const string Secret = "hunter2-not-for-logs";

    public NetWorkManagerCallTests()
    {
        GameModel.UserModel = new UserModel();
        NetWorkManager.Instance.Init();
    }

    protected override void Reset()
    {
        GameModel.UserModel = null;
        base.Reset();
    }

    private static Task<RPCModel> Send(ProtoType type, params object[] pars) => NetWorkManager.Instance.Call(type, pars);

    /// <summary>
    /// Storing this row in the user model is what makes a disconnected request sign in first; tests
    /// without it expect no such sign-in.
    /// </summary>
    private static UserinfoData Row() => new() { Account = "acc-1", Password = Secret };

    [Fact]
    public void ARequestWhileConnectedGoesOutAtOnceAndHandsBackTheReply()
    {
        Connect();
        Peer.Reply((ushort)ProtoType.CheckStopServer, _ => new object?[] { false, "" });
        var reply = Send(ProtoType.CheckStopServer);
        Assert.Equal((ushort)ProtoType.CheckStopServer, NextCall().methodHash);
        var model = Await(reply);
        Assert.Equal((false, ""), (model.AsBoolen, model.AsString));
    }

    [Fact]
    public void ADisconnectedRequestConnectsFirst()
    {
        // Connect is deliberately not called here, so the connection asserted below can only come
        // from the request.
        Peer.Reply((ushort)ProtoType.CheckVersion, _ => new object?[] { "1.0.0" });
        var reply = Await(Send(ProtoType.CheckVersion));
        Assert.True(Manager.client.Connected);
        Assert.Equal("1.0.0", reply.AsString);
        Assert.DoesNotContain(Logged(LogKind.Warning), l => l.StartsWith("UserModel.OnQuickLogin", StringComparison.Ordinal));
    }

    [Fact]
    public void TheSignInItselfIsNeverPrecededByASilentReLogin()
    {
        // A stored row and no connection are the conditions for a silent sign-in, yet the sign-in
        // request must be exempt from it.
        GameModel.UserModel!.UserinfoData = Row();
        Peer.Reply((ushort)ProtoType.QuickLogin, _ => new object?[] { -2 });
        Await(Send(ProtoType.QuickLogin, "acc-1", Secret, -1, ""));
        Assert.Equal((ushort)ProtoType.QuickLogin, NextCall().methodHash);
        // A silent sign-in would carry the same method number as the requested one, so the log is
        // what tells them apart.
        Assert.DoesNotContain(Logged(LogKind.Warning), l => l.StartsWith("UserModel.OnQuickLogin", StringComparison.Ordinal));
    }

    [Fact]
    public void WithARowADisconnectedRequestSignsInAgainFirst()
    {
        GameModel.UserModel!.UserinfoData = Row();
        Peer.Reply((ushort)ProtoType.QuickLogin, _ => new object?[] { 0 });
        Peer.Reply((ushort)ProtoType.CheckNotice, _ => new object?[] { true, "n" });
        Await(Send(ProtoType.CheckNotice));
        // The peer must see the sign-in, with the row's account and password as its first two
        // parameters, before the request that caused it.
        var signIn = NextCall();
        Assert.Equal(((ushort)ProtoType.QuickLogin, "acc-1", Secret), (signIn.methodHash, signIn.pars[0], signIn.pars[1]));
        Assert.Equal((ushort)ProtoType.CheckNotice, NextCall().methodHash);
        lock (Lines) Assert.DoesNotContain(Lines, l => l.Text.Contains(Secret, StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutAReplyTheRequestIsPendingAt4999MillisecondsAndEndsEmptyAt5000()
    {
        Connect();
        // Stopped after connecting but before sending, so the request's 5000 ms are counted wholly
        // on the test's clock.
        var clock = StopClock();
        var reply = Send(ProtoType.CheckStopServer);
        // Takes the request from the peer before the clock moves, so the time-out is measured on a
        // call that really went out.
        NextCall();
        clock.Advance(TimeSpan.FromMilliseconds(4999));
        // Frames are stepped so that an early time-out would have the chance to complete the task;
        // without them the next check would prove little.
        Frames(3);
        Assert.False(reply.IsCompleted);
        Assert.DoesNotContain("请求超时 CheckStopServer", Logged(LogKind.Warning));
        clock.Advance(TimeSpan.FromMilliseconds(1));
        Assert.Null(Await(reply).pars);
        Assert.Contains("请求超时 CheckStopServer", Logged(LogKind.Warning));
    }

    [Fact]
    public void ARequestWhoseClientClosesEndsEmptyWithoutATimeOut()
    {
        Connect();
        var clock = StopClock();
        var reply = Send(ProtoType.CheckStopServer);
        NextCall();
        // Closing comes before the clock passes the limit. The request then ends through the
        // closed client, and no time-out may be logged even at 5000 ms.
        Manager.client.Close(false, 0);
        clock.Advance(TimeSpan.FromMilliseconds(5000));
        Assert.Null(Await(reply).pars);
        Assert.DoesNotContain(Logged(LogKind.Warning), l => l.StartsWith("请求超时", StringComparison.Ordinal));
    }
}
