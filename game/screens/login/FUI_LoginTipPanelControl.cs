using Brawlpaw.Game;
using Engine;
using Engine.Tasks;
using Engine.Ui;

namespace VelmFramework.UI;

/// <summary>
/// The account and password dialog. The stored secret is the server's re-login token, never shown: with one stored
/// for the stored account the password field shows a fixed mask and holds no text, and OK with the mask untouched
/// sends the token. A key in either field drops the mask.
/// </summary>
public sealed class FUI_LoginTipPanelControl : UIControler
{
    public const string AccountKey = "account";
    public const string PasswordKey = "password";
    public const string EmptyTip = "请输入账号或密码!";
    public static readonly string StoredMask = new(UiTextInput.Mask, 8);

    public FUI_LoginTipPanel myPanel = null!;

    private string passwordPrompt = "";
    private bool masked;

    public override async Task Asyneload()
    {
        myPanel = new FUI_LoginTipPanel();
        await myPanel.Init();
        mainView = myPanel.mainView;
        passwordPrompt = myPanel.password.Prompt;
        myPanel.account.GetListener(UiTextInput.ChangedEvent).Add(DropMask);
        myPanel.password.GetListener(UiTextInput.ChangedEvent).Add(DropMask);
        ButtonAddClick();
    }

    public void ButtonAddClick()
    {
        myPanel.okBtn.OnClick(() => OnLoginClick().Forget());
        myPanel.cancelBtn.OnClick(ClosePanel);
    }

    public override void OpenPanel()
    {
        mainView!.Visible = true;
        string account = Prefs.GetString(AccountKey);
        myPanel.account.Text = account;
        myPanel.password.Text = "";
        SetMask(account.Length > 0 && CredentialStore.TryGet(PasswordKey, out _));
    }

    public override void ClosePanel() => mainView!.Visible = false;

    public override void Dispose() => mainView?.Dispose();

    public async Task OnLoginClick()
    {
        string account = myPanel.account.Text;
        string password = masked && CredentialStore.TryGet(PasswordKey, out var stored) ? stored : myPanel.password.Text;
        if (account.Length == 0 || password.Length == 0)
        {
            UIManager.Instance.ShowPopTip(EmptyTip);
            return;
        }
        var users = GameModel.UserModel ?? throw new InvalidOperationException("the user model is not made yet");
        await users.OnQuickLogin(account, password, EnterGame, false);
    }

    public void EnterGame()
    {
        ClosePanel();
        UIManager.Instance.CloseView<FUI_LoginPanelControl>();
        UIManager.Instance.ShowView<FUI_StartPanelControl>().Forget();
    }

    private void DropMask()
    {
        if (masked) SetMask(false);
    }

    private void SetMask(bool on)
    {
        masked = on;
        myPanel.password.Prompt = on ? StoredMask : passwordPrompt;
    }
}
