namespace Brawlpaw.Game;

/// <summary>One run-time wave entry. A block of monsters walks ten times its base speed.</summary>
public sealed class CreateEnemyInfo
{
    /// <summary>1 <c>Normal</c>, 2 <c>CubeGroup</c>, 3 <c>CrileEdgeGroup</c>, 4 <c>CubeEdgeGroup</c>.</summary>
    public int CreateType;
    public int Id;
    public int CreateNum;

    /// <summary>Seconds over which a <c>Normal</c> entry spreads its monsters.</summary>
    public float CreateTime;
    public float Speed;

    public CreateEnemyInfo(int id, int createType, int createNum, float createTime, float speed)
    {
        Id = id;
        CreateType = createType;
        CreateNum = createNum;
        CreateTime = createTime;
        Speed = createType == WaveMath.CubeGroup ? speed * 10f : speed;
    }
}
