using cfg.fightLevel;

namespace Brawlpaw.Game;

/// <summary>One run-time wave entry. A block of monsters walks ten times its base speed.</summary>
public sealed class CreateEnemyInfo
{
    public MonsterCreateType CreateType;
    public int Id;
    public int CreateNum;

    /// <summary>Seconds over which a <c>Normal</c> entry spreads its monsters.</summary>
    public float CreateTime;
    public float Speed;

    public CreateEnemyInfo(int id, MonsterCreateType createType, int createNum, float createTime, float speed)
    {
        Id = id;
        CreateType = createType;
        CreateNum = createNum;
        CreateTime = createTime;
        Speed = createType == MonsterCreateType.CubeGroup ? speed * 10f : speed;
    }
}
