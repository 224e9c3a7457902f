/*
 * Signs in through the account and password dialog by real taps and typed code points, and checks
 * what reaches the scripted peer, what the player then sees and what is stored. The QuickLogin
 * answer is scripted with Reply before the tap on ok that sends the call. Whatever the tap sets
 * off takes frames to arrive, so the tests step frames through SentSoon or FramesUntil before they
 * look at the outcome.
 */
using Brawlpaw.Game;
using Engine;
using Game.Tests.models;
using VelmFramework.UI;

namespace Game.Tests.screens;

public sealed class LoginTipScreenTests : ScreenTestBase
{
    public LoginTipScreenTests() => Reply(ProtoType.CheackEmail, new List<EmailInfo>());

    private FUI_LoginTipPanelControl Dialog() => Show<FUI_LoginTipPanelControl>();

    /// <summary>
    /// Only a text of length zero is refused: three blanks count as a password, and " acc " goes
    /// out with its spaces. The last value says whether a call is expected.
    /// </summary>
    public static TheoryData<string, string, bool> Typed => new()
    {
        { "", "pw", false },
        { "acc", "", false },
        { "acc", "   ", true },
        { " acc ", "p w", true },
    };

    [Theory, MemberData(nameof(Typed))]
    public void TheTextsGoAsTypedAndAnEmptyOneIsRefused(string account, string password, bool sent)
    {
        Reply(ProtoType.QuickLogin, -2, SignInTests.Row());
        var dialog = Dialog();
        Assert.Equal(("", ""), (dialog.myPanel.account.Text, dialog.myPanel.password.Text));
        // An empty text is skipped, so that field is never tapped and stays as the dialog first
        // showed it.
        if (account.Length > 0) Type(dialog.myPanel.account, account);
        if (password.Length > 0) Type(dialog.myPanel.password, password);
        Tap(dialog.myPanel.okBtn);
        if (!sent)
        {
            Assert.True(FramesUntil(() => Tips().Contains(FUI_LoginTipPanelControl.EmptyTip)));
            NothingMoreSent();
            return;
        }
        var call = SentSoon();
        Assert.Equal((ProtoType.QuickLogin, account, password), (call.Type, (string)call.Values[0], (string)call.Values[1]));
        Assert.True(FramesUntil(() => Tips().Contains("密码错误")));
        Assert.True(dialog.mainView!.Visible);
        Assert.Equal((account, password), (dialog.myPanel.account.Text, dialog.myPanel.password.Text));
        // The row of three blanks is exempt, since blanks would match ordinary text in a line.
        Assert.DoesNotContain(Lines, l => l.Text.Contains(password, StringComparison.Ordinal) && password.Trim().Length > 0);
    }

    [Fact]
    public void ARefusedAccountShowsTheServersTextInTheWindowTip()
    {
        // Code -3 brings its own text as the third value, and that text goes to the window tip,
        // unlike the fixed pop tip of -2.
        Reply(ProtoType.QuickLogin, -3, SignInTests.Row(), "账号被封禁");
        var dialog = Dialog();
        Type(dialog.myPanel.account, "acc");
        Type(dialog.myPanel.password, "pw");
        Tap(dialog.myPanel.okBtn);
        Assert.True(FramesUntil(() => WindowTipText == "账号被封禁"));
        Assert.True(dialog.mainView!.Visible);
    }

    [Fact]
    public void ASuccessClosesBothScreensOpensTheHubAndCountsNoEntry()
    {
        Reply(ProtoType.QuickLogin, 0, SignInTests.Row(), SignInTests.Role(), 0, 0, "0-0");
        // The login screen is opened beneath the dialog so that the test can see one success close
        // both.
        var login = Show<FUI_LoginPanelControl>();
        var dialog = Dialog();
        Type(dialog.myPanel.account, "acc");
        Type(dialog.myPanel.password, "pw");
        Tap(dialog.myPanel.okBtn);
        Assert.True(FramesUntil(() => Ui.IsOpen<FUI_StartPanelControl>()));
        Assert.False(dialog.mainView!.Visible || login.mainView!.Visible || Ui.IsOpen<FUI_LoginPanelControl>());
        Assert.False(Prefs.Has(FUI_LoginPanelControl.LoginNumKey));
        Assert.Equal("acc", Prefs.GetString(FUI_LoginTipPanelControl.AccountKey));
    }

    [Fact]
    public void AStoredTokenShowsAsAMaskThatSignsInAgainUntilAKeyDropsIt()
    {
        Prefs.SetString(FUI_LoginTipPanelControl.AccountKey, "acc");
        CredentialStore.Set(FUI_LoginTipPanelControl.PasswordKey, "relogin-token");
        Reply(ProtoType.QuickLogin, -2, SignInTests.Row());
        var dialog = Dialog();
        var password = dialog.myPanel.password;
        Assert.True(password.Password);
        // The mask is only the prompt and the text stays empty, so the token itself is never in
        // the field.
        Assert.Equal(("acc", "", FUI_LoginTipPanelControl.StoredMask), (dialog.myPanel.account.Text, password.Text, password.Prompt));
        Assert.DoesNotContain(UiTexts(), t => t.Contains("relogin-token", StringComparison.Ordinal));

        Tap(dialog.myPanel.okBtn);
        Assert.Equal(new object[] { "acc", "relogin-token" }, SentSoon().Values[..2]);

        // A key in the account field is enough to drop the mask. With the password still empty, ok
        // is then refused instead of sending the stored token.
        Type(dialog.myPanel.account, "2");
        Assert.NotEqual(FUI_LoginTipPanelControl.StoredMask, password.Prompt);
        Tap(dialog.myPanel.okBtn);
        Assert.True(FramesUntil(() => Tips().Contains(FUI_LoginTipPanelControl.EmptyTip)));

        // Shown again, the mask is back.
        dialog.ClosePanel();
        Dialog();
        // password was read from the first showing, so this relies on the second one reusing the
        // same view.
        Assert.Equal(FUI_LoginTipPanelControl.StoredMask, password.Prompt);
    }

    private static IEnumerable<string> UiTexts()
    {
        // The commands are copied to an array because a span cannot be kept across a yield.
        var list = Engine.Ui.UiRoot.Main.BuildDrawList();
        foreach (var c in list.AsSpan().ToArray())
            if (c.Text != null) yield return c.Text;
    }
}
