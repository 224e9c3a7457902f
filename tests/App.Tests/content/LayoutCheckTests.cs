/*
 * Builds a step's report and its draw commands as JSON in memory and passes both to
 * LayoutCheck.Faults, which returns one line per fault. Report lays out the same screen each time
 * and moves the score or the row where a case needs it, and Draws adds a single text.
 */
#nullable enable
using System.Text.Json;

namespace App.Tests.Content;

/// <summary>What the layout check makes of one small screen: a 300×120 button on a 600×400 panel and a list with one row, a text drawn where each case puts it.</summary>
public class LayoutCheckTests
{
    public enum Case { Fits, FillsTheButton, SpillsPastTheButton, TouchesThePanel, LeavesTheDesignArea, CutByTheList, ScrolledOutOfTheList, NoMember, OverItsPicture }

    /// <summary>
    /// The button spans 100 to 400 and keeps min(12, 30) = 12 units a side, so with a slack of 1 a
    /// label must stay within 111 to 389; 106 to 394 does not, though it fits the title. The panel
    /// ends at 660 and keeps 24, so a text may reach 637, and 640 is too far.
    /// </summary>
    [Theory]
    [InlineData(Case.Fits, null)]
    [InlineData(Case.FillsTheButton, "units inside Panel/btn")]
    [InlineData(Case.SpillsPastTheButton, "spills out of Panel/btn/title")]
    [InlineData(Case.TouchesThePanel, "touches the side of Panel/frame")]
    [InlineData(Case.LeavesTheDesignArea, "leaves the design area")]
    [InlineData(Case.CutByTheList, "is not inside Panel/list")]
    [InlineData(Case.ScrolledOutOfTheList, null)]
    [InlineData(Case.NoMember, "belongs to no shown member")]
    [InlineData(Case.OverItsPicture, "is printed over Panel/list/row/icon")]
    public void A_drawn_text_sits_inside_its_member_its_button_and_clear_of_its_panel(Case fixture, string? fault)
    {
        // The button [100, 100, 300, 120] on the panel [60, 60, 600, 400]; a list [60, 500, 600, 200] with one row.
        (string Text, float[] Rect) drawn = fixture switch
        {
            Case.Fits => ("设置", [210, 140, 80, 40]),
            Case.FillsTheButton => ("设置", [106, 140, 288, 40]),
            Case.SpillsPastTheButton => ("设置", [150, 140, 300, 40]),
            Case.TouchesThePanel => ("最高成绩", [460, 300, 180, 40]),
            Case.LeavesTheDesignArea => ("最高成绩", [1000, 300, 180, 40]),
            Case.CutByTheList => ("第四行", [80, 680, 120, 40]),
            Case.ScrolledOutOfTheList => ("第四行", [80, 720, 120, 40]),
            Case.NoMember => ("别处", [210, 140, 80, 40]),
            Case.OverItsPicture => ("第四行", [80, 560, 120, 40]),
            _ => throw new ArgumentOutOfRangeException(nameof(fixture)),
        };
        var faults = LayoutCheck.Faults(Report(fixture), Draws(drawn.Text, drawn.Rect));
        // A search, not an exact list, because one text can break two rules: the row cut by the
        // list also lies over its icon.
        if (fault == null) Assert.Empty(faults);
        else Assert.Contains(faults, f => f.Contains(fault, StringComparison.Ordinal));
    }

    [Fact]
    public void A_hidden_member_owns_no_text()
    {
        // Collect stops at a hidden member, so the button's title goes with it and nothing shown
        // holds the text.
        var faults = LayoutCheck.Faults(Report(Case.Fits, buttonShown: false), Draws("设置", [210, 140, 80, 40]));
        Assert.Contains(faults, f => f.Contains("belongs to no shown member", StringComparison.Ordinal));
    }

    private static JsonElement Report(Case fixture, bool buttonShown = true)
    {
        // The score moves along with its text, to 900..1180, so the text stays inside its member
        // and crosses only the design edge at 1080.
        float[] score = fixture == Case.LeavesTheDesignArea ? [900, 300, 280, 40] : [380, 300, 280, 40];
        // The list ends at 700. With the row at 640 the text spans 680 to 720 and is cut; with the
        // row at 710 it starts at 720, wholly below, and is skipped.
        float[] row = fixture switch { Case.CutByTheList => [60, 640, 600, 120], Case.ScrolledOutOfTheList => [60, 710, 600, 120], _ => [60, 520, 600, 120] };
        var report = new
        {
            screens = new[]
            {
                new
                {
                    name = "Panel",
                    members = new object[]
                    {
                        Member("frame", "shape", [60, 60, 600, 400]),
                        Member("btn", "button", [100, 100, 300, 120], "设置", buttonShown, Member("title", "text", [100, 100, 300, 120], "设置")),
                        Member("score", "text", score, "最高成绩"),
                        Member("list", "list", [60, 500, 600, 200], null, true, Member("row", "button", row, null, true, Member("icon", "loader", [row[0] + 10, row[1], 100, 100]),
                            Member("title", "text", [row[0] + 10, row[1], 300, 120], "第四行"))),
                    },
                },
            },
        };
        return JsonSerializer.SerializeToElement(report);
    }

    private static object Member(string name, string kind, float[] rect, string? text = null, bool visible = true, params object[] members)
        => new { name, kind, rect, visible, text, members };

    /// <summary>
    /// Faults passes over the leading Rect command, as it looks only at commands of kind Text.
    /// </summary>
    private static JsonElement Draws(string text, float[] rect)
        => JsonSerializer.SerializeToElement(new { commands = new object[] { new { kind = "Rect", rect = new float[] { 60, 60, 600, 400 }, color = "#2B2640FF" }, new { kind = "Text", rect, color = "#FFFFFFFF", text } } });
}
