/*
 * Feeds markup to RichText.Parse and compares the resulting runs with one expected string per
 * case. Show flattens each run to its text, followed by # and six hex digits when it has a colour,
 * and the pieces are joined with "|", so tags that were not accepted appear literally in the text.
 */
using Engine;
using Engine.Ui;

namespace Platform.Tests.ui;

public class RichTextTests
{
    public static TheoryData<string, string> Cases => new()
    {
        { "plain", "plain" },
        { "a[color=#00FFFF]b[/color]c", "a|b#00FFFF|c" },
        { "[color=#FF0000]x[color=#00FF00]y[/color]z[/color]", "x#FF0000|y#00FF00|z#FF0000" },
        { "[color=#00FFFF]open", "[color=#00FFFF]open" },
        { "close[/color]", "close[/color]" },
        { "[color=#GG0000]x[/color]", "[color=#GG0000]x[/color]" },
        { "[color=red]x[/color]", "[color=red]x[/color]" },
        { "[color=#FF0000]a[color=#00FF00]b[/color]", "[color=#FF0000]a|b#00FF00" },
        { "行一\n[color=#0000FF]行二[/color]", "行一\n|行二#0000FF" },
        { "[[color=#000000]]x[/color]]", "[|]x#000000|]" },
        { "", "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ParsesColourTagsAndShowsMalformedOnesAsTyped(string markup, string expected)
        => Assert.Equal(expected, string.Join("|", RichText.Parse(markup).Select(Show)));

    private static string Show(TextRun r) => r.Color is { } c ? $"{r.Text}#{Hex(c.r)}{Hex(c.g)}{Hex(c.b)}" : r.Text;

    /// <summary>
    /// Rounds before the cast because truncation would turn a channel that lands just under a whole
    /// number into the next lower byte; X2 pads, so 0 gives "00".
    /// </summary>
    private static string Hex(float v) => ((int)MathF.Round(v * 255)).ToString("X2");
}
