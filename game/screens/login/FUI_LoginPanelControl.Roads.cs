/*
 * Takes the player from a login button to the game server's sign-in. The platform and Apple paths
 * meet in StartCheck, which begins the anti-addiction check; its answer arrives in
 * OnAntiAddictionResult, and only AntiAddictionPlay leads on to SignInToServer. A path that
 * receives a token puts it in signInToken before the check, because SignInSecret reads it
 * afterwards. The Apple methods do nothing while _appleSignInManager is null. Login failures are
 * logged, and the player stays on the login screen.
 */
using Brawlpaw.Game;
using Engine;
using Engine.Sdk;
using Engine.Sdk.Apple;
using Engine.Sdk.Publishing;
using Engine.Tasks;

namespace VelmFramework.UI;

/// <summary>The login roads: the platform's account, Sign in with Apple, the anti-addiction result.</summary>
public sealed partial class FUI_LoginPanelControl
{
    /// <summary>
    /// The codes OnAntiAddictionResult acts on; any other is only logged.
    /// </summary>
    public const int AntiAddictionPlay = 500;
    public const int AntiAddictionTimeUp = 1000;
    public const int AntiAddictionRefused = 1001;
    public const int AntiAddictionSwitched = 9002;

    /// <summary>
    /// Reuses the platform's current user and asks for a login only when there is none. Exceptions
    /// are caught here, since the buttons start this without waiting for it.
    /// </summary>
    public async Task PlatformLoginAsync()
    {
        var platform = Sdks.Platform;
        try
        {
            currentUser = await platform.GetCurrentUserAsync();
            if (currentUser != null)
            {
                Log.Info("已登录");
                platform.SetAnalyticsUser(currentUser.ObjectId);
                Users.UserName = currentUser.UserName;
                signInToken = currentUser.Token;
                var known = await platform.GetProfileAsync();
                // Without a profile there is no id to check, so the attempt ends before the server
                // sign-in.
                if (known != null) StartCheck(known.UnionId);
                return;
            }
            Log.Info("当前未登录");
            PlatformUser user;
            // The inner try sets the platform's own refusals, a cancelled login among them, apart
            // from other failures. Its return keeps a failed login from going on to the profile.
            try
            {
                user = await platform.LoginAsync();
                Log.Info(string.Format("login sucess:{0}", user.ObjectId));
                // A missing or null nickname becomes an empty string, so the name is never null.
                string nickname = user.Values.TryGetValue("nickname", out var value) ? value?.ToString() ?? "" : "";
                user.UserName = nickname;
                Users.UserName = nickname;
                await platform.SaveUserAsync(user);
                // Set only once the save has succeeded; a failed save leaves the user and the
                // token as they were.
                currentUser = user;
                signInToken = user.Token;
                Log.Info("nickname =" + nickname);
                platform.SetAnalyticsUser(user.ObjectId);
            }
            catch (PlatformException e)
            {
                Log.Info(string.Format("encounter exception:{0} message:{1}", e.Code, e.Message));
                if (e.Code == PlatformException.LoginCancelled) Log.Info("登录取消");
                return;
            }
            var profile = await platform.GetProfileAsync();
            Log.Info("profile: " + profile?.UnionId);
            if (profile != null) StartCheck(profile.UnionId);
        }
        catch (Exception e)
        {
            // Any other failure ends the attempt quietly; the player may press again.
            Log.Warning("平台登录失败: " + e.GetType().Name);
        }
    }

    /// <summary>
    /// A remembered Apple id is first checked for validity; without one the full sign-in starts.
    /// </summary>
    private void AppleRoad()
    {
        if (Prefs.Has(AppleUserIdKey)) CheckCredentialStatusForUserId(Prefs.GetString(AppleUserIdKey));
        else SignInWithApple();
    }

