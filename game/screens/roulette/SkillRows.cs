using Brawlpaw.Game;
using cfg.fight;
using Engine.Ui;

namespace VelmFramework.UI;

/// <summary>The design row of a skill won in the roulette: main skills for their type, vice skills otherwise.</summary>
internal static class SkillRows
{
    public const string IconPackage = "Commom001";
    public const int MaxLevel = SkillModel.MaxLevel;

    /// <summary>The skill's name and text; none for an id without a row.</summary>
    public static (string Name, string Desc)? Find(FightAwardInfo award)
    {
        var skills = GameModel.SkillModel ?? throw new InvalidOperationException("the skill model is not made yet");
        if (award.type == FightAwardType.MainSkill)
            return skills.mainSkillsData.GetOrDefault(award.key) is { } main ? (main.Name, main.Desc) : null;
        return skills.ViceSkillsData.GetOrDefault(award.key) is { } vice ? (vice.Name, vice.Desc) : null;
    }

    /// <summary>The skill's icon in the shared package, named like the skill.</summary>
    public static string? IconUrl(FightAwardInfo award) => Find(award) is { } row ? UiPackage.GetItemUrl(IconPackage, row.Name) : null;
}
