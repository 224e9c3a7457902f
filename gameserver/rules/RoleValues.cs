namespace Tumblewhisk.GameServer.Rules;

/// <summary>The hero's values the server computes: the role's base, the account level's growth and the chips' bonuses.</summary>
public static class RoleValues
{
    /// <summary>Chip keys of the chip table and the account-row column each one raises.</summary>
    public static readonly IReadOnlyDictionary<string, string> ChipColumns = new Dictionary<string, string>
    {
        ["hp"] = "addHpPer",
        ["damage"] = "addDamagePer",
        ["defence"] = "addDefencePar",
        ["recover"] = "addRecoverHpPar",
        ["speed"] = "addMoveSpeedPer",
        ["exp"] = "addFightExpNum",
    };

    public static NetRoleInfo Compute(cfg.Tables tables, UserinfoData row)
    {
        var role = tables.TbRole!.GetOrDefault(row.CurSelectRoleId) ?? tables.TbRole.DataList[0];
        var config = tables.TbConfig!.DataList[0];
        int level = row.Level;
        return new NetRoleInfo
        {
            CurUseRoleId = role.Id,
            Hp = Grow(role.Hp, config.UpLevelHpPar, level, row.AddHpPer),
            Damage = Grow(role.Damage, config.UpLevelDamagePar, level, row.AddDamagePer),
            Defence = Grow(config.InitDefence, config.UpLevelDefencePar, level, row.AddDefencePar),
            RecoverHp = Grow(config.InitRecoverHp, config.UpLevelRecoverHpPar, level, row.AddRecoverHpPar),
            MoveSpeed = role.MoveSpeed * (1 + row.AddMoveSpeedPer),
            // The battle adds these to the skill table's own values: extra shots beyond the role's one, and fractions
            // over 1, so a fresh hero with the role table's 1s fires each skill as the skill table gives it.
            SkillCastNum = Math.Max(0, role.SkillCastNum - 1) + row.AddSkillCastNum,
            SkillCastAreaScale = Bonus(role.SkillCastScale, row.AddSkillCastAreaScalePer),
            SkillMoveSpeed = Bonus(role.SkillSpeed, row.AddSkillMoveSpeedPer),
            SkillTime = Bonus(role.SkillTime, row.AddSkillTimePer),
            SkillDamage = Bonus(role.SkillDamage, row.AddSkillDamagePer),
        };
    }

    /// <summary>Copies the computed values into the row's own columns, so both say the same.</summary>
    public static void Fill(UserinfoData row, NetRoleInfo values)
    {
        row.Hp = values.Hp;
        row.Damage = values.Damage;
        row.Defence = values.Defence;
        row.RecoverHp = values.RecoverHp;
        row.MoveSpeed = values.MoveSpeed;
        row.SkillCastNum = values.SkillCastNum;
        row.SkillCastAreaScale = values.SkillCastAreaScale;
        row.SkillMoveSpeed = values.SkillMoveSpeed;
        row.SkillTime = values.SkillTime;
        row.SkillDamage = values.SkillDamage;
    }

    /// <summary>The role's multiplier raised by the account's bonus, as a fraction over 1 (0 is no bonus).</summary>
    private static double Bonus(float multiplier, double bonus) => multiplier * (1 + bonus) - 1;

    private static int Grow(int value, float perLevel, int level, double bonus) =>
        (int)(value * (1 + perLevel * level) * (1 + bonus));
}
