using Codes.Event;
using Engine;
using VelmFramework;

namespace Brawlpaw.Game;

/// <summary>
/// The hero's skills in one fight: one state per owned main skill, each fired on its own cooldown, and the vice
/// skills applied as lasting bonuses on the role values.
/// </summary>
public sealed partial class SkillManager : Behaviour
{
    public const int GuardSkillId = 10008;
    private const float ShunFaSeconds = 20f;

    public readonly Dictionary<int, SkillState> skillStateDict = new();
    public BullectManager? BullectManager;
    public SceneObject? DirGb;
    public ChaInfo Info;
    public float shunFaTime;
    [NonSerialized] private readonly EventGroup eventGroup = new();

    /// <summary>
    /// Takes the role's first skill, and in the guard mode the bullets as well, through the event bus, so they reach
    /// this manager and the skill model like any chosen skill.
    /// </summary>
    public void Init(ChaInfo info)
    {
        Info = info;
        int first = BattleLinks.Role.GetCurRoleSkillId();
        eventGroup.AddListener<FightSelectSkillEvent>(Listener);
        eventGroup.AddListener<ShunFaEvent>(Listener);
        FightSelectSkillEvent.SendEventMessage(new SkillInfo { Id = first, Level = 1, isMainSkill = true });
        if (FightLevelManager.IsNewModel) FightSelectSkillEvent.SendEventMessage(new SkillInfo { Id = GuardSkillId, Level = 1, isMainSkill = true });
    }

    public void Listener(IEventMessage message)
    {
        switch (message)
        {
            case FightSelectSkillEvent e: OnSkillSelected(e.SkillInfo); break;
            case ShunFaEvent: OnShunFa(); break;
        }
    }

    protected override void OnDestroyed() => eventGroup.RemoveAllListener();

    /// <summary>
    /// A skill was chosen: a main skill gets a state from its level's row (the hero's damage added once, here)
    /// and fires on the next step; a vice skill applies its bonus.
    /// </summary>
    public void OnSkillSelected(SkillInfo skill)
    {
        if (!skill.isMainSkill)
        {
            SwitchSkillFunctionForId(skill.Id);
            return;
        }
        var row = GameModel.Tables!.TbRoguelikeMainSkill!.Get(skill.Id);
        var level = row.LevelProperty[skill.Level - 1];
        var state = new SkillState(row.Id, row.Name, level.Cd, level.LifeTime, level.Num, level.Damage + Info.Damage, level.Speed,
            SwitchSkillFunctionForId(skill.Id), skill.Level, level.Size);
        state.Time = state.Cd;
        AddSkill(state);
    }

    /// <summary>Twenty seconds in which every idle skill fires half a second after its last cast ended.</summary>
    public void OnShunFa() => shunFaTime = ShunFaSeconds;

    public void AddSkill(SkillState skillState) => skillStateDict[skillState.Id] = skillState;

    protected override void OnFrame() => UseSkill();

    /// <summary>The cooldown step: counts only while a skill is idle, so the cooldown runs from the end of a cast.</summary>
    public void UseSkill()
    {
        float dt = Clock.Delta;
        if (shunFaTime > 0f) shunFaTime -= dt;
        if (skillStateDict.Count == 0) return;
        foreach (var state in skillStateDict.Values)
        {
            if (state.skillAction == null) continue;
            if (!state.IsEnable) state.Time += dt;
            if (state.Time >= state.Cd || (state.Time > 0.5f && shunFaTime > 0f))
            {
                state.IsEnable = true;
                state.GetData();
                state.skillAction(state);
                state.Time = 0f;
            }
        }
    }

    /// <summary>The routine of a main skill, or, for a vice skill, its bonus applied now.</summary>
    public Action<SkillState>? SwitchSkillFunctionForId(int id)
    {
        switch (id)
        {
            case 10001: return ZhuanZhuanJian;
            case 10002: return ChuanTouQuan;
            case 10003: return XiaoFeiBiao;
            case 10004: return HuiXuanBiao;
            case 10005: return HuoQiu;
            case 10006: return DiHuo;
            case 10007: return FanTanQiu;
            case 10008: return NormalBullect;
            case 20001: AllSkillAreaAdd(); break;
            case 20002: AllSkillSpeedAdd(); break;
            case 20003: AllSkillLifeTimeAdd(); break;
            case 20004: AllSkillNumAdd(); break;
            case 20005: AllSkillDamageAdd(); break;
            case 20006: MoveSpeedAdd(); break;
            case 20007: MaxHpAdd(); break;
        }
        return null;
    }

    public void AllSkillAreaAdd() => BattleLinks.Role.SkillCastAreaScale += 0.15f;
    public void AllSkillSpeedAdd() => BattleLinks.Role.SkillMoveSpeed += 0.15f;
    public void AllSkillLifeTimeAdd() => BattleLinks.Role.SkillTime += 0.15f;
    public void AllSkillNumAdd() => BattleLinks.Role.SkillCastNum += 1;
    public void AllSkillDamageAdd() => BattleLinks.Role.SkillDamage += 0.15f;
    public void MoveSpeedAdd() => BattleLinks.Role.MoveSpeed += BattleLinks.Role.MoveSpeed * 0.15f;
    public void MaxHpAdd() => BattleLinks.Role.Hp += (int)(BattleLinks.Role.Hp * 0.15f);
}
