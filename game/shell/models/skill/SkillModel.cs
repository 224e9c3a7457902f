using cfg.fight;
using Codes.Event;
using Engine;
using VelmFramework;
using VelmFramework.UI;
using Engine.Tasks;

namespace Brawlpaw.Game;

/// <summary>
/// The skills taken in the running fight and the offers of each level-up and treasure box, drawn from the fight
/// level's main- and vice-skill lists in a fixed order of draws.
/// </summary>
public class SkillModel
{
    public const int MaxLevel = 5;
    private const int ViceOnlyFromLevel = 15;

    public TbRoguelikeMainSkill mainSkillsData;
    public TbRoguelikeViceSkill ViceSkillsData;

    /// <summary>The skills held in this fight by id, in the order they were first taken.</summary>
    public Dictionary<int, SkillInfo> CurSelectSkillInfoDict = new();

    /// <summary>The same held skills in the order they were first taken.</summary>
    public List<SkillInfo> CurAllSkillList = new();

    /// <summary>The offers of the last draw.</summary>
    public List<SkillInfo> SelecSkillDatas = new();

    public EventGroup eventGroup = new();

    public List<SkillInfo> TreasureBoxSkillList = new();

    /// <summary>The extra choice of this level-up was granted.</summary>
    public bool IsExtSelectSkill;

    /// <summary>The level-up screen took its choice.</summary>
    public bool IsSelect;

    public SkillModel()
    {
        var tables = GameModel.Tables ?? throw new InvalidOperationException("the design tables are not loaded");
        mainSkillsData = tables.TbRoguelikeMainSkill!;
        ViceSkillsData = tables.TbRoguelikeViceSkill!;
    }

    public void Init()
    {
        eventGroup.AddListener<FightLevelUpEvent>(Listener);
        eventGroup.AddListener<FightSelectSkillEvent>(Listener);
    }

    public void UnInit() => eventGroup.RemoveAllListener();

    /// <summary>Draws <paramref name="count"/> offers; empty lists give fallback offers, so there are always that many.</summary>
    public List<SkillInfo> GetRandSkillForLevelId(int count)
    {
        var (mainList, viceList) = LevelSkillLists();
        var main = new List<int>(mainList);
        var vice = new List<int>(viceList);
        foreach (var held in CurSelectSkillInfoDict.Values)
        {
            if (held.Level != MaxLevel) continue;
            if (mainList.Contains(held.Id)) main.Remove(held.Id);
            else if (viceList.Contains(held.Id)) vice.Remove(held.Id);
        }
        var offers = new List<SkillInfo>();
        for (int k = 0; k < count; k++)
        {
            int r = Rng.Range(0, 100);
            bool fromMain = main.Count > 0 && r > 20 && LevelModel.Level < ViceOnlyFromLevel;
            var offer = CreateSkillInfo(new SkillInfo(), fromMain, fromMain ? main : vice, offers) ?? Fallback();
            offers.Add(offer);
        }
        SelecSkillDatas = offers;
        return offers;
    }

    private (List<int> Main, List<int> Vice) LevelSkillLists()
    {
        var tables = GameModel.Tables!;
        int id = GameModel.LevelModel!.CurLevelId;
        if (FightLevelManager.IsNewModel)
        {
            var guard = tables.TbFightLevelNewModel!.Get(id);
            return (guard.MainSkillList, guard.ViceSkillList);
        }
        var explore = tables.TbFightLevel!.Get(id);
        return (explore.MainSkillList, explore.ViceSkillList);
    }

    /// <summary>One of the main skills 10001 to 10008, raised one level when it is held.</summary>
    private SkillInfo Fallback()
    {
        int s = Rng.Range(1, 9);
        var offer = new SkillInfo { Id = 10000 + s, isMainSkill = true };
        offer.Level = CurSelectSkillInfoDict.TryGetValue(offer.Id, out var held) ? Math.Min(held.Level + 1, MaxLevel) : 1;
        return offer;
    }

    /// <summary>
    /// Fills one offer: from <paramref name="idList"/> (the entry leaves the list), or, with a skill held, an upgrade
    /// of a held skill that is below level 5 and not offered yet. Null when the list is empty.
    /// </summary>
    public SkillInfo? CreateSkillInfo(SkillInfo skillInfo, bool isMainSkill, List<int> idList, List<SkillInfo> curSkillList)
    {
        if (idList.Count == 0) return null;
        bool upgraded = false;
        int index;
        if (CurSelectSkillInfoDict.Count == 0)
        {
            index = Rng.Range(0, idList.Count);
        }
        else
        {
            int b = Rng.Range(0, 100);
            index = Rng.Range(0, idList.Count);
            if (b > 40)
            {
                int c = Rng.Range(0, CurSelectSkillInfoDict.Count);
                var held = CurSelectSkillInfoDict.Values.ElementAt(c);
                skillInfo.Id = held.Id;
                skillInfo.isMainSkill = held.isMainSkill;
                skillInfo.Level = held.Level;
                if (held.Level < MaxLevel && !curSkillList.Any(o => o.Id == held.Id))
                {
                    idList.Remove(held.Id);
                    upgraded = true;
                }
            }
        }
        if (!upgraded)
        {
            skillInfo.Id = idList[index];
            skillInfo.isMainSkill = isMainSkill;
            idList.RemoveAt(index);
        }
        skillInfo.Level = CurSelectSkillInfoDict.TryGetValue(skillInfo.Id, out var own) ? own.Level + 1 : 1;
        return skillInfo;
    }

    /// <summary>A new skill is held as the offered object itself; a held one rises a level, up to 5.</summary>
    public void SelectSkill(SkillInfo info)
    {
        if (!CurSelectSkillInfoDict.TryGetValue(info.Id, out var held))
        {
            CurSelectSkillInfoDict.Add(info.Id, info);
            CurAllSkillList.Add(info);
        }
        else if (held.Level <= MaxLevel - 1)
        {
            held.Level += 1;
        }
        string name = info.isMainSkill ? mainSkillsData.Get(info.Id).Name : ViceSkillsData.Get(info.Id).Name;
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "选中= {0} 等级 {1}", name, info.Level));
    }

    public void Listener(IEventMessage message)
    {
        switch (message)
        {
            case FightLevelUpEvent:
                if (GetRandSkillForLevelId(3).Count > 0) UIManager.Instance.ShowView<FUI_FightSelectSkillPanelControl>().Forget();
                break;
            case FightSelectSkillEvent chosen:
                SelectSkill(chosen.SkillInfo);
                FightFreeze.Restore();
                GameModel.LevelModel!.CheckUpLevel();
                break;
        }
    }
}
