namespace Brawlpaw.Game.Aoe;

/// <summary>A damage area's numbers.</summary>
public struct AoeInfo
{
    public AoeType Type;

    /// <summary>Damage a hit; 0 never hurts on entry or exit.</summary>
    public int Damage;

    /// <summary>Seconds until the area returns itself to its pool; −1 is endless.</summary>
    public float MaxLifeTime;

    /// <summary>Tick period of the stay damage; 0 or less ticks never.</summary>
    public float MaxCreateAoeTime;

    public AoeInfo(AoeType type, int damage, float maxLifeTime, float maxCreateAoeTime)
    {
        Type = type;
        Damage = damage;
        MaxLifeTime = maxLifeTime;
        MaxCreateAoeTime = maxCreateAoeTime;
    }
}
