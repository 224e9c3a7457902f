using Tumblewhisk.App.Window;
using VelmFramework.UI;

namespace App.Tests.EndToEnd;

/// <summary>Whole-game runs need a display and the fight screens; until the HUD is built they are skipped, never passed.</summary>
internal static class FightScreensOnBuild
{
    public const string Missing = "the fight screens are not on this build";

    public static void SkipUnlessPlayable()
    {
        Skip.If(typeof(PlaceholderScreen).IsAssignableFrom(typeof(FUI_GamePanelControl)), Missing);
        string noDisplay = DisplayProbe.Problem();
        Skip.If(noDisplay != null, noDisplay);
    }

    /// <summary>Standing answers to the fight's screens that come at no fixed time: the first card of a level-up, a roulette skipped.</summary>
    public static readonly string[] Answers =
    [
        "on FightSelectSkillPanel/skillList/0",
        "on FightAwardSkillBoxPanel/continueBtn",
        "on FightAwardSkillBoxPanel/clickTipTouch",
        "on FightAwardSkillPanel/okBtn",
    ];
}
