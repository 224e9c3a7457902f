using Brawlpaw.Game;
using Engine;
using Engine.Sdk;
using Engine.Sdk.Apple;
using Engine.Sdk.Publishing;
using Game.Tests.models;
using VelmFramework.UI;

namespace Game.Tests.screens;

public sealed class LoginScreenTests : ScreenTestBase
{
    private readonly DesktopAppleSignIn apple = new(supported: true);

    public LoginScreenTests()
    {
        Sdks.Apple = apple;
        Reply(ProtoType.CheackEmail, new List<EmailInfo>());
    }

    protected override void Reset()
    {
        Sdks.Apple = null!;
        base.Reset();
    }

    private void ServerAnswers(int code)
    {
        if (code == 0) Reply(ProtoType.QuickLogin, 0, SignInTests.Row(), SignInTests.Role(), 0, 0, "0-0");
        else Reply(ProtoType.QuickLogin, code, SignInTests.Row());
    }

    private FUI_LoginPanelControl Login() => Show<FUI_LoginPanelControl>();

    private bool InHub => Ui.IsOpen<FUI_StartPanelControl>();

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void TheButtonsFollowTheStoredAccount(bool stored, bool appleSupported)
    {
        if (!appleSupported) Sdks.Apple = new DesktopAppleSignIn(supported: false);
        if (stored) Prefs.SetString(FUI_LoginPanelControl.AccountKey, "acc");
        var panel = Login().myPanel;
        Assert.Equal((stored, stored, !stored, !stored && appleSupported),
            (panel.startGameBtn.Visible, panel.logoutBtn.Visible, panel.platformBtn.Visible, panel.iosLoginBtn.Visible));
#if DEVELOPER_BUILD
        Assert.True(panel.youkeBtn.Visible);
#else
        Assert.False(panel.youkeBtn.Visible);
#endif
        Assert.True(panel.userAgreementBtn.Visible && panel.privacyAgreementBtn.Visible);
    }

    [Fact]
    public void ThePlatformRoadSignsInWithTheTokenAndCountsTheEntry()
    {
        ServerAnswers(0);
        var login = Login();
        Tap(login.myPanel.platformBtn);
        var sent = SentSoon();
        var user = login.currentUser!;
        Assert.Equal(new object[] { user.ObjectId, user.Token, -1, DesktopPublishingPlatform.LocalUserName }, sent.Values);
        // The hub is in once its fight tab, which loads after it, is open too.
        Assert.True(FramesUntil(() => InHub && Ui.IsOpen<FUI_FightLevelPanelControl>()));
        Assert.False(login.mainView!.Visible);
        Assert.False(Ui.IsOpen<FUI_LoginPanelControl>());
        Assert.Equal(1, Prefs.GetInt(FUI_LoginPanelControl.LoginNumKey));
        Assert.True(Platform.EnteredGame);
        Assert.Equal(new[] { user.ObjectId }, Platform.AntiAddictionUsers);
        var info = Logged(LogKind.Info).ToList();
        Assert.Contains("当前未登录", info);
        Assert.Contains("login sucess:" + user.ObjectId, info);
        Assert.Contains("profile: " + user.ObjectId, info);
        Assert.DoesNotContain(Lines, l => l.Text.Contains(user.Token, StringComparison.Ordinal));
        Assert.DoesNotContain(user.Token, File.ReadAllText(Path.Combine(DataFolder, Prefs.FileName)));

        // Back at the login (as after a sign-out), signed in at the platform already: one more entry.
        Ui.CloseView<FUI_StartPanelControl>();
        Show<FUI_LoginPanelControl>();
        Tap(login.myPanel.startGameBtn);
        Assert.True(FramesUntil(() => Prefs.GetInt(FUI_LoginPanelControl.LoginNumKey) == 2));
        Assert.Contains("已登录", Logged(LogKind.Info));
    }

