using System.Globalization;
using Engine;
using Engine.Tasks;
using VelmFramework.UI;

namespace Brawlpaw.Game;

/// <summary>The sign-in, and the silent re-login the request wrapper makes after it had to connect again.</summary>
public partial class UserModel
{
    internal const string AccountKey = "account";
    internal const string PasswordKey = "password";
    private const int MaxPlaceMinute = 60;

    private Task? firstSignIn;

    /// <summary>
    /// Signs in with <paramref name="acc"/> and <paramref name="pwd"/>. A first sign-in asked for while one is in
    /// flight sends nothing and only waits for that one (a double tap must not enter the game twice).
    /// A re-login signs the new connection in and changes nothing.
    /// </summary>
    public Task OnQuickLogin(string acc, string pwd, Action? sucAction, bool isReConnect)
    {
        if (isReConnect) return SignIn(acc, pwd, null, true);
        if (firstSignIn is { IsCompleted: false } running) return running;
        firstSignIn = SignIn(acc, pwd, sucAction, false);
        return firstSignIn;
    }

    private async Task SignIn(string acc, string pwd, Action? sucAction, bool isReConnect)
    {
        var reply = await NetWorkManager.Instance.Call(ProtoType.QuickLogin, new object[] { acc, pwd, GameModel.TestTime, UserName ?? "" });
        if (reply.pars == null) return;
        if (!ReplyRead.Whole(ProtoType.QuickLogin, reply, r => ReadSignIn(r, isReConnect), out var read)) return;
        switch (read.Code)
        {
            case -3:
                // An ok action that only closes, so that no action of an earlier tip runs from this one.
                UIManager.Instance.ShowWindowTip(read.Refusal ?? "", static close => close(), false, null, "取消", "确定").Forget();
                return;
            case -2:
                UIManager.Instance.ShowPopTip("密码错误");
                return;
            case 0 when !isReConnect:
                await Enter(acc, read);
                sucAction?.Invoke();
                return;
        }
    }

    private readonly record struct SignInReply(int Code, UserinfoData? Row, string? Refusal, NetRoleInfo? Role, int Award, int IdleSeconds, string? RankScore);

    private static SignInReply ReadSignIn(Net.Share.RPCModel r, bool isReConnect)
    {
        int code = r.AsInt;
        var row = r.As<UserinfoData>();
        if (code == -3) return new SignInReply(code, row, r.AsString, null, 0, 0, null);
        if (code != 0 || isReConnect) return new SignInReply(code, row, null, null, 0, 0, null);
        return new SignInReply(code, row, null, RequireRole(ref r), r.AsInt, r.AsInt, r.AsString);
    }

    private async Task Enter(string acc, SignInReply read)
    {
        var row = read.Row ?? new UserinfoData();
        Prefs.SetString(AccountKey, acc);
        // The device keeps the server's re-login token, never the password the player typed.
        if (string.IsNullOrEmpty(row.Password)) CredentialStore.Delete(PasswordKey);
        else CredentialStore.Set(PasswordKey, row.Password);
        UserInfo.UserId = row.Uid;
        UserinfoData = row;
        UserInfo.UnLockRoleIdList = IdList.Parse(row.UnLockRoleIdList, nameof(row.UnLockRoleIdList));
        UserInfo.UnLockHeadIconIdList = IdList.Parse(row.UnLockHeadIdList, nameof(row.UnLockHeadIdList));
        RoleModel.NetRoleInfo = read.Role;
        PlaceAward = read.Award;
        PlaceMinute = Math.Min(read.IdleSeconds / 60, MaxPlaceMinute);
        CurRankScore = read.RankScore ?? NoScore;
        UserName = row.Nick;
        Log.Info("placeAward = " + PlaceAward.ToString(CultureInfo.InvariantCulture));
        RoleModel.Init();
        UIManager.Instance.ShowPopTip("欢迎" + (UserName ?? row.Account) + "~");
        if (PlaceAward > 0) await UIManager.Instance.ShowView<FUI_OfflineAwardPanelControl>();
        LoadAdCounter(row);
        await GetMail();
    }

    /// <summary>The counter refills once the local date of the sign-in differs from the date it last ran out.</summary>
    private void LoadAdCounter(UserinfoData row)
    {
        string uid = UserInfo.UserId.ToString(CultureInfo.InvariantCulture);
        CurAdToPlacePowerNum = Prefs.GetInt("CurAdToPlacePowerNum" + uid, MaxAdToPlacePower);
        int ranOut = Prefs.GetInt("CurAdToPlacePowerTime" + uid, 0);
        if (ranOut != 0 && GameModel.GetCurDateTime(ranOut).Date != GameModel.GetCurDateTime(row.LoginTime).Date)
        {
            CurAdToPlacePowerNum = MaxAdToPlacePower;
            Prefs.SetInt("CurAdToPlacePowerNum" + uid, MaxAdToPlacePower);
        }
    }
}
