using Net.Share;

namespace Tumblewhisk.GameServer.Handlers;

/// <summary>The questions asked outside any account: host, version, stop flag, notice, gift entry; and the numbers never used.</summary>
public sealed class ServerCheckHandlers(GameServer server) : HandlerBase(server)
{
    [Rpc(hash = Proto.GetServerIp, cmd = NetCmd.SafeCall)]
    public void GetServerIp(GamePlayer client) => Reply(client, Proto.GetServerIp, Settings.Host);

    [Rpc(hash = Proto.CheckVersion, cmd = NetCmd.SafeCall)]
    public void CheckVersion(GamePlayer client) => Reply(client, Proto.CheckVersion, Settings.Version);

    [Rpc(hash = Proto.CheckStopServer, cmd = NetCmd.SafeCall)]
    public void CheckStopServer(GamePlayer client) => Reply(client, Proto.CheckStopServer, Settings.Stopped, Settings.StopText);

    [Rpc(hash = Proto.CheckNotice, cmd = NetCmd.SafeCall)]
    public void CheckNotice(GamePlayer client) => Reply(client, Proto.CheckNotice, true, Settings.Notice);

    [Rpc(hash = Proto.AndroidGiftShow, cmd = NetCmd.SafeCall)]
    public void AndroidGiftShow(GamePlayer client) => Reply(client, Proto.AndroidGiftShow, Settings.GiftShow);

    // Reserved numbers: taken and left unanswered, so they raise no "not collected" warnings.
    [Rpc(hash = Proto.UpdateGuardCoin, cmd = NetCmd.SafeCall)]
    public void UpdateGuardCoin(GamePlayer client) { }

    [Rpc(hash = Proto.ShareAward, cmd = NetCmd.SafeCall)]
    public void ShareAward(GamePlayer client) { }

    [Rpc(hash = Proto.IosGiftShow, cmd = NetCmd.SafeCall)]
    public void IosGiftShow(GamePlayer client) { }

    [Rpc(hash = Proto.DyGiftShow, cmd = NetCmd.SafeCall)]
    public void DyGiftShow(GamePlayer client) { }
}
