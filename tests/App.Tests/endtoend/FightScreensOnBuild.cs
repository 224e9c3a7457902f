using Tumblewhisk.App.Window;
using VelmFramework.UI;

namespace App.Tests.EndToEnd;

/// <summary>
/// Whole-game runs need a display, and they are turned on only once they have been seen to pass on the retuned
/// design tables; until then they are skipped, never passed.
/// </summary>
internal static class FightScreensOnBuild
{
    public const string Missing = "the whole-game runs are not yet seen to pass on the retuned design tables";

    // Turned on once both runs have passed on the retuned tables.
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
