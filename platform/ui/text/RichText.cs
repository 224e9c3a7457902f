namespace Engine.Ui;

/// <summary>One stretch of rich text in one colour; null colour means the element's own.</summary>
public readonly record struct TextRun(string Text, Color? Color);

/// <summary>
/// Reads "[color=#RRGGBB]…[/color]" (nestable). A tag without its partner, or one that is not exactly
/// of that form, is ordinary text and shows as typed. Never throws.
/// </summary>
public static class RichText
{
    private const string CloseTag = "[/color]";

    public static List<TextRun> Parse(string markup)
    {
        var runs = new List<TextRun>();
        if (string.IsNullOrEmpty(markup)) return runs;
        var tags = MatchedTags(markup);
        var colours = new Stack<Color>();
        var text = new System.Text.StringBuilder();
        int i = 0;
        foreach (var (at, length, colour) in tags)
        {
            text.Append(markup, i, at - i);
            Flush(runs, text, colours);
            if (colour is { } c) colours.Push(c);
            else colours.Pop();
            i = at + length;
        }
        text.Append(markup, i, markup.Length - i);
        Flush(runs, text, colours);
        return runs;
    }

    /// <summary>The text without its tags.</summary>
    public static string Plain(string markup)
    {
        var sb = new System.Text.StringBuilder();
        foreach (var run in Parse(markup)) sb.Append(run.Text);
        return sb.ToString();
    }

    private static void Flush(List<TextRun> runs, System.Text.StringBuilder text, Stack<Color> colours)
    {
        if (text.Length == 0) return;
        runs.Add(new TextRun(text.ToString(), colours.Count > 0 ? colours.Peek() : null));
        text.Clear();
    }

    // Opening tags pair with the nearest closing tag after them; whatever does not pair stays text.
    private static List<(int At, int Length, Color? Colour)> MatchedTags(string s)
    {
        var found = new List<(int At, int Length, Color? Colour)>();
        var open = new Stack<int>();
        var keep = new List<bool>();
        for (int i = s.IndexOf('['); i >= 0 && i < s.Length; i = s.IndexOf('[', i + 1))
        {
            if (TryOpen(s, i, out var colour))
            {
                open.Push(found.Count);
                found.Add((i, 15, colour));
                keep.Add(false);
            }
            else if (string.CompareOrdinal(s, i, CloseTag, 0, CloseTag.Length) == 0 && open.Count > 0)
            {
                keep[open.Pop()] = true;
                found.Add((i, CloseTag.Length, null));
                keep.Add(true);
            }
        }
        var result = new List<(int At, int Length, Color? Colour)>(found.Count);
        for (int k = 0; k < found.Count; k++)
            if (keep[k]) result.Add(found[k]);
        return result;
    }

    private static bool TryOpen(string s, int i, out Color colour)
    {
        colour = default;
        const string head = "[color=#";
        if (i + 15 > s.Length || string.CompareOrdinal(s, i, head, 0, head.Length) != 0 || s[i + 14] != ']') return false;
        return UiColor.TryParseHex(s.AsSpan(i + 8, 6), out colour);
    }
}
