namespace Net.Serialize;

/// <summary>Cutting templates into pieces and filling their placeholders.</summary>
internal static class TemplateText
{
    /// <summary>The pieces of a template, cut at every line that holds only the marker.</summary>
    public static string[] Cut(string template, string marker)
    {
        var pieces = new List<string>();
        var piece = new global::System.Text.StringBuilder();
        foreach (var line in template.Split('\n'))
        {
            if (line == marker)
            {
                pieces.Add(piece.ToString());
                piece.Clear();
                continue;
            }
            piece.Append(line).Append('\n');
        }
        pieces.Add(piece.ToString(0, Math.Max(0, piece.Length - 1)));
        return pieces.ToArray();
    }

    /// <summary>The text with every placeholder of the pairs replaced, in the order given.</summary>
    public static string Fill(string text, params (string placeholder, string value)[] pairs)
    {
        var builder = new global::System.Text.StringBuilder(text);
        foreach (var (placeholder, value) in pairs)
            builder.Replace(placeholder, value);
        return builder.ToString();
    }
}
