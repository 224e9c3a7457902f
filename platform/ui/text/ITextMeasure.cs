namespace Engine.Ui;

/// <summary>Measures text in root units; the host supplies one that matches the font it draws with.</summary>
public interface ITextMeasure
{
    /// <summary>Width of one line of <paramref name="text"/> at <paramref name="fontSize"/>.</summary>
    float Width(ReadOnlySpan<char> text, float fontSize);

    /// <summary>Distance from one line's top to the next one's.</summary>
    float LineHeight(float fontSize);
}

/// <summary>
/// The headless measure: wide (CJK and full-width) characters are a font size wide, the others half of it.
/// Good enough for layout in tests and close to what a CJK font gives.
/// </summary>
public sealed class FixedTextMeasure : ITextMeasure
{
    public static readonly FixedTextMeasure Instance = new();

    public float Width(ReadOnlySpan<char> text, float fontSize)
    {
        float width = 0f;
        foreach (var rune in text.EnumerateRunes()) width += IsWide(rune.Value) ? fontSize : fontSize * 0.5f;
        return width;
    }

    public float LineHeight(float fontSize) => fontSize * 1.25f;

    private static bool IsWide(int c)
        => c is >= 0x1100 and <= 0x115F or >= 0x2E80 and <= 0xA4CF or >= 0xAC00 and <= 0xD7A3
            or >= 0xF900 and <= 0xFAFF or >= 0xFE30 and <= 0xFE4F or >= 0xFF00 and <= 0xFF60 or >= 0xFFE0 and <= 0xFFE6
            or >= 0x20000 and <= 0x3FFFD;
}
