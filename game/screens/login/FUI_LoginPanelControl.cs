using Brawlpaw.Game;
using Engine;
using Engine.Sdk;
using Engine.Sdk.Apple;
using Engine.Sdk.Publishing;
using Engine.Tasks;
using VelmFramework.Audio;

namespace VelmFramework.UI;

/// <summary>
/// The login screen: the platform's login or Sign in with Apple, each cleared by the anti-addiction check, then the
/// game server's sign-in. The server key is the account; the password is the platform's or Apple's sign-in token
/// (or, without a fresh one, the re-login token stored for that account), so knowing an id is not enough to sign in.
/// </summary>
public sealed partial class FUI_LoginPanelControl : UIControler
{
    public const string AccountKey = "account";
    public const string AppleUserIdKey = "AppleUserId";
    public const string LoginNumKey = "loginNum";
    public const string LogoutQuestion = "您确定要退出当前账号吗？";

    public FUI_LoginPanel myPanel = null!;
    public PlatformUser? currentUser;
    public IAppleSignIn? _appleSignInManager;

    private readonly Action updateAction;
    private Action<Action>? logoutAction;
    // The token of the latest platform or Apple sign-in, sent as the password of the server sign-in.
    private string? signInToken;
    // The user id the running anti-addiction check began with: a 9002 restarts it for the same player.
    private string? checkedUserId;

    public FUI_LoginPanelControl() => updateAction = UpdateAction;

    public override async Task Asyneload()
    {
        myPanel = new FUI_LoginPanel();
        await myPanel.Init();
        mainView = myPanel.mainView;
        ButtonAddClick();
    }

    public void ButtonAddClick()
    {
        myPanel.platformBtn.OnClick(() =>
        {
            AudioManager.Instance.PlayBtnAudio();
            PlatformLoginAsync().Forget();
        });
        myPanel.youkeBtn.OnClick(() =>
        {
            AudioManager.Instance.PlayBtnAudio();
            Sdks.Platform.SetAnalyticsUser(App.DeviceId);
            UIManager.Instance.ShowView<FUI_LoginTipPanelControl>().Forget();
        });
        myPanel.userAgreementBtn.OnClick(() => UIManager.Instance.ShowView<FUI_UserAgreementPanelControl>().Forget());
        myPanel.privacyAgreementBtn.OnClick(() => UIManager.Instance.ShowView<FUI_PrivacyArgeementPanelControl>().Forget());
        myPanel.iosLoginBtn.OnClick(AppleRoad);
        myPanel.startGameBtn.OnClick(() =>
        {
            if (Prefs.Has(AppleUserIdKey)) AppleRoad();
            else PlatformLoginAsync().Forget();
        });
        myPanel.logoutBtn.OnClick(() =>
        {
            logoutAction ??= close => Logout(close).Forget();
            UIManager.Instance.ShowWindowTip(LogoutQuestion, logoutAction, true, null, "取消", "确定").Forget();
        });
    }

    public override void Init()
    {
        var apple = Sdks.Apple;
        if (apple.IsSupported) _appleSignInManager = apple;
        string gameId = ShellSettings.Current.PlatformClientId;
        Sdks.Platform.InitAntiAddiction(new AntiAddictionConfig(gameId, ShowSwitchAccount: false, UsePlatformLogin: false), OnAntiAddictionResult);
        Sdks.Platform.SetAntiAddictionGameId(gameId);
    }

    public override void OpenPanel()
    {
        mainView!.Visible = true;
        GameManager.timeAction -= updateAction;
        GameManager.timeAction += updateAction;
        bool stored = Prefs.Has(AccountKey);
        myPanel.startGameBtn.Visible = stored;
        myPanel.logoutBtn.Visible = stored;
        myPanel.platformBtn.Visible = !stored;
        myPanel.iosLoginBtn.Visible = !stored && _appleSignInManager != null;
#if DEVELOPER_BUILD
        myPanel.youkeBtn.Visible = true;
#else
        myPanel.youkeBtn.Visible = false;
#endif
    }

    public void UpdateAction() => _appleSignInManager?.Update();

    public override void ClosePanel()
    {
        mainView!.Visible = false;
        GameManager.timeAction -= updateAction;
    }

    public override void Dispose() => mainView?.Dispose();

    public void EnterGame()
    {
        ClosePanel();
        UIManager.Instance.CloseView<FUI_LoginPanelControl>();
        UIManager.Instance.ShowView<FUI_StartPanelControl>().Forget();
        Prefs.SetInt(LoginNumKey, Prefs.GetInt(LoginNumKey) + 1);
    }

    private static UserModel Users => GameModel.UserModel ?? throw new InvalidOperationException("the user model is not made yet");

    private async Task Logout(Action closeTip)
    {
        Prefs.Delete(AccountKey);
        Prefs.Delete(AppleUserIdKey);
        Users.UserName = "";
        currentUser = await Sdks.Platform.GetCurrentUserAsync();
        if (currentUser != null) await Sdks.Platform.LogoutAsync();
        currentUser = null;
        signInToken = null;
        OpenPanel();
        closeTip();
    }
}
