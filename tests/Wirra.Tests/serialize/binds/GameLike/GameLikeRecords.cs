namespace Wirra.Tests.Serialize.Binds.GameLike;

// Records shaped like the game's wire records: the generator must number their binds from 1001.

public enum CreateKind { Normal = 1, CubeGroup = 2, CrileEdgeGroup = 3, CubeEdgeGroup = 4 }

public enum AchievementType { AttackEnemyTotal10 = 10000, AttackEnemyTotal100 = 10001 }

public enum AchievementState { OnGoing = 0, GetAward = 1, Complete = 2 }

public class EnemyInfo
{
    public int MonsterId { get; set; }
    public CreateKind CreateType { get; set; }
    public int Num { get; set; }
    public float Time { get; set; }
    public float Speed { get; set; }
}

public class AwardInfo
{
    public int Id;
    public int Num;
}

public class EmailInfo
{
    public int MailId;
    public string Title;
    public string Msg;
    public List<AwardInfo> AwardInfos;
    public bool IsRead;
    public bool IsGetAward;
    public int SendTime;
    public int ExpTime;
}

public class FightLevelInfo
{
    public List<EnemyInfo> MonsterList { get; set; }
    public EnemyInfo BossMonster { get; set; }
    public List<int> MainSkillList { get; set; }
    public List<int> ViceSkillList { get; set; }
    public float Diffcult { get; set; }
    public List<AwardInfo> AwardInfos;
}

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

/// <summary>Nine members: the ninth owns bit 0x80 of a second bitmap byte.</summary>
public struct NineMembers
{
    public int A, B, C, D, E, F, G, H, I;
}

/// <summary>Members the generator must leave out, beside two it keeps.</summary>
public class Selection
{
    public int Kept;
    [NonSerialized] public int Marked;
    public int ReadOnly => Kept;
    public int PrivateSetter { get; private set; }
    public int this[int i] { get => i; set { } }
    public string Property { get; set; }
}

/// <summary>A record for the fast style: raw members first, then the others behind a flag.</summary>
public class FastRecord
{
    public Net.Vector3 Where;
    public int Count;
    public string Name;
    public int[] Values;
    public List<string> Tags;
    public double Ratio;
    public List<Net.Vector3> Path;
    public CreateKind Kind;
}

/// <summary>A record compiled only in memory: dictionary, collection, nested and time members.</summary>
public class DynamicOnly
{
    public Dictionary<string, int[]> Map;
    public HashSet<int> Seen;
    public List<AwardInfo> Awards;
    public Net.Vector3 Where;
    public DateTime When;
    public TimeSpan Span;
    public decimal Money;
    public char Letter;
    public byte[] Raw;
}
