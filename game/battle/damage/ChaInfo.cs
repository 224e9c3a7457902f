/*
 * Carries the numbers that ChaState keeps and changes during a fight.
 */
namespace Brawlpaw.Game;

/// <summary>An actor's values, copied by value.</summary>
public struct ChaInfo
{
    public int Hp;
    public int MaxHp;
    public int Damage;
    public float Speed;
    public float Size;
    /// <summary>
    /// When positive, a fifth, truncated, comes off each hit, leaving at least 1: 9 turns 5 into 4.
    /// </summary>
    public int Defence;

    public ChaInfo(int hp, int damage, float speed, float size, int defence)
    {
        Hp = hp;
        MaxHp = hp;
        Damage = damage;
        Speed = speed;
        Size = size;
        Defence = defence;
    }
}
