namespace Brawlpaw.Game;

/// <summary>A monster's values after the difficulty, each rounded up in single precision.</summary>
public struct MonsterInfo
{
    public int Id;
    public int Hp;
    public int Damage;
    public float Speed;

    public MonsterInfo(int id, int hp, int damage, int hpDif, int damageDif, float speed, float diffcult)
    {
        Id = id;
        // Single precision on purpose: 10 + 50 × 25.62f rounds up to 1291, where double would give 1292.
        Hp = (int)MathF.Ceiling(hp + hpDif * diffcult);
        Damage = (int)MathF.Ceiling(damage + damageDif * diffcult);
        Speed = speed;
    }
}
