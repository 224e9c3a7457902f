namespace Brawlpaw.Game;

/// <summary>The kind names of projectiles; <see cref="AoeBullect"/> is also a pool name.</summary>
public static class BullectType
{
    public const string FollowBullect = "FollowBullect";
    public const string AoeBullect = "AoeBullect";
}
