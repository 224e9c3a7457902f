/*
 * Tests signing in through UserModel.OnQuickLogin, from the request that is sent to the state,
 * screens and stored credentials it leaves behind. Each test scripts a QuickLogin reply, awaits
 * the call, and then reads the sent requests in order: an accepted first sign-in is followed by a
 * mail check, a refusal or a re-login by nothing. A re-login only restores the connection, and
 * fresh data then arrives through server pushes. The mail reply is scripted in the constructor
 * because each accepted sign-in asks for it.
 */
using Brawlpaw.Game;
using Engine;
using Net.Share;
using VelmFramework.UI;

namespace Game.Tests.models;

public sealed class SignInTests : ModelTestBase
{
    /// <summary>
    /// Differs from Token so that the tests can tell which of the two was stored or logged.
    /// </summary>
    private const string Typed = "typed-secret";
    private const string Token = "relogin-token";
    private readonly UserModel user = new();
    private int entered;

    public SignInTests()
    {
        GameModel.UserModel = user;
        user.Init();
        Reply(ProtoType.CheackEmail, new List<EmailInfo> { new() { MailId = 7 } });
    }

    /// <summary>
    /// The unlock lists are JSON text in the row, and the sign-in must parse them into lists of
    /// ids.
    /// </summary>
    internal static UserinfoData Row(string? nick = "猫猫", int loginTime = 0) => new()
    {
        Uid = 10001, Account = "acc", Password = Token, Nick = nick, LoginTime = loginTime,
        UnLockRoleIdList = "[1,2]", CurSelectRoleId = 1, UnLockHeadIdList = "[3]", CurSelectHeadId = 3, GuardMaxScore = "1-6",
    };

    internal static NetRoleInfo Role() => new() { CurUseRoleId = 2, Hp = 120, MoveSpeed = 5.25 };

    /// <summary>
    /// The reply order is result code, user row, role, award, idle seconds and rank score. Code 0
    /// means accepted.
    /// </summary>
    private void SignInReply(int award, int idleSeconds, UserinfoData? row = null)
        => Reply(ProtoType.QuickLogin, 0, row ?? Row(), Role(), award, idleSeconds, "2-3");

    private void SignIn(bool isReConnect = false) => Await(user.OnQuickLogin("acc", Typed, () => entered++, isReConnect));

    /// <summary>
    /// Minutes are whole and stop at 60: 3599 / 60 gives 59, and 7200 seconds would give 120 but
    /// show 60. The offline screen depends on the award and not on the time, so 600 seconds with
    /// award 0 leave it closed.
    /// </summary>
    [Theory]
    [InlineData(100, 3599, 59, true)]
    [InlineData(100, 3600, 60, true)]
    [InlineData(100, 7200, 60, true)]
    [InlineData(0, 0, 0, false)]
    [InlineData(0, 600, 10, false)]
    public void AFirstSignInTakesTheWholeReplyInOrder(int award, int idleSeconds, int minutes, bool offlineScreen)
    {
        user.UserName = "平台名";
        SignInReply(award, idleSeconds);
        SignIn();
        var sent = Sent();
        Assert.Equal(ProtoType.QuickLogin, sent.Type);
        // The types are checked apart from the values, since the server receives these arguments
        // by position.
        Assert.Equal(new[] { "System.String", "System.String", "System.Int32", "System.String" }, sent.Types);
        Assert.Equal(new object[] { "acc", Typed, -1, "平台名" }, sent.Values);
        // Sent hands out requests in the order they were made, so the mail check must come after
        // the sign-in.
        Assert.Equal(ProtoType.CheackEmail, Sent().Type);
        Assert.Equal((10001, "acc"), (user.UserInfo.UserId, user.UserinfoData!.Account));
        Assert.Equal(new[] { 1, 2 }, user.UserInfo.UnLockRoleIdList);
        Assert.Equal(new[] { 3 }, user.UserInfo.UnLockHeadIconIdList);
        Assert.Equal((award, minutes, "2-3", "猫猫"), (user.PlaceAward, user.PlaceMinute, user.CurRankScore, user.UserName));
        // The role carries its speed as a double and RoleModel holds a float; 5.25 is exact in
        // both.
        Assert.Equal((2, 120, 5.25f), (RoleModel.CurUseRoleId, RoleModel.Hp, RoleModel.MoveSpeed));
        Assert.Equal(offlineScreen, Ui.IsOpen<FUI_OfflineAwardPanelControl>());
        Assert.Equal(7, Assert.Single(user.EmailInfoList!).MailId);
        Assert.Equal(1, entered);
        Assert.Equal(new[] { "欢迎猫猫~" }, Tips());
        Assert.Contains("placeAward = " + award, Logged(LogKind.Info));
        Assert.Equal("acc", Prefs.GetString(UserModel.AccountKey));
        // The device keeps the server's token, never what the player typed.
        Assert.True(CredentialStore.TryGet(UserModel.PasswordKey, out var kept));
        Assert.Equal(Token, kept);
        // Neither the typed password nor the token may appear in any log line.
        lock (Lines) Assert.DoesNotContain(Lines, l => l.Text.Contains(Typed, StringComparison.Ordinal) || l.Text.Contains(Token, StringComparison.Ordinal));
    }

