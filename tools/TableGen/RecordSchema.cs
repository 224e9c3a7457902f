namespace TableGen;

internal enum ColumnType { Int, Double, Text }

/// <summary>A column of a server table; a hidden column has no item in the row's text form.</summary>
internal sealed record Column(string Name, ColumnType Type, bool Hidden = false)
{
    public string Property => char.ToUpperInvariant(Name[0]) + Name[1..];
}

/// <summary>A server table: its rows' class is the name with a capital and "Data" appended.</summary>
internal sealed record ServerTable(string Name, Column[] Columns)
{
    public string ClassName => char.ToUpperInvariant(Name[0]) + Name[1..] + "Data";
}

/// <summary>The ten server tables whose rows the client holds, in alphabetical order; k counts them from 4.</summary>
internal static class RecordSchema
{
    private static Column I(string name) => new(name, ColumnType.Int);
    private static Column D(string name) => new(name, ColumnType.Double);
    private static Column S(string name) => new(name, ColumnType.Text);

    public const int FirstTableNumber = 4;

    private static readonly Column[] Mail = [S("title"), S("content"), S("award"), I("sendTime"), I("expTime")];

    public static readonly ServerTable[] Tables =
    [
        new("achievement", [I("uid"), I("aid"), I("value"), I("state")]),
        new("appointmailinfo", Mail),
        new("chip", [I("uid"), I("cid"), I("level")]),
        new("config", [S("name"), I("count"), S("des")]),
        new("guardrankinfo", [I("uid"), I("diffcult"), I("wave")]),
        new("rankconfig", [S("name"), I("updateTime")]),
        new("systemmailinfo", Mail),
        new("userbag", [I("uid"), I("itemid"), I("num")]),
        new("userinfo",
        [
            I("uid"), S("account"), new("password", ColumnType.Text, Hidden: true), S("nick"), I("registerTime"),
            I("loginTime"), I("offlineTime"), I("money"), I("level"), I("placeExp"), I("muscleNum"),
            I("maxFightLevelNum"), I("curSysMailId"), I("curAppointMailId"), I("hp"), I("damage"), I("defence"),
            I("recoverHp"), D("moveSpeed"), I("skillCastNum"), D("skillCastAreaScale"), D("skillMoveSpeed"),
            D("skillTime"), D("skillDamage"), S("unLockRoleIdList"), I("curSelectRoleId"), I("lastAddMuscleTime"),
            S("unLockHeadIdList"), I("curSelectHeadId"), D("addHpPer"), D("addDamagePer"), D("addDefencePar"),
            D("addRecoverHpPar"), D("addMoveSpeedPer"), I("addSkillCastNum"), D("addSkillCastAreaScalePer"),
            D("addSkillMoveSpeedPer"), D("addSkillTimePer"), D("addSkillDamagePer"), D("reduceSkillTimeInterval"),
            D("addPickRange"), D("addFightExpNum"), D("addGetCoinNum"), D("addAttackBack"), I("addPierceNum"),
            I("addUpLevelPickSkill"), S("guardMaxScore"),
        ]),
        new("usermail", [I("uid"), I("mailType"), I("mailId"), I("isRead"), I("isGetAward")]),
    ];

    /// <summary>A column's number: 1000 x k + 96 + i.</summary>
    public static int Number(int table, int column) => 1000 * (FirstTableNumber + table) + 96 + column;

    public static string Member(ServerTable table, Column column) =>
        table.Name.ToUpperInvariant() + "_" + column.Name.ToUpperInvariant();
}
