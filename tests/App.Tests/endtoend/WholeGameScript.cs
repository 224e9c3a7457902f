using System.Globalization;
using App.Tests.Support;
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

    /// <summary>The working set and the live heap at each step, in the test's output: the game's memory over a whole run.</summary>
    public static void ReportMemory(Xunit.Abstractions.ITestOutputHelper output, string run, Played played, params string[] steps)
    {
        foreach (string step in steps)
        {
            var report = played.Report(step);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{run} {step}: working set {report.Engine("workingSetBytes") / 1048576.0:F1} MB, heap {report.Engine("heapBytes") / 1048576.0:F1} MB"));
        }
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
