using Engine.Ui;

namespace Tumblewhisk.App.Text;

/// <summary>Measures UI text with the font the app draws it with.</summary>
internal sealed class RaylibTextMeasure(GlyphFonts fonts) : ITextMeasure
{
    public float Width(ReadOnlySpan<char> text, float fontSize) => fonts.Width(text.ToString(), fontSize);

    public float LineHeight(float fontSize) => fontSize * 1.25f;
}
