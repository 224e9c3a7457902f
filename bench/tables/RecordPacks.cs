/*
 * Copies a live account row into plain classes that MemoryPack can serialize. AccountPack.Of is
 * the entry point: it reads the columns by index, turns the four keyed collections into
 * dictionaries of int arrays, and hands the current fight and the award list to FightPack.Of and
 * AwardPack.Of. FightPack.Of in turn calls EnemyPack.Of for its monsters and its boss. MemoryPack
 * writes members in declaration order and stores no names, so moving or inserting a field changes
 * the binary layout.
 */
using MemoryPack;

namespace Bench.Tables;

/// <summary>The account row as a plain packable class for the peer serializer: its 47 columns and its members.</summary>
[MemoryPackable]
public partial class AccountPack
{
    /// <summary>
    /// Comes from the row's Id property, while the 47 fields after it, uid to guardMaxScore, come
    /// from row indexes 1 to 47 in this same order. curSysMailId, for example, is the thirteenth
    /// field after id and reads row[13], so a moved or added column needs its index in Of checked
    /// too.
    /// </summary>
    public int id;
    public int uid;
    public string account;
    public string password;
    public string nick;
    public int registerTime;
    public int loginTime;
    public int offlineTime;
    public int money;
    public int level;
    public int placeExp;
    public int muscleNum;
    public int maxFightLevelNum;
    public int curSysMailId;
    public int curAppointMailId;
    public int hp;
    public int damage;
    public int defence;
    public int recoverHp;
    /// <summary>
    /// Of unboxes each number with an exact cast, and a boxed int cannot be unboxed as a double. A
    /// column that changes type needs both the field and the cast changed, or Of throws
    /// InvalidCastException.
    /// </summary>
    public double moveSpeed;
    public int skillCastNum;
    public double skillCastAreaScale;
    public double skillMoveSpeed;
    public double skillTime;
    public double skillDamage;
    public string unLockRoleIdList;
    public int curSelectRoleId;
    public int lastAddMuscleTime;
    public string unLockHeadIdList;
    public int curSelectHeadId;
    public double addHpPer;
    public double addDamagePer;
    public double addDefencePar;
    public double addRecoverHpPar;
    public double addMoveSpeedPer;
    public int addSkillCastNum;
    public double addSkillCastAreaScalePer;
    public double addSkillMoveSpeedPer;
    public double addSkillTimePer;
    public double addSkillDamagePer;
    public double reduceSkillTimeInterval;
    public double addPickRange;
    public double addFightExpNum;
    public double addGetCoinNum;
    public double addAttackBack;
    public int addPierceNum;
    public int addUpLevelPickSkill;
    public string guardMaxScore;
    /// <summary>
    /// Keeps the row's keys and turns each value into five cells: Id, Uid, Aid, Value, State.
    /// Position alone tells the cells apart, so their order is part of the format.
    /// </summary>
    public Dictionary<int, CellsPack> achievements;
    /// <summary>
    /// Six cells per mail: Id, Uid, MailType, MailId, IsRead, IsGetAward. Id 3, Uid 7, MailType 1,
    /// MailId 12 and both flags 0 give [3, 7, 1, 12, 0, 0].
    /// </summary>
    public Dictionary<int, CellsPack> mails;
    /// <summary>
    /// Four cells per entry: Id, Uid, Itemid, Num.
    /// </summary>
    public Dictionary<int, CellsPack> bag;
    /// <summary>
    /// Four cells like the bag, but the last two are Cid and Level.
    /// </summary>
    public Dictionary<int, CellsPack> chips;
    /// <summary>
    /// FightPack.Of reads its argument at once, so the row's CurFightLevelInfo must not be null.
    /// </summary>
    public FightPack fight;
    public int curFightLevel;
    public int retPlaceExpNum;
    public bool isEnterFight;
    public bool isDoubleAward;
    /// <summary>
    /// The row's AwardList must not be null, whereas the award list inside a fight may be.
    /// </summary>
    public List<AwardPack> awards;

