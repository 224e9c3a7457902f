/// <summary>The current role's values as the server computes them.</summary>
public class NetRoleInfo
{
    public int Hp;
    public int Damage;
    public int Defence;
    public int RecoverHp;
    public double MoveSpeed;
    public int SkillCastNum;
    public double SkillCastAreaScale;
    public double SkillMoveSpeed;
    public double SkillTime;
    public double SkillDamage;
    public int CurUseRoleId;
}
