namespace Brawlpaw.Game;

/// <summary>One owned main skill's numbers; the current ones are recomputed from the construction values at every cast.</summary>
public sealed class SkillState
{
    public int Id;
    public string Name;
    public float Cd;
    public float LifeTime;
    public int Num;
    public int Damage;
    public float Speed;
    public float Size;

    /// <summary>From the moment the skill fires until its routine declares the cast over.</summary>
    public bool IsEnable;

    /// <summary>Cooldown time gathered while not <see cref="IsEnable"/>.</summary>
    public float Time;
    public Action<SkillState>? skillAction;
    public int Level;

    public readonly float initCd;
    public readonly float initLifeTime;
    public readonly int initNum;
    public readonly int initDamage;
    public readonly float initSpeed;
    public readonly float initSize;

    public SkillState(int Id, string Name, float Cd, float lifeTime, int Num, int Damage, float Speed, Action<SkillState>? skillAction, int level, float size)
    {
        this.Id = Id;
        this.Name = Name;
        this.Cd = initCd = Cd;
        LifeTime = initLifeTime = lifeTime;
        this.Num = initNum = Num;
        this.Damage = initDamage = Damage;
        this.Speed = initSpeed = Speed;
        this.skillAction = skillAction;
        Level = level;
        Size = initSize = size;
    }

    /// <summary>The cast's numbers from the role's current bonuses; the cooldown never changes.</summary>
    public void GetData()
    {
        var role = BattleLinks.Role;
        Damage = initDamage + (int)(role.SkillDamage * initDamage);
        LifeTime = initLifeTime * (1f + role.SkillTime);
        Num = initNum + role.SkillCastNum;
        Size = initSize * (1f + role.SkillCastAreaScale) + (FightLevelManager.IsNewModel ? 3f : 0f);
        Speed = initSpeed * (1f + role.SkillMoveSpeed);
    }
}
