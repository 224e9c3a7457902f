using Engine;
using Net.Component;

namespace Brawlpaw.Game;

/// <summary>The questions asked of the server outside any account action.</summary>
public partial class UserModel
{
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