    public static TheoryData<int[], int, bool, bool, int, string?> Checks => new()
    {
        { new[] { 500 }, 0, true, false, 1, null },
        { new[] { 500 }, -2, false, false, 1, "密码错误" },
        { new[] { 1000 }, 0, false, true, 1, null },
        { new[] { 1001 }, 0, false, true, 1, null },
        { new[] { 9002, 500 }, 0, true, false, 2, null },
        { new[] { 42 }, 0, false, false, 1, null },
    };

    [Theory, MemberData(nameof(Checks))]
    public void AntiAddictionResults(int[] codes, int server, bool entered, bool exited, int checks, string? tip)
    {
        foreach (int code in codes) Platform.ScriptedAntiAddictionCodes.Enqueue(code);
        Platform.AntiAddictionCode = 42;
        ServerAnswers(server);
        var login = Login();
        Tap(login.myPanel.platformBtn);
        Assert.True(FramesUntil(() => Logged(LogKind.Info).Count(l => l.StartsWith("code: ", StringComparison.Ordinal)) == codes.Length));
        if (codes[^1] == 500) Assert.Equal(ProtoType.QuickLogin, SentSoon().Type);
        // The hub's package loads on a worker thread: it is in when it is in, not after some frames.
        if (entered) Assert.True(FramesUntil(() => Platform.EnteredGame && InHub));
        if (tip != null) Assert.True(FramesUntil(() => Tips().Contains(tip)));
        Frames(30);
        Assert.Equal((entered, entered, exited), (InHub, Platform.EnteredGame, Platform.Exited));
        // Entering counts the login at once, so a hub that was wrongly asked for shows here however slow its load.
        Assert.Equal(entered ? 1 : 0, Prefs.GetInt(FUI_LoginPanelControl.LoginNumKey));
        Assert.Equal(Enumerable.Repeat(login.currentUser!.ObjectId, checks), Platform.AntiAddictionUsers);
        Assert.Contains($"code: {codes[0]} error Message: ", Logged(LogKind.Info));
        if (codes[^1] != 500) NothingMoreSent();
    }

    [Fact]
    public void AClosedPlatformLoginIsLoggedAndChangesNothing()
    {
        Platform.NextLoginFailure = new PlatformException(PlatformException.LoginCancelled, "closed");
        var login = Login();
        Tap(login.myPanel.platformBtn);
        Assert.True(FramesUntil(() => Logged(LogKind.Info).Contains("登录取消")));
        Assert.Contains("encounter exception:80002 message:closed", Logged(LogKind.Info));
        Assert.Empty(Platform.AntiAddictionUsers);
        Assert.True(login.myPanel.platformBtn.Visible && login.mainView!.Visible);
        NothingMoreSent();
    }

    public static TheoryData<AppleCredentialState?, bool, bool> AppleStates => new()
    {
        { AppleCredentialState.Authorized, true, false },
        { AppleCredentialState.Revoked, false, true },
        { AppleCredentialState.NotFound, false, true },
        { AppleCredentialState.Transferred, false, false },
        { null, false, false },
    };

    [Theory, MemberData(nameof(AppleStates))]
    public void TheStartButtonWithAStoredAppleIdAsksForTheCredentialState(AppleCredentialState? state, bool checksStored, bool signsInAgain)
    {
        Prefs.SetString(FUI_LoginPanelControl.AccountKey, "apple-old");
        Prefs.SetString(FUI_LoginPanelControl.AppleUserIdKey, "apple-old");
        if (state is { } s) apple.States["apple-old"] = s;
        else apple.StateError = new AppleError(7, "boom");
        apple.UserId = "apple-new";
        Platform.AntiAddictionCode = 42;
        var login = Login();
        Tap(login.myPanel.startGameBtn);
        string[] expected = checksStored ? new[] { "apple-old" } : signsInAgain ? new[] { "apple-new" } : Array.Empty<string>();
        Assert.True(FramesUntil(() => Platform.AntiAddictionUsers.Count == expected.Length));
        Assert.Equal(expected, Platform.AntiAddictionUsers);
        Assert.Equal(signsInAgain ? "apple-new" : "apple-old", Prefs.GetString(FUI_LoginPanelControl.AppleUserIdKey));
        if (state == null) Assert.True(FramesUntil(() => Logged(LogKind.Warning).Contains("Error while trying to get credential state 7 boom")));
        Frames(30);
        Assert.Null(login.currentUser);
    }

