namespace Tumblewhisk.GameServer.Store;

/// <summary>One entered fight: what the server described, when it began, and how it ended.</summary>
public sealed record FightSession(
    long Id, int Uid, int LevelId, int Mode, int Diffcult, long StartedMs, int Kills, bool Ended, string? Reply, bool Ranked, bool Doubled);
