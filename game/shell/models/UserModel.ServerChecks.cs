using Engine;
using Engine.Sdk;
using Engine.Tasks;
using Net.Component;
using VelmFramework.UI;

namespace Brawlpaw.Game;

/// <summary>The questions asked of the server outside any account action: too old, which notice, which host.</summary>
public partial class UserModel
{
    private Action<Action>? updateAction;

    /// <summary>True when the server's version is higher than the app's; the update tip is then showing.</summary>
    public async Task<bool> CheckVersion()
    {
        var reply = await NetWorkManager.Instance.Call(ProtoType.CheckVersion, Array.Empty<object>());
        if (reply.pars == null) return false;
        string server = reply.AsString;
        string app = App.Version;
        Log.Info($"netversion = {server}  curVersion = {app}");
        if (!VersionNumber.IsNewer(server, app)) return false;
        CanlePlatformUpdate();
        return true;
    }

    /// <summary>The update tip; its button opens the platform's prompt, whose cancel brings the tip back.</summary>
    public void CanlePlatformUpdate()
    {
        updateAction ??= _ => PlatformUpdate();
        UIManager.Instance.ShowWindowTip("版本过低不更新无法进行游戏", updateAction, false, null, "取消", "更新", false, null).Forget();
    }

    public void PlatformUpdate() => Sdks.Platform.OpenUpdatePrompt(CanlePlatformUpdate);

    public async Task CheckNotice()
    {
        var reply = await NetWorkManager.Instance.Call(ProtoType.CheckNotice, Array.Empty<object>());
        if (reply.pars == null) return;
        _ = reply.AsBoolen;
        NoticeStr = reply.AsString;
        UIManager.Instance.ShowView<FUI_NoticePanelControl>().Forget();
    }

    /// <summary>
    /// Moves the client to the host the server names, but only to a host of the allow-list: the silent re-login
    /// sends the account's credentials wherever the client is connected. The manager keeps the new host too, so a
    /// later reconnect goes there and not back. <paramref name="sucAction"/> is not used.
    /// </summary>
    public async Task GetServerIp(Action? sucAction)
    {
        var reply = await NetWorkManager.Instance.Call(ProtoType.GetServerIp, Array.Empty<object>());
        if (reply.pars == null) return;
        string host = reply.AsString;
        var settings = ShellSettings.Current;
        if (!settings.IsAllowedHost(host))
        {
            Log.Warning("分发的主机不在许可列表中，未切换: " + host);
            return;
        }
        var network = NetWorkManager.Instance;
        network.IsActiveDisconnect = true;
        var manager = ClientManager.I;
        manager.ip = manager.client.host = host;
        manager.port = manager.client.port = settings.GamePort;
        await manager.Connect();
        Log.Info("已连接至分发的" + host + "主机");
        network.IsActiveDisconnect = false;
    }
}
