namespace Brawlpaw.Game;

/// <summary>A projectile's numbers.</summary>
public struct BullectInfo
{
    /// <summary>Hits left; a hit that brings it to 0 or below kills the projectile.</summary>
    public int Hp;

    /// <summary>Seconds left.</summary>
    public float LifeTime;

    /// <summary>Units a second along its up axis.</summary>
    public float Speed;

    public int Damage;

    public BullectInfo(int hp, float lifeTime, float speed, int damage)
    {
        Hp = hp;
        LifeTime = lifeTime;
        Speed = speed;
        Damage = damage;
    }
}
