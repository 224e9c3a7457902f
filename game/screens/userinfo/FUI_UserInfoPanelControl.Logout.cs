/*
 * Asks first, then deletes the saved account keys, marks the user model as logged out and opens
 * the login screen. The tip window gets Logout as its action and passes in the call that closes
 * the tip.
 */
using Brawlpaw.Game;
using Engine;
using Engine.Sdk;
using Engine.Tasks;

namespace VelmFramework.UI;

/// <summary>Logging the account out from the player info, back to the login screen.</summary>
public sealed partial class FUI_UserInfoPanelControl
{
    private Action<Action>? logoutAction;

    private void AskLogout()
    {
        logoutAction ??= close => Logout(close).Forget();
        UIManager.Instance.ShowWindowTip(FUI_LoginPanelControl.LogoutQuestion, logoutAction, true, null, "取消", "确定").Forget();
    }

    private async Task Logout(Action closeTip)
    {
        Prefs.Delete(AccountKey);
        Prefs.Delete(AppleUserIdKey);
        // The platform logout runs only when a platform user is signed in.
        if (await Sdks.Platform.GetCurrentUserAsync() != null) await Sdks.Platform.LogoutAsync();
        Users.IsUserInfoLogout = true;
        Users.UserName = "";
        closeTip();
        UIManager.Instance.CloseAllView();
        await UIManager.Instance.ShowView<FUI_LoginPanelControl>();
    }
}
