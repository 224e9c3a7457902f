using Net.Share;

namespace Tumblewhisk.GameServer.Handlers;

/// <summary>The guard ranking: the best results with the players' names, heads and roles in parallel lists.</summary>
public sealed class RankHandlers(GameServer server) : HandlerBase(server)
{
    [Rpc(hash = (ushort)ProtoType.GetRank, cmd = NetCmd.SafeCall)]
    public void GetRank(GamePlayer client)
    {
        var (ranking, refresh) = Write(tx => (tx.GuardRanking(Settings.RankSize), World.Clock.NextMidnight(tx.Now)));
        Reply(client, ProtoType.GetRank, 0, ranking.Select(r => r.Row).ToList(), refresh,
            ranking.Select(r => r.Name).ToList(), ranking.Select(r => r.Head).ToList(), ranking.Select(r => r.Role).ToList());
    }
}
