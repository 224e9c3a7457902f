using cfg.fightLevel;

/// <summary>One enemy wave of a fight the server describes.</summary>
public class EnemyInfo
{
    public int MonsterId { get; set; }
    public MonsterCreateType CreateType { get; set; }
    public int Num { get; set; }
    public float Time { get; set; }
    public float Speed { get; set; }
}
