using Tumblewhisk.App.Window;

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
    /// A walk round squares about the spot where it starts, each a collector's reach wider than the last, and back there:
    /// it sweeps the ground near the start, where the fight leaves its drops. A frame after each leg lets the standing
    /// answers act. The down legs lean so that their release stays off the buttons below a screen that opened meanwhile.
    /// </summary>
    public static IEnumerable<string> Sweep(params int[] halfSides) => halfSides.SelectMany(Square);

    private static IEnumerable<string> Square(int half) =>
        new[] { $"up {half}", $"right {half}", $"0,-50 {2 * half}", $"left {2 * half}", $"up {2 * half}", $"right {half}", $"0,-50 {half}" }
            .SelectMany(leg => new[] { "joystick " + leg, "frames 1" });
}
