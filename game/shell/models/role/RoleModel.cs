namespace Brawlpaw.Game;

/// <summary>The values of the hero in use as the server last computed them; the battle reads them when it builds the player.</summary>
public static class RoleModel
{
    public static int Hp;
    public static int Damage;
    public static int Defence;
    public static int RecoverHp;
    public static float MoveSpeed;
    public static int SkillCastNum;
    public static float SkillCastAreaScale;
    public static float SkillMoveSpeed;
    public static float SkillTime;
    public static float SkillDamage;

    /// <summary>The role in use, a key of the role table.</summary>
    public static int CurUseRoleId;

    /// <summary>The last role record the server sent.</summary>
    public static NetRoleInfo? NetRoleInfo;

    /// <summary>Takes the values from <see cref="NetRoleInfo"/>, which must be set.</summary>
    public static void Init()
    {
        var info = NetRoleInfo ?? throw new InvalidOperationException("no role record yet");
        CurUseRoleId = info.CurUseRoleId;
        Hp = info.Hp;
        Damage = info.Damage;
        Defence = info.Defence;
        RecoverHp = info.RecoverHp;
        MoveSpeed = (float)info.MoveSpeed;
        SkillCastNum = info.SkillCastNum;
        SkillCastAreaScale = (float)info.SkillCastAreaScale;
        SkillMoveSpeed = (float)info.SkillMoveSpeed;
        SkillTime = (float)info.SkillTime;
        SkillDamage = (float)info.SkillDamage;
    }

    /// <summary>The hero's first skill.</summary>
    public static int GetCurRoleSkillId() => CurRole().InitSkillId;

    /// <summary>The name of the hero's model resource.</summary>
    public static string GetCurRoleName() => CurRole().ResName;

    private static cfg.role.Role CurRole() => GameModel.Tables!.TbRole!.Get(CurUseRoleId);
}