    public void CheckCredentialStatusForUserId(string appleUserId)
    {
        if (_appleSignInManager == null) return;
        _appleSignInManager.GetCredentialState(appleUserId, state =>
        {
            switch (state)
            {
                case AppleCredentialState.Revoked:
                case AppleCredentialState.NotFound:
                    // Deleted before the new sign-in, so if that fails the next tap starts a
                    // sign-in instead of testing the dead id again.
                    Prefs.Delete(AppleUserIdKey);
                    SignInWithApple();
                    break;
                case AppleCredentialState.Authorized:
                    // This answer carries no token, so signInToken is unchanged and SignInSecret
                    // may have to use the stored one.
                    StartCheck(appleUserId);
                    break;
            }
        }, error => Log.Warning("Error while trying to get credential state " + error.Code + " " + error.Message));
    }

    public void SignInWithApple()
    {
        if (_appleSignInManager == null) return;
        _appleSignInManager.SignIn(credential =>
        {
            // Apple gives the name only at the first authorization, so an empty one must not
            // replace the name already held.
            if (credential.IsAppleIdCredential && !string.IsNullOrEmpty(credential.Nickname)) Users.UserName = credential.Nickname;
            AppleSignedIn(credential);
        }, error => Log.Warning("Sign in with Apple failed " + error.Code + " " + error.Message));
    }

    public void AttemptQuickLogin()
    {
        if (_appleSignInManager == null) return;
        _appleSignInManager.QuickLogin(credential =>
        {
            // A credential of another kind only begins the check: its id is not stored and
            // signInToken stays as it is.
            if (credential.IsAppleIdCredential) AppleSignedIn(credential);
            else StartCheck(credential.UserId);
        }, error =>
        {
            Log.Warning("Quick Login Failed " + error.Code + " " + error.Message);
            SignInWithApple();
        });
    }

    private void AppleSignedIn(AppleCredential credential)
    {
        // Stored before the check begins, because SignInToServer takes its key from here.
        Prefs.SetString(AppleUserIdKey, credential.UserId);
        signInToken = credential.IdentityToken;
        StartCheck(credential.UserId);
    }

    private void StartCheck(string userId)
    {
        // Kept for OnAntiAddictionResult, which restarts the check with it on
        // AntiAddictionSwitched.
        checkedUserId = userId;
        Sdks.Platform.StartAntiAddiction(userId);
    }

    private void OnAntiAddictionResult(int code, string message)
    {
        switch (code)
        {
            case AntiAddictionPlay:
                SignInToServer().Forget();
                break;
            case AntiAddictionTimeUp:
            case AntiAddictionRefused:
                Sdks.Platform.AntiAddictionExit();
                break;
            case AntiAddictionSwitched:
                if (checkedUserId != null) Sdks.Platform.StartAntiAddiction(checkedUserId);
                break;
        }
        Log.Info(string.Format("code: {0} error Message: {1}", code, message));
    }

    private async Task SignInToServer()
    {
        // A stored Apple id goes before the platform user when both exist; with neither, nothing
        // is sent.
        string? key = Prefs.Has(AppleUserIdKey) ? Prefs.GetString(AppleUserIdKey) : currentUser?.ObjectId;
        if (string.IsNullOrEmpty(key)) return;
        // Set by the callback, because the end of the await alone does not tell whether the
        // sign-in succeeded.
        bool entered = false;
        await Users.OnQuickLogin(key, SignInSecret(key), () =>
        {
            entered = true;
            EnterGame();
        }, false);
        // Only a real sign-in counts as entering the game.
        if (entered) Sdks.Platform.AntiAddictionEnterGame();
    }

    private string SignInSecret(string key)
    {
        if (!string.IsNullOrEmpty(signInToken)) return signInToken;
        // The stored token belongs to one account: if Prefs holds account A and the key is B, it
        // is not used and the result is empty.
        return Prefs.GetString(AccountKey) == key && CredentialStore.TryGet(FUI_LoginTipPanelControl.PasswordKey, out var stored) ? stored : "";
    }
}
