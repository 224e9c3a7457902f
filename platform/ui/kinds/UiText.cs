namespace Engine.Ui;

public enum UiAlign { Left, Center, Right }
public enum UiVerticalAlign { Top, Middle, Bottom }

/// <summary>A text field: lines split at "\n", wrapped at the width when asked, aligned in its box.</summary>
public class UiText : UiElement
{
    private readonly List<LaidPiece> pieces = new();
    private readonly List<float> lineWidths = new();
    private List<TextRun>? runs;
    private string text = string.Empty;
    private float laidSize = -1f, laidWidth = -1f;
    private bool laidWrap;
    private Color color = Color.black;
    private float fontSize = UiSettings.DefaultFontSize;
    private UiAlign align;
    private UiVerticalAlign verticalAlign;
    private bool wrap;

    public override string KindName => "text";

    public virtual string Text
    {
        get => text;
        set
        {
            value ??= string.Empty;
            // A number set every frame to what it shows already is no change.
            if (value == text) return;
            text = value;
            Relayout();
        }
    }

    public Color Color { get => color; set => Set(ref color, value); }
    public float FontSize { get => fontSize; set => Set(ref fontSize, value); }
    public UiAlign Align { get => align; set => Set(ref align, value); }
    public UiVerticalAlign VerticalAlign { get => verticalAlign; set => Set(ref verticalAlign, value); }
    public bool Wrap { get => wrap; set => Set(ref wrap, value); }

    /// <summary>Text fields are not tap targets unless made so; taps reach the component below.</summary>
    public UiText() => Touchable = false;

    /// <summary>The runs as drawn: one plain run here, coloured runs in rich text, masks in password inputs.</summary>
    private protected virtual List<TextRun> BuildRuns()
    {
        // A plain text's one run is written into the list it had: a label whose number changes at every hit makes none.
        var list = plainRuns ??= new List<TextRun>(1);
        list.Clear();
        if (text.Length > 0) list.Add(new TextRun(text, null));
        return list;
    }

    private List<TextRun>? plainRuns;

    private protected virtual Color DrawColor => Color;

    private protected void Relayout()
    {
        runs = null;
        MarkChanged();
    }

    private void EnsureLaid()
    {
        if (runs != null && laidSize == FontSize && laidWrap == Wrap && laidWidth == Width) return;
        runs = BuildRuns();
        laidSize = FontSize;
        laidWrap = Wrap;
        laidWidth = Width;
        TextLayout.Lay(runs, FontSize, Wrap ? Width : 0f, UiSettings.TextMeasure, pieces, lineWidths);
    }

    internal override void EmitLook(UiDrawBuilder draw)
    {
        EnsureLaid();
        if (pieces.Count == 0) return;
        float lineHeight = UiSettings.TextMeasure.LineHeight(FontSize);
        float total = lineWidths.Count * lineHeight;
        float top = VerticalAlign switch
        {
            UiVerticalAlign.Middle => (Height - total) / 2f,
            UiVerticalAlign.Bottom => Height - total,
            _ => 0f,
        };
        // Half of the line's spare height above the glyphs, so one line sits in the middle of its line box.
        float lead = (lineHeight - FontSize) / 2f;
        var own = DrawColor;
        foreach (var p in pieces)
        {
            float lw = lineWidths[p.Line];
            float left = Align switch
            {
                UiAlign.Center => (Width - lw) / 2f,
                UiAlign.Right => Width - lw,
                _ => 0f,
            };
            var c = p.Color ?? own;
            c.a *= own.a;
            draw.Text(p.Text, left + p.X, top + p.Line * lineHeight + lead, p.Width, FontSize, c);
        }
    }
}
