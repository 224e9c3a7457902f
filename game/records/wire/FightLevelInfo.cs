/// <summary>The server's description of the fight being entered: waves, boss, skills on offer, difficulty, awards.</summary>
public class FightLevelInfo
{
    public List<EnemyInfo>? MonsterList { get; set; }
    public EnemyInfo? BossMonster { get; set; }
    public List<int>? MainSkillList { get; set; }
    public List<int>? ViceSkillList { get; set; }
    public float Diffcult { get; set; }
    public List<AwardInfo>? AwardInfos;
}
