namespace Brawlpaw.Game;

/// <summary>
/// The role values of the running fight that the skills read and the vice skills raise: bonuses as fractions
/// added to 1, the extra count per cast, the hero's move speed and hit points, and the role's first skill.
/// </summary>
public interface IRoleValues
{
    float SkillCastAreaScale { get; set; }
    float SkillMoveSpeed { get; set; }
    float SkillTime { get; set; }
    float SkillDamage { get; set; }
    int SkillCastNum { get; set; }
    float MoveSpeed { get; set; }
    int Hp { get; set; }
    int Damage { get; }
    int Defence { get; }

    /// <summary>Hit points regained per second.</summary>
    int RecoverHp { get; }

    int GetCurRoleSkillId();

    /// <summary>Takes the values afresh as a fight makes its hero: the vice bonuses of the last fight go.</summary>
    void Init();

    /// <summary>The current role's resource name, also the name of its sprite.</summary>
    string GetCurRoleName();
}

/// <summary>Role values held here, for a fight without the role model (tests, benchmarks, the direct fight).</summary>
public sealed class RoleValues : IRoleValues
{
    public float SkillCastAreaScale { get; set; }
    public float SkillMoveSpeed { get; set; }
    public float SkillTime { get; set; }
    public float SkillDamage { get; set; }
    public int SkillCastNum { get; set; }
    public float MoveSpeed { get; set; } = 1f;
    public int Hp { get; set; } = 100;
    public int Damage { get; set; } = 10;
    public int Defence { get; set; }
    public int RecoverHp { get; set; }
    public int FirstSkillId { get; set; } = 10008;
    public string RoleName { get; set; } = "Player2";

    public int GetCurRoleSkillId() => FirstSkillId;

    /// <summary>Values held here stay as they were given.</summary>
    public void Init() { }

    public string GetCurRoleName() => RoleName;
}