    [Fact]
    public void AppleSignInTakesTheNicknameAndSignsInWithItsToken()
    {
        ServerAnswers(0);
        var login = Login();
        Tap(login.myPanel.iosLoginBtn);
        var sent = SentSoon();
        Assert.Equal("apple-local", sent.Values[0]);
        Assert.StartsWith("v1.", (string)sent.Values[1]);
        Assert.Equal("苹果玩家", sent.Values[3]);
        Assert.True(FramesUntil(() => InHub));
        Assert.Equal("apple-local", Prefs.GetString(FUI_LoginPanelControl.AppleUserIdKey));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheLogoutForgetsTheAccountAndKeepsTheScreenOpen(bool platformUser)
    {
        Prefs.SetString(FUI_LoginPanelControl.AccountKey, "acc");
        Prefs.SetString(FUI_LoginPanelControl.AppleUserIdKey, "apple-old");
        User.UserName = "猫";
        if (platformUser) Await(Platform.SaveUserAsync(new PlatformUser("p1", "n", "t")));
        var login = Login();
        Tap(login.myPanel.logoutBtn);
        Assert.Equal(FUI_LoginPanelControl.LogoutQuestion, WindowTipText);
        ConfirmWindowTip();
        Assert.True(FramesUntil(() => WindowTipText == null));
        Assert.False(Prefs.Has(FUI_LoginPanelControl.AccountKey) || Prefs.Has(FUI_LoginPanelControl.AppleUserIdKey));
        Assert.Equal("", User.UserName);
        Assert.Null(Await(Platform.GetCurrentUserAsync()));
        Assert.True(login.mainView!.Visible);
        Assert.True(login.myPanel.platformBtn.Visible && !login.myPanel.startGameBtn.Visible && !login.myPanel.logoutBtn.Visible);
    }

    [Fact]
    public void OpenAndCloseLeaveOnePerFrameHandlerThenNone()
    {
        var login = Login();
        Show<FUI_LoginPanelControl>();
        Assert.Single(GameManager.timeAction!.GetInvocationList());
        Ui.CloseView<FUI_LoginPanelControl>();
        Assert.Null(GameManager.timeAction);
        Assert.False(login.mainView!.Visible);
    }

    [Fact]
    public void TheAgreementButtonsOpenTheirScreensAboveTheLogin()
    {
        var login = Login();
        Tap(login.myPanel.userAgreementBtn);
        Assert.True(FramesUntil(() => Ui.IsOpen<FUI_UserAgreementPanelControl>()));
        var agreement = Ui.viewDic[nameof(FUI_UserAgreementPanelControl)];
        Tap(((FUI_UserAgreementPanelControl)agreement).myPanel.okBtn);
        Assert.False(agreement.mainView!.Visible);
        Tap(login.myPanel.privacyAgreementBtn);
        Assert.True(FramesUntil(() => Ui.IsOpen<FUI_PrivacyArgeementPanelControl>()));
    }

#if DEVELOPER_BUILD
    [Fact]
    public void TheTestOperationsSayWhenTheServerIsSilent()
    {
        var login = Login();
        var first = login.OnLoginClick();
        var second = login.OnRegisterClick();
        Assert.True(FramesUntil(() => Peer.Received.Count >= 2));
        Expire();
        Await(first);
        Await(second);
        Assert.Equal(new[] { "请求超时", "请求超时" }, Tips());
    }
#endif
}
