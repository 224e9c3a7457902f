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
        float pieceStart = 0f;
        // By index: a foreach over the interface would box the list's enumerator at every layout.
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            var text = run.Text.AsSpan();
            // A piece is a stretch of one run, from its first character to the one before i.
            int from = 0;
            int i = 0;
            while (i < text.Length)
            {
                if (text[i] == '\n')
                {
                    Flush(pieces, run, from, i, line, pieceStart, x);
                    lineWidths.Add(x);
                    line++;
                    x = pieceStart = 0f;
                    i++;
                    from = i;
                    continue;
                }
                int len = char.IsHighSurrogate(text[i]) && i + 1 < text.Length ? 2 : 1;
                var ch = text.Slice(i, len);
                float w = measure.Width(ch, fontSize);
                if (wrapWidth > 0f && x > 0f && x + w > wrapWidth)
                {
                    Flush(pieces, run, from, i, line, pieceStart, x);
                    lineWidths.Add(x);
                    line++;
                    x = pieceStart = 0f;
                    from = i;
                }
                x += w;
                i += len;
            }
            Flush(pieces, run, from, text.Length, line, pieceStart, x);
            pieceStart = x;
        }
        lineWidths.Add(x);
    }

    // A piece that is its whole run keeps the run's string: most labels are one line of one run.
    private static void Flush(List<LaidPiece> pieces, TextRun run, int from, int to, int line, float start, float end)
    {
        if (to == from) return;
        string text = from == 0 && to == run.Text.Length ? run.Text : run.Text[from..to];
        pieces.Add(new LaidPiece(line, start, end - start, text, run.Color));
    }
}
