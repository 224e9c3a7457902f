using cfg.fight;
using Codes.Event;
using Engine;
using Engine.Tasks;
using VelmFramework.UI;

namespace Brawlpaw.Game;

/// <summary>
/// One fight as seen from outside the battle: the chosen level, entering it and reporting its end, the guard-mode
/// score, and the in-fight experience whose levels bring the skill choice and whose boxes bring the roulette.
/// </summary>
public partial class LevelModel
{
    /// <summary>The experience the next in-fight level needs; 500 at each fight's start.</summary>
    public static int MaxExp = 500;

    /// <summary>Experience gathered towards <see cref="MaxExp"/>.</summary>
    public static int Exp;

    /// <summary>The in-fight level.</summary>
    public static int Level = 1;

    /// <summary>Monsters killed in this fight.</summary>
    public static int BrawlpawNum;

    /// <summary>The chosen fight level; a key of the explore-level table and, in guard mode, of the guard-level table.</summary>
    public int CurLevelId = 10001;

    /// <summary>The treasure box's candidates.</summary>
    public List<FightAwardInfo> WaitSelectAwardList = new();

    /// <summary>The candidates the roulette landed on, applied by <see cref="GetSkillAward"/>.</summary>
    public List<FightAwardInfo> SelectAwardList = new();

    /// <summary>The server's description of the fight being entered; the battle uses this very object.</summary>
    public FightLevelInfo? CurFightLevelInfo = new();

    /// <summary>A fight is running; the battle sets and clears it.</summary>
    public bool IsFighting;

    public int FightCoinNum;

    /// <summary>The fight speed the player chose; restored whenever a pause ends.</summary>
    public float TimeScale = 1;

    /// <summary>The chosen guard difficulty, 1-based.</summary>
    public int Diffcult = 1;

    /// <summary>Unanswered fight-end reports in a row.</summary>
    public int OnEndNum;

    /// <summary>Seconds of invulnerability left; the battle reads and counts down this one.</summary>
    public float WudiTime;

    /// <summary>The awards of the last fight end.</summary>
    public List<AwardInfo>? EndAwardInfos = new();

    public void Init() { }

    public void SetTimeScale(float scale)
    {
        TimeScale = scale;
        // While a freezing screen is open the speed is only stored; its close applies it.
        if (!FightFreeze.IsFrozen) Clock.TimeScale = scale;
    }

    public FightLevel GetCurLevelData() => GameModel.Tables!.TbFightLevel!.Get(CurLevelId);

    /// <summary>Adds picked-up experience with the account's bonus, then checks for a level.</summary>
    public void AddExp(int value)
    {
        double bonus = GameModel.UserModel?.UserinfoData?.AddFightExpNum ?? 0;
        Exp = Exp + value + (int)(bonus * value);
        CheckUpLevel();
    }

    /// <summary>At most one level per call; the surplus waits for the next call, which the skill choice makes.</summary>
    public void CheckUpLevel()
    {
        if (Exp >= MaxExp)
        {
            Exp -= MaxExp;
            Level += 1;
            float f = !FightLevelManager.IsNewModel ? 1f : Level < 6 ? 2f : (Level - 3) * 1.5f;
            MaxExp = (int)(f * (float)(Level * 500));
            FightLevelUpEvent.SendEventMessage();
            Clock.TimeScale = 0;
            if (GameModel.SkillModel != null) GameModel.SkillModel.IsExtSelectSkill = false;
        }
        RefshExpEvent.SendEventMessage();
    }

    /// <summary>Six draws of three offers make the box's eighteen candidates; the fight pauses for the roulette.</summary>
    public void GetTreasureBoxAward()
    {
        DrawTreasureBoxAward();
        UIManager.Instance.ShowView<FUI_FightAwardSkillBoxPanelControl>().Forget();
    }

    /// <summary>The box's candidates drawn and the fight paused, without the roulette: for a fight that picks by itself.</summary>
    public void DrawTreasureBoxAward()
    {
        var skills = GameModel.SkillModel!;
        WaitSelectAwardList.Clear();
        SelectAwardList.Clear();
        skills.TreasureBoxSkillList.Clear();
        for (int i = 0; i < 6; i++) skills.TreasureBoxSkillList.AddRange(skills.GetRandSkillForLevelId(3));
        foreach (var offer in skills.TreasureBoxSkillList)
            WaitSelectAwardList.Add(new FightAwardInfo(offer.isMainSkill ? FightAwardType.MainSkill : FightAwardType.ViceSkill, offer.Level, offer.Id, -1));
        Clock.TimeScale = 0;
    }

    public void GetSkillAward()
    {
        foreach (var award in SelectAwardList) CheakAward(award);
        SelectAwardList.Clear();
        FightFreeze.Restore();
    }

    public void CheakAward(FightAwardInfo fightAward)
    {
        var tables = GameModel.Tables!;
        switch (fightAward.type)
        {
            case FightAwardType.ViceSkill:
                Log.Info("获得奖励 技能: " + tables.TbRoguelikeViceSkill!.Get(fightAward.key).Name);
                CreateAndSendSkillInfo(fightAward, false);
                break;
            case FightAwardType.MainSkill:
                Log.Info("获得奖励 技能: " + tables.TbRoguelikeMainSkill!.Get(fightAward.key).Name);
                CreateAndSendSkillInfo(fightAward, true);
                break;
        }
    }

    public void CreateAndSendSkillInfo(FightAwardInfo fightAward, bool isMainSkill)
        => FightSelectSkillEvent.SendEventMessage(new SkillInfo { Id = fightAward.key, Level = fightAward.value, isMainSkill = isMainSkill });
}
