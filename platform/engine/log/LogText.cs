using System.Globalization;

namespace Engine;

/// <summary>Shortens a long text for a log line, so a large file or record never floods the log.</summary>
public static class LogText
{
    public const int DefaultLength = 200;

    /// <summary>The text's first <paramref name="max"/> characters, followed by how long it was when cut.</summary>
    public static string Clip(string? text, int max = DefaultLength)
    {
        if (text == null) return "Null";
        if (text.Length <= max) return text;
        return string.Create(CultureInfo.InvariantCulture, $"{text.AsSpan(0, max)}… ({text.Length} chars)");
    }
}
