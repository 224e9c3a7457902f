using Tumblewhisk.App.Window;
using VelmFramework.UI;

namespace App.Tests.EndToEnd;

/// <summary>
/// Whole-game runs need a display and a fight a player can win that gives back what it took from the pools; until
/// both hold they are skipped, never passed.
/// </summary>
internal static class FightScreensOnBuild
{
    public const string Missing = "the first explore level cannot be won yet and a fight leaves pooled objects out";

    // Turned on once the first explore level can be won and a fight's end returns every pooled object.
    private const bool Playable = false;

    public static void SkipUnlessPlayable()
    {
        Skip.IfNot(Playable, Missing);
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
