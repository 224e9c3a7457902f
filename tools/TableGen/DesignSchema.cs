namespace TableGen;

/// <summary>The kinds a design row's field can have, each with its own JSON type test.</summary>
internal enum FieldKind { Int, Float, Enum, Text, IntList, FloatList, RowList, Row }

/// <summary>One field: its JSON key, its kind and, for enumerations and nested rows, the full type name.</summary>
internal sealed record Field(string Key, FieldKind Kind, string? Type = null)
{
    /// <summary>The field name: the key with its first letter in upper case.</summary>
    public string Name => char.ToUpperInvariant(Key[0]) + Key[1..];

    /// <summary>The constructor parameter: the field name with its first letter in lower case.</summary>
    public string Parameter => char.ToLowerInvariant(Key[0]) + Key[1..];
}

internal sealed record RowClass(string Module, string Name, Field[] Fields)
{
    public string FullName => "cfg." + Module + "." + Name;
}

/// <summary>A table: its module, its container and its row class; no key for a list-only table.</summary>
internal sealed record Table(string Module, string Container, RowClass Row, string? Key)
{
    public string FileName => Module + "_" + Container.ToLowerInvariant();

    public string RegistrationName => Module + "." + Container;

    public string Property => Container;
}

internal sealed record EnumType(string Module, string Name, (string Member, int Value)[] Members);

/// <summary>The fifteen design tables, their nested rows and enumerations, in load order.</summary>
internal static class DesignSchema
{
    private static Field I(string key) => new(key, FieldKind.Int);
    private static Field F(string key) => new(key, FieldKind.Float);
    private static Field T(string key) => new(key, FieldKind.Text);
    private static Field IL(string key) => new(key, FieldKind.IntList);
    private static Field FL(string key) => new(key, FieldKind.FloatList);
    private static Field E(string key, string type) => new(key, FieldKind.Enum, type);
    private static Field RL(string key, string type) => new(key, FieldKind.RowList, type);
    private static Field R(string key, string type) => new(key, FieldKind.Row, type);

    public static readonly EnumType[] Enums =
    [
        new("fightLevel", "MonsterCreateType", [("Normal", 1), ("CubeGroup", 2), ("CrileEdgeGroup", 3), ("CubeEdgeGroup", 4)]),
        new("fight", "FightAwardType", [("Exp", 1), ("BloodBottle", 2), ("Magnet", 3), ("TreasureBox", 4), ("MainSkill", 5), ("ViceSkill", 6)]),
        new("item", "EQuality", [("WHITE", 1), ("BLUE", 2), ("PURPLE", 3), ("RED", 4)]),
    ];

    public static readonly RowClass CreateEnemyInfo = new("fightLevel", "CreateEnemyInfo",
        [I("monsterId"), E("createType", "cfg.fightLevel.MonsterCreateType"), I("num"), F("time"), F("speed")]);

    public static readonly RowClass AwardInfo = new("user", "AwardInfo", [I("id"), I("num")]);

    public static readonly RowClass SkillLevel = new("roguelikeMainSkill", "level",
        [F("cd"), F("lifeTime"), I("num"), I("damage"), F("speed"), F("size")]);

    private static readonly Field[] LevelFields =
    [
        I("id"), T("name"), T("desc"), RL("monsterList", "cfg.fightLevel.CreateEnemyInfo"),
        R("bossMonster", "cfg.fightLevel.CreateEnemyInfo"), IL("mainSkillList"), IL("viceSkillList"),
        RL("awardList", "cfg.user.AwardInfo"), F("diffcult"), T("mapname"),
    ];

    public static readonly Table[] Tables =
    [
        new("monster", "TbMonster", new("monster", "Monster",
            [I("id"), T("name"), T("desc"), I("hp"), I("damage"), I("awardId"), I("hpDif"), I("damageDif"), F("size"), F("sizeGuard")]), "id"),
        new("fight", "TbFightLevel", new("fight", "FightLevel", LevelFields), "id"),
        new("fight", "TbRoguelikeMainSkill", new("fight", "RoguelikeMainSkill",
            [I("id"), T("name"), T("desc"), T("prefabName"), I("initNum"), RL("levelProperty", "cfg.roguelikeMainSkill.level")]), "id"),
        new("fight", "TbRoguelikeViceSkill", new("fight", "RoguelikeViceSkill",
            [I("id"), T("name"), T("desc"), FL("levelValue")]), "id"),
        new("fight", "TbFightAward", new("fight", "FightAward",
            [I("id"), T("name"), T("desc"), E("type", "cfg.fight.FightAwardType"), I("key"), I("value")]), "id"),
        new("role", "TbRole", new("role", "Role",
            [I("id"), T("name"), T("desc"), T("specalDesc"), T("prefabName"), I("hp"), I("damage"), F("moveSpeed"),
             I("skillCastNum"), F("skillCastScale"), F("skillSpeed"), F("skillTime"), F("skillDamage"), I("initSkillId"),
             I("specialAblityId"), I("LockType"), T("resName"), T("roleName"), I("lockCost")]), "id"),
        new("achievement", "TbAchievement", new("achievement", "Achievement",
            [I("id"), T("name"), T("desc"), I("targetValue")]), "id"),
        new("user", "TbUserHead", new("user", "UserHead", [I("id"), T("resName"), I("LockType"), I("lockCost")]), "id"),
        new("user", "TbAward", new("user", "Award", [I("id"), T("name"), T("desc"), T("iconName")]), "id"),
        new("user", "TbChip", new("user", "Chip",
            [I("id"), T("name"), T("desc"), T("maxLeveldesc"), F("value"), IL("upLevelNeedCoin"), I("lockLevel"),
             T("quality"), T("image"), T("key"), I("unlock")]), "id"),
        new("user", "TbPlaceLevel", new("user", "PlaceLevel", [I("level"), I("needExp"), I("addExp")]), "level"),
        new("user", "TbConfig", new("user", "Config",
            [T("version"), F("upLevelHpPar"), F("upLevelDamagePar"), F("upLevelDefencePar"), F("upLevelRecoverHpPar"),
             I("initHp"), I("initDamage"), I("initDefence"), I("initRecoverHp")]), "version"),
        new("fight", "TbFightLevelNewModel", new("fight", "FightLevelNewModel", [.. LevelFields, T("unlock")]), "id"),
        new("user", "TbGuardRankAward", new("user", "GuardRankAward",
            [I("id"), T("desc"), RL("awardList", "cfg.user.AwardInfo")]), "id"),
        new("user", "TbDontUseCode", new("user", "DontUseCode", []), null),
    ];

    /// <summary>Every row class: the tables' rows, then the nested ones.</summary>
    public static IEnumerable<RowClass> Rows => Tables.Select(t => t.Row).Concat([CreateEnemyInfo, AwardInfo, SkillLevel]);
}
