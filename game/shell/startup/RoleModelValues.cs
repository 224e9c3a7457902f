/*
 * Forwards each member to the static RoleModel and keeps no state of its own, so every instance
 * reads and writes the same values, and a value raised through one instance shows through the
 * others at once.
 */
namespace Brawlpaw.Game;

/// <summary>The role model's values as the battle reads and raises them; a new hero takes them afresh from the server's role record.</summary>
public sealed class RoleModelValues : IRoleValues
{
    public float SkillCastAreaScale { get => RoleModel.SkillCastAreaScale; set => RoleModel.SkillCastAreaScale = value; }
    public float SkillMoveSpeed { get => RoleModel.SkillMoveSpeed; set => RoleModel.SkillMoveSpeed = value; }
    public float SkillTime { get => RoleModel.SkillTime; set => RoleModel.SkillTime = value; }
    public float SkillDamage { get => RoleModel.SkillDamage; set => RoleModel.SkillDamage = value; }
    public int SkillCastNum { get => RoleModel.SkillCastNum; set => RoleModel.SkillCastNum = value; }
    public float MoveSpeed { get => RoleModel.MoveSpeed; set => RoleModel.MoveSpeed = value; }
    public int Hp { get => RoleModel.Hp; set => RoleModel.Hp = value; }
    /// <summary>
    /// Damage, Defence and RecoverHp have no setter here, so the battle can read them through this
    /// class but not raise them.
    /// </summary>
    public int Damage => RoleModel.Damage;
    public int Defence => RoleModel.Defence;
    public int RecoverHp => RoleModel.RecoverHp;

    public int GetCurRoleSkillId() => RoleModel.GetCurRoleSkillId();

    public string GetCurRoleName() => RoleModel.GetCurRoleName();

    public void Init() => RoleModel.Init();
}