    [Fact]
    public void ARowWithoutNickWelcomesTheAccount()
    {
        // Without a nick the greeting falls back to the account name.
        SignInReply(0, 0, Row(nick: null));
        SignIn();
        Assert.Equal(new[] { "欢迎acc~" }, Tips());
    }

    /// <summary>
    /// Code -2 brings a short tip, and -3 shows the server's own text in a window. Other codes and
    /// silence stay quiet. In the last two cases the code is text instead of a number, or values
    /// after the role are missing.
    /// </summary>
    public static TheoryData<string, object?[]?, string[], string?> Refusals => new()
    {
        { "wrong password", new object?[] { -2, Row() }, new[] { "密码错误" }, null },
        { "refused with a text", new object?[] { -3, Row(), "服务器维护中" }, Array.Empty<string>(), "服务器维护中" },
        { "another code", new object?[] { 4, Row() }, Array.Empty<string>(), null },
        { "silence", null, Array.Empty<string>(), null },
        { "mistyped code", new object?[] { "0", Row() }, Array.Empty<string>(), null },
        { "short reply", new object?[] { 0, Row(), Role() }, Array.Empty<string>(), null },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void ARefusedOrBrokenSignInChangesNothing(string name, object?[]? reply, string[] tips, string? windowTip)
    {
        if (reply != null) Reply(ProtoType.QuickLogin, reply);
        var signIn = user.OnQuickLogin("acc", Typed, () => entered++, false);
        Assert.Equal(ProtoType.QuickLogin, Sent().Type);
        // With no reply scripted the call would keep waiting, so its time limit is run out by
        // hand.
        if (reply == null) Expire();
        Await(signIn);
        Assert.Null(user.UserinfoData);
        Assert.Equal((0, 0), (user.UserInfo.UserId, entered));
        Assert.False(Prefs.Has(UserModel.AccountKey), name);
        Assert.Equal(tips, Tips());
        Assert.Equal(windowTip, WindowTipText);
        // Equality checks both directions: the two malformed replies must log an error, and the
        // other cases must not.
        Assert.Equal(name.StartsWith("mistyped", StringComparison.Ordinal) || name.StartsWith("short", StringComparison.Ordinal), Errors.Any(e => e.Contains("QuickLogin", StringComparison.Ordinal)));
        // A refused sign-in must not go on to the mail check.
        NothingMoreSent();
    }

    [Fact]
    public void TheRefusalTipsOkOnlyClosesItAndRunsNoEarlierTipsAction()
    {
        int quit = 0;
        // Leaves a tip with its own action on screen. If the refusal's tip kept that action,
        // pressing OK would raise quit.
        Await(Ui.ShowWindowTip("退出游戏?", close => quit++, false, null, "取消", "退出"));
        Reply(ProtoType.QuickLogin, -3, Row(), "账号已封禁");
        Await(user.OnQuickLogin("acc", Typed, null, false));
        Frames();
        Assert.Equal("账号已封禁", WindowTipText);
        Ui.WindowTipPanelControl!.myPanel.okBtn.DispatchEvent(Engine.Ui.UiElement.ClickEvent);
        Assert.Equal(0, quit);
        Assert.Null(WindowTipText);
    }

    [Fact]
    public void AReLoginOnlySignsTheConnectionIn()
    {
        // The reply carries a full row and an award of 100, so the empty state below proves they
        // were ignored and not merely absent.
        SignInReply(100, 600);
        SignIn(isReConnect: true);
        Assert.Equal(ProtoType.QuickLogin, Sent().Type);
        NothingMoreSent();
        Assert.Equal((null, 0, 0), (user.UserinfoData, entered, user.PlaceAward));
        Assert.Empty(Tips());
        Assert.False(Prefs.Has(UserModel.AccountKey));
    }

    [Fact]
    public void TwoTapsInOneFrameSignInOnce()
    {
        SignInReply(0, 0);
        var first = user.OnQuickLogin("acc", Typed, () => entered++, false);
        // Started before the first call is awaited, so both overlap. Only one request goes out and
        // the entry callback runs once.
        var second = user.OnQuickLogin("acc", Typed, () => entered++, false);
        Await(Task.WhenAll(first, second));
        Assert.Equal(ProtoType.QuickLogin, Sent().Type);
        Assert.Equal(ProtoType.CheackEmail, Sent().Type);
        NothingMoreSent();
        Assert.Equal(1, entered);
    }

    /// <summary>Local dates of the game clock; the counter ran out at noon on 3 March.</summary>
    public static TheoryData<string, int, int> Counters => new()
    {
        { "never ran out", 0, 3 },
        { "later the same day", Day(2027, 3, 3, 23), 3 },
        { "the next day", Day(2027, 3, 4, 0), 5 },
        { "the same day of the next month", Day(2027, 4, 3, 12), 5 },
    };

    /// <summary>
    /// Converts a local date to the game's own time format, whole seconds since
    /// GameModel.mStartTime.
    /// </summary>
    private static int Day(int y, int m, int d, int h)
        => (int)(new DateTime(y, m, d, h, 0, 0) - GameModel.mStartTime).TotalSeconds;

    /// <summary>
    /// What counts is the calendar date, not the hours passed: 11 hours later on the same day keeps
    /// 3, while midnight after 12 hours refills to 5. The case a month later has the same day
    /// number, so comparing that alone would miss it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Counters))]
    public void TheAdCounterRefillsOnALaterDate(string name, int loginTime, int expected)
    {
        Prefs.SetInt("CurAdToPlacePowerNum10001", 3);
        // Without this saved time the counter never ran out, so it stays at 3 even with a login in
        // May.
        if (loginTime != 0) Prefs.SetInt("CurAdToPlacePowerTime10001", Day(2027, 3, 3, 12));
        SignInReply(0, 0, Row(loginTime: loginTime == 0 ? Day(2027, 5, 1, 9) : loginTime));
        SignIn();
        Assert.True(expected == user.CurAdToPlacePowerNum, name);
        // A refill must also be written back, or the next start would read the old count.
        Assert.Equal(expected, Prefs.GetInt("CurAdToPlacePowerNum10001"));
    }

    [Fact]
    public void AfterAReLoginTheServersPushesBringTheRowAndTheMailMarkBack()
    {
        // The row is set beforehand because a re-login does not store the one in its reply.
        user.UserinfoData = Row();
        var session = Peer.WaitSession()!;
        Reply(ProtoType.QuickLogin, 0, Row(), Role(), 0, 0, "0-0");
        SignIn(isReConnect: true);
        session.Send(new RPCModel(NetCmd.CallRpc, (ushort)ProtoType.BagChange, new object[] { Row(nick: "新") }));
        session.Send(new RPCModel(NetCmd.CallRpc, (ushort)ProtoType.NewEmail, Array.Empty<object>()));
        // The mail push is sent last, so waiting for its mark also covers the row push when pushes
        // are handled in order.
        Assert.True(FramesUntil(() => user.HasNewMail));
        Assert.Equal(("新", 1), (user.UserinfoData!.Nick, user.RedPointNum));
    }
}
