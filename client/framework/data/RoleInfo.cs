/*
 * Role values and role selection saved inside UserData; SaveJson uses the field names as JSON
 * keys.
 */
namespace VelmFramework.Data;

public class RoleInfo
{
    public int Hp;
    public int Damage;
    public double MoveSpeed;
    public int SkillCastNum;
    public double SkillCastAreaScale;
    public double SkillMoveSpeed;
    public double SkillTime;
    public double SkillDamage;
    /// <summary>
    /// Starts empty, so a save without this key loads as an empty list, not null.
    /// </summary>
    public List<int> UnLockRoleIdList = new();
    public int CurSelectRoleId;
}
