/*
 * Checks that the address handed out by the server is followed only when ShellSettings lists it as
 * allowed. One test asks twice against the same peer, first receiving a host outside the list,
 * then one on it.
 */
using Brawlpaw.Game;
using Engine;

namespace Game.Tests.shell;

public sealed class ServerMoveTests : ShellNetTestBase
{
    public ServerMoveTests()
    {
        GameModel.UserModel = new UserModel();
        NetWorkManager.Instance.Init();
        Connect();
    }

    protected override void Reset()
    {
        GameModel.UserModel = null;
        base.Reset();
    }

    [Fact]
    public void TheClientMovesOnlyToAnAllowedHost()
    {
        // The reply carries only a host, so GamePort must be the peer's port for the move to reach
        // it.
        ShellSettings.Current = new ShellSettings { AllowedHosts = new[] { "127.0.0.1" }, GamePort = Peer.Port };
        Peer.Reply((ushort)ProtoType.GetServerIp, _ => new object?[] { "203.0.113.9" });
        Await(GameModel.UserModel!.GetServerIp(null));
        Assert.Equal(("127.0.0.1", Peer.Port), (Manager.client.host, Manager.client.port));
        Assert.Contains(Logged(LogKind.Warning), l => l.Contains("203.0.113.9", StringComparison.Ordinal));

        Peer.Reply((ushort)ProtoType.GetServerIp, _ => new object?[] { "127.0.0.1" });
        Await(GameModel.UserModel!.GetServerIp(null));
        Assert.Equal(("127.0.0.1", Peer.Port), (Manager.ip, Manager.port));
        // The allowed host equals the current one, so the address alone can't show a move; this
        // log line does.
        Assert.Contains("已连接至分发的127.0.0.1主机", Logged(LogKind.Info));
        Assert.True(Manager.client.Connected);
        Assert.False(NetWorkManager.Instance.IsActiveDisconnect);
    }
}