    /// <summary>The same values as the row, column by column.</summary>
    public static AccountPack Of(UserinfoData row) => new()
    {
        id = row.Id,
        uid = (int)row[1]!,
        account = (string)row[2],
        password = (string)row[3],
        nick = (string)row[4],
        registerTime = (int)row[5]!,
        loginTime = (int)row[6]!,
        offlineTime = (int)row[7]!,
        money = (int)row[8]!,
        level = (int)row[9]!,
        placeExp = (int)row[10]!,
        muscleNum = (int)row[11]!,
        maxFightLevelNum = (int)row[12]!,
        curSysMailId = (int)row[13]!,
        curAppointMailId = (int)row[14]!,
        hp = (int)row[15]!,
        damage = (int)row[16]!,
        defence = (int)row[17]!,
        recoverHp = (int)row[18]!,
        moveSpeed = (double)row[19]!,
        skillCastNum = (int)row[20]!,
        skillCastAreaScale = (double)row[21]!,
        skillMoveSpeed = (double)row[22]!,
        skillTime = (double)row[23]!,
        skillDamage = (double)row[24]!,
        unLockRoleIdList = (string)row[25],
        curSelectRoleId = (int)row[26]!,
        lastAddMuscleTime = (int)row[27]!,
        unLockHeadIdList = (string)row[28],
        curSelectHeadId = (int)row[29]!,
        addHpPer = (double)row[30]!,
        addDamagePer = (double)row[31]!,
        addDefencePar = (double)row[32]!,
        addRecoverHpPar = (double)row[33]!,
        addMoveSpeedPer = (double)row[34]!,
        addSkillCastNum = (int)row[35]!,
        addSkillCastAreaScalePer = (double)row[36]!,
        addSkillMoveSpeedPer = (double)row[37]!,
        addSkillTimePer = (double)row[38]!,
        addSkillDamagePer = (double)row[39]!,
        reduceSkillTimeInterval = (double)row[40]!,
        addPickRange = (double)row[41]!,
        addFightExpNum = (double)row[42]!,
        addGetCoinNum = (double)row[43]!,
        addAttackBack = (double)row[44]!,
        addPierceNum = (int)row[45]!,
        addUpLevelPickSkill = (int)row[46]!,
        guardMaxScore = (string)row[47],
        achievements = row.AchievementDatas.ToDictionary(p => p.Key, p => CellsPack.Of(p.Value.Id, p.Value.Uid, p.Value.Aid, p.Value.Value, p.Value.State)),
        mails = row.UsermailDatas.ToDictionary(p => p.Key, p => CellsPack.Of(p.Value.Id, p.Value.Uid, p.Value.MailType, p.Value.MailId, p.Value.IsRead, p.Value.IsGetAward)),
        bag = row.UserbagDatas.ToDictionary(p => p.Key, p => CellsPack.Of(p.Value.Id, p.Value.Uid, p.Value.Itemid, p.Value.Num)),
        chips = row.UserChipDatas.ToDictionary(p => p.Key, p => CellsPack.Of(p.Value.Id, p.Value.Uid, p.Value.Cid, p.Value.Level)),
        fight = FightPack.Of(row.CurFightLevelInfo),
        curFightLevel = row.CurFightLevel,
        retPlaceExpNum = row.RetPlaceExpNum,
        isEnterFight = row.IsEnterFight,
        isDoubleAward = row.IsDoubleAward,
        awards = row.AwardList.Select(AwardPack.Of).ToList(),
    };
}

/// <summary>A small row of int columns.</summary>
[MemoryPackable]
public partial class CellsPack
{
    public int[] cells;

    /// <summary>
    /// Separate ints are gathered into a new array by params; an int[] passed whole would be stored
    /// itself and stay shared with the caller.
    /// </summary>
    public static CellsPack Of(params int[] cells) => new() { cells = cells };
}

[MemoryPackable]
public partial class AwardPack
{
    public int id;
    public int num;

    public static AwardPack Of(AwardInfo award) => new() { id = award.Id, num = award.Num };
}

[MemoryPackable]
public partial class EnemyPack
{
    public int monsterId;
    public int createType;
    public int num;
    public float time;
    public float speed;

    /// <summary>
    /// Null gives null, so a fight without a boss packs to a null boss instead of failing.
    /// </summary>
    public static EnemyPack Of(EnemyInfo enemy) => enemy == null ? null : new()
    {
        monsterId = enemy.MonsterId, createType = (int)enemy.CreateType, num = enemy.Num, time = enemy.Time, speed = enemy.Speed,
    };
}

/// <summary>The fight description as a plain packable class.</summary>
[MemoryPackable]
public partial class FightPack
{
    /// <summary>
    /// A null source list stays null and an empty one stays empty; a null entry becomes a null
    /// element through EnemyPack.Of.
    /// </summary>
    public List<EnemyPack> monsters;
    public EnemyPack boss;
    /// <summary>
    /// Assigned without a copy here, as viceSkills is, while monsters and awards are projected into
    /// new lists.
    /// </summary>
    public List<int> mainSkills;
    public List<int> viceSkills;
    public float difficulty;
    public List<AwardPack> awards;

    public static FightPack Of(FightLevelInfo fight) => new()
    {
        monsters = fight.MonsterList?.Select(EnemyPack.Of).ToList(),
        boss = EnemyPack.Of(fight.BossMonster),
        mainSkills = fight.MainSkillList,
        viceSkills = fight.ViceSkillList,
        difficulty = fight.Diffcult,
        awards = fight.AwardInfos?.Select(AwardPack.Of).ToList(),
    };
}
