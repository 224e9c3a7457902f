using Codes.Event;
using Engine;
using Engine.Tasks;
using Net.Component;
using Net.Share;
using VelmFramework.UI;

namespace Brawlpaw.Game;

/// <summary>The methods the server calls on the client, each under its request number.</summary>
public partial class NetWorkManager
{
    private Action<Action>? signOutOkAction;

    /// <summary>The account was signed in on another device.</summary>
    [Rpc(hash = (ushort)ProtoType.SignOut)]
    public void OnSignOut()
    {
        OnBackLogin();
        signOutOkAction ??= static close => close();
        UIManager.Instance.ShowWindowTip("您的账号在其它地方登录!", signOutOkAction, false, null, "取消", "确定", false, null).Forget();
    }

    [Rpc(hash = (ushort)ProtoType.AchievementComplete)]
    public void OnAchievementComplete(AchievementType type) => AchievementManager.Instance.Complete(type);

    [Rpc(hash = (ushort)ProtoType.NewEmail)]
    public void OnReceiveEmail()
    {
        var user = GameModel.UserModel;
        if (user != null)
        {
            user.HasNewMail = true;
            user.RedPointNum += 1;
        }
        ReadMailEvent.SendEventMessage();
        Log.Info("有新邮件!!");
    }

    /// <summary>The whole row is replaced; whoever kept the old one keeps a stale copy.</summary>
    [Rpc(hash = (ushort)ProtoType.BagChange)]
    public void OnBagChange(UserinfoData data)
    {
        if (GameModel.UserModel != null) GameModel.UserModel.UserinfoData = data;
        BagChangeEvent.SendEventMessage();
        Log.Info("背包数据变化");
    }

    /// <summary>The server is about to drop every client; a stopped or newer server leaves this client closed.</summary>
    [Rpc(hash = (ushort)ProtoType.ExitToLogin)]
    public void DisConnectAllClient() => LeaveForLogin().Forget();

    private async Task LeaveForLogin()
    {
        IsActiveDisconnect = true;
        OnBackLogin();
        var user = GameModel.UserModel;
        if (await GameModel.CheckStopServer() || (user != null && await user.CheckVersion()))
            ClientManager.I.client.Dispose();
    }
}
