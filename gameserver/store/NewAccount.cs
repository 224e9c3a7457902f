namespace Tumblewhisk.GameServer.Store;

/// <summary>The starting state of a new account, from the rules and the tables.</summary>
public sealed record NewAccount(
    string Account, string Nick, int RoleId, int HeadId, int Coins, int Stamina, IReadOnlyList<int> AchievementIds);
