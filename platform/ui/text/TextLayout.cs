using System.Text;

namespace Engine.Ui;

/// <summary>A piece of one laid-out line: text, its colour (null: the element's) and where it starts.</summary>
internal readonly record struct LaidPiece(int Line, float X, float Width, string Text, Color? Color);

/// <summary>Breaks runs into lines at "\n" and, when wrapping, at the width (by character, as CJK text wraps).</summary>
internal static class TextLayout
{
    public static void Lay(IReadOnlyList<TextRun> runs, float fontSize, float wrapWidth, ITextMeasure measure,
        List<LaidPiece> pieces, List<float> lineWidths)
    {
        pieces.Clear();
        lineWidths.Clear();
        int line = 0;
        float x = 0f;
        var piece = new StringBuilder();
        float pieceStart = 0f;
        foreach (var run in runs)
        {
            var text = run.Text.AsSpan();
            int i = 0;
            while (i < text.Length)
            {
                if (text[i] == '\n')
                {
                    Flush(pieces, piece, line, pieceStart, x, run.Color);
                    lineWidths.Add(x);
                    line++;
                    x = pieceStart = 0f;
                    i++;
                    continue;
                }
                int len = char.IsHighSurrogate(text[i]) && i + 1 < text.Length ? 2 : 1;
                var ch = text.Slice(i, len);
                float w = measure.Width(ch, fontSize);
                if (wrapWidth > 0f && x > 0f && x + w > wrapWidth)
                {
                    Flush(pieces, piece, line, pieceStart, x, run.Color);
                    lineWidths.Add(x);
                    line++;
                    x = pieceStart = 0f;
                }
                piece.Append(ch);
                x += w;
                i += len;
            }
            Flush(pieces, piece, line, pieceStart, x, run.Color);
            pieceStart = x;
        }
        lineWidths.Add(x);
    }

    private static void Flush(List<LaidPiece> pieces, StringBuilder piece, int line, float start, float end, Color? colour)
    {
        if (piece.Length == 0) return;
        pieces.Add(new LaidPiece(line, start, end - start, piece.ToString(), colour));
        piece.Clear();
    }
}
