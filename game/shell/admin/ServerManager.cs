#if DEVELOPER_BUILD
using Engine;
using Engine.Tasks;
using Net.Client;

namespace Brawlpaw.Game;

/// <summary>
/// Operator keys: reload the server's configuration (U), drop every client (P), reload its global data (D), mail
/// an announcement with gifts to every player (Q). Only developer builds carry it; the server decides whether
/// the sender may.
/// </summary>
public class ServerManager : Behaviour
{
    /// <summary>Six days, in seconds.</summary>
    private const int MailLifetime = 518400;

    protected override void OnFrame() => PollKeys().Forget();

    private async Task PollKeys()
    {
        if (InputState.WentDown(Key.U)) UpdateServerConfig().Forget();
        if (InputState.WentDown(Key.P)) DisConnectAllClient().Forget();
        if (InputState.WentDown(Key.D)) UpdateServerData().Forget();
        if (InputState.WentDown(Key.Q))
        {
            await DisEmail();
            Log.Info("yifasong");
        }
    }

    public async Task UpdateServerConfig()
    {
        var reply = await NetWorkManager.Instance.Call(ProtoType.UpdateConfig, Array.Empty<object>());
        if (reply.pars != null) Log.Info("服务器配置更新成功!");
    }

    public async Task DisConnectAllClient()
    {
        Log.Info("断开所有客户端连接");
        await NetWorkManager.Instance.Call(ProtoType.DisConnectAllClient, Array.Empty<object>());
    }

    public async Task UpdateServerData()
    {
        var reply = await NetWorkManager.Instance.Call(ProtoType.UpdateGlobalData, Array.Empty<object>());
        if (reply.pars != null) Log.Info("数据库更新成功!");
    }

    /// <summary>The announcement goes straight to the client: no reconnect or re-login first, and the reply is not read.</summary>
    public async Task DisEmail()
    {
        var mail = new EmailInfo
        {
            MailId = 0,
            Title = "ios版本上线啦!",
            Msg = "ios版本通过审核上线啦!!欢迎大家加入交流qq群提前获取福利信息~\nqq群:" + ShellSettings.Current.CommunityGroupNumber,
            AwardInfos = new List<AwardInfo>
            {
                new() { Id = 1000, Num = 666 },
                new() { Id = 1000, Num = 666 },
                new() { Id = 1001, Num = 3 },
            },
            IsRead = false,
            IsGetAward = false,
            SendTime = 0,
            ExpTime = GameModel.ConvertDateTimeSecond() + MailLifetime,
        };
        await ClientBase.Instance.Call((ushort)ProtoType.PostEmail, new object[] { mail });
    }
}
#endif
