using Tumblewhisk.App.Window;
using VelmFramework.UI;

namespace App.Tests.EndToEnd;

/// <summary>What the whole-game runs share: they need a display, and the answers and walks of their scripts.</summary>
internal static class WholeGameScript
{
    public static void SkipWithoutDisplay()
    {
        string noDisplay = DisplayProbe.Problem();
        Skip.If(noDisplay != null, noDisplay);
    }

    /// <summary>Standing answers to a treasure roulette, which comes at no fixed time: skipped, then its result taken.</summary>
    public static readonly string[] Roulette =
    [
        "on FightAwardSkillBoxPanel/continueBtn",
        "on FightAwardSkillBoxPanel/clickTipTouch",
        "on FightAwardSkillPanel/okBtn",
    ];

    /// <summary>The roulette's answers and the first card of every level-up.</summary>
    public static readonly string[] Answers = ["on FightSelectSkillPanel/skillList/0", .. Roulette];

    /// <summary>
    /// A walk round a square about the spot where it starts and back there, over the drops the fight leaves near the hero;
    /// a frame after it lets the standing answers act. The down legs lean so that their release stays off the buttons below
    /// a screen that opened meanwhile.
    /// </summary>
    public static readonly string[] Patrol =
    [
        "joystick up 30", "joystick right 30", "joystick 0,-50 60", "joystick left 60", "joystick up 60", "joystick right 30",
        "joystick 0,-50 30", "frames 1",
    ];
}
