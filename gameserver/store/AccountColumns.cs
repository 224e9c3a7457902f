/*
 * Holds the account table's column list as data, from which Schema.AccountTable builds its CREATE
 * TABLE statement by joining each name with the text Ddl gives for its kind.
 */
namespace Tumblewhisk.GameServer.Store;

/// <summary>The columns of the account table that the account row carries, in the row's order, with their SQL kind.</summary>
internal static class AccountColumns
{
    public enum Kind { Int, Real, Text }

    /// <summary>
    /// The names go into the SQL as written, and RoleValues.ChipColumns refers to some of them, so
    /// their mixed "Per" and "Par" endings must stay. Schema reads this list in its first step: an
    /// entry added here reaches newly made files, while a file already past that step keeps its old
    /// columns. The columns uid, idleAward and placeTime are added by Schema itself.
    /// </summary>
    public static readonly (string Name, Kind Kind)[] All =
    [
        ("account", Kind.Text), ("password", Kind.Text), ("nick", Kind.Text), ("registerTime", Kind.Int),
        ("loginTime", Kind.Int), ("offlineTime", Kind.Int), ("money", Kind.Int), ("level", Kind.Int),
        ("placeExp", Kind.Int), ("muscleNum", Kind.Int), ("maxFightLevelNum", Kind.Int), ("curSysMailId", Kind.Int),
        ("curAppointMailId", Kind.Int), ("hp", Kind.Int), ("damage", Kind.Int), ("defence", Kind.Int),
        ("recoverHp", Kind.Int), ("moveSpeed", Kind.Real), ("skillCastNum", Kind.Int), ("skillCastAreaScale", Kind.Real),
        ("skillMoveSpeed", Kind.Real), ("skillTime", Kind.Real), ("skillDamage", Kind.Real), ("unLockRoleIdList", Kind.Text),
        ("curSelectRoleId", Kind.Int), ("lastAddMuscleTime", Kind.Int), ("unLockHeadIdList", Kind.Text),
        ("curSelectHeadId", Kind.Int), ("addHpPer", Kind.Real), ("addDamagePer", Kind.Real), ("addDefencePar", Kind.Real),
        ("addRecoverHpPar", Kind.Real), ("addMoveSpeedPer", Kind.Real), ("addSkillCastNum", Kind.Int),
        ("addSkillCastAreaScalePer", Kind.Real), ("addSkillMoveSpeedPer", Kind.Real), ("addSkillTimePer", Kind.Real),
        ("addSkillDamagePer", Kind.Real), ("reduceSkillTimeInterval", Kind.Real), ("addPickRange", Kind.Real),
        ("addFightExpNum", Kind.Real), ("addGetCoinNum", Kind.Real), ("addAttackBack", Kind.Real), ("addPierceNum", Kind.Int),
        ("addUpLevelPickSkill", Kind.Int), ("guardMaxScore", Kind.Text),
    ];

    /// <summary>
    /// NOT NULL with a default lets an insert name just the columns it has values for.
    /// </summary>
    public static string Ddl(Kind kind) => kind switch
    {
        Kind.Int => "INTEGER NOT NULL DEFAULT 0",
        Kind.Real => "REAL NOT NULL DEFAULT 0",
        _ => "TEXT NOT NULL DEFAULT ''",
    };
}
