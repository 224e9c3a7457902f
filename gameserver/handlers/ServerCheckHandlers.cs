/*
 * Answers simple questions straight from the world's current settings, without opening a
 * transaction or reading the account. Settings is looked up through the world on each call, so no
 * answer is kept here between requests. The handlers at the end have empty bodies and exist only
 * to register their numbers.
 */
using Net.Share;

namespace Tumblewhisk.GameServer.Handlers;

/// <summary>The questions asked outside any account: host, version, stop flag, notice, gift entry; and the numbers never used.</summary>
public sealed class ServerCheckHandlers(GameServer server) : HandlerBase(server)
{
    [Rpc(hash = (ushort)ProtoType.GetServerIp, cmd = NetCmd.SafeCall)]
    public void GetServerIp(GamePlayer client) => Reply(client, ProtoType.GetServerIp, Settings.Host);

    [Rpc(hash = (ushort)ProtoType.CheckVersion, cmd = NetCmd.SafeCall)]
    public void CheckVersion(GamePlayer client) => Reply(client, ProtoType.CheckVersion, Settings.Version);

    /// <summary>
    /// The text goes out with the flag whether or not the server is stopped, so the client must
    /// judge by the flag.
    /// </summary>
    [Rpc(hash = (ushort)ProtoType.CheckStopServer, cmd = NetCmd.SafeCall)]
    public void CheckStopServer(GamePlayer client) => Reply(client, ProtoType.CheckStopServer, Settings.Stopped, Settings.StopText);

    /// <summary>
    /// The first value is a constant true; only the text comes from the settings.
    /// </summary>
    [Rpc(hash = (ushort)ProtoType.CheckNotice, cmd = NetCmd.SafeCall)]
    public void CheckNotice(GamePlayer client) => Reply(client, ProtoType.CheckNotice, true, Settings.Notice);

    [Rpc(hash = (ushort)ProtoType.AndroidGiftShow, cmd = NetCmd.SafeCall)]
    public void AndroidGiftShow(GamePlayer client) => Reply(client, ProtoType.AndroidGiftShow, Settings.GiftShow);

    // Reserved numbers: taken and left unanswered, so they raise no "not collected" warnings.
    [Rpc(hash = (ushort)ProtoType.UpdateGuardCoin, cmd = NetCmd.SafeCall)]
    public void UpdateGuardCoin(GamePlayer client) { }

    [Rpc(hash = (ushort)ProtoType.ShareAward, cmd = NetCmd.SafeCall)]
    public void ShareAward(GamePlayer client) { }

    [Rpc(hash = (ushort)ProtoType.IosGiftShow, cmd = NetCmd.SafeCall)]
    public void IosGiftShow(GamePlayer client) { }

    [Rpc(hash = (ushort)ProtoType.DyGiftShow, cmd = NetCmd.SafeCall)]
    public void DyGiftShow(GamePlayer client) { }
}
