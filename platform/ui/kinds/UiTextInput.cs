using System.Text;

namespace Engine.Ui;

/// <summary>
/// A one-line text input. It takes typed characters while it has the focus (a touch on it gives it).
/// A password input draws one mask per character, and its text is never drawn, logged or shown by <see cref="ToString"/>.
/// </summary>
public class UiTextInput : UiText
{
    public const string ChangedEvent = "onChanged";
    public const char Mask = '*';

    public override string KindName => "input";

    public UiTextInput() => Touchable = true;

    private bool password;
    private string prompt = string.Empty;

    public bool Password
    {
        get => password;
        set
        {
            if (value == password) return;
            password = value;
            Relayout();
        }
    }

    /// <summary>Most characters (code points) it holds; 0 for no limit.</summary>
    public int MaxLength { get; set; }

    /// <summary>Grey hint shown while empty.</summary>
    public string Prompt
    {
        get => prompt;
        set
        {
            if (value == prompt) return;
            prompt = value ?? string.Empty;
            Relayout();
        }
    }

    public bool Editable { get; set; } = true;

    public bool Focused => Root?.Focus == this;

    public override string Text
    {
        get => base.Text;
        set => base.Text = Limit(Clean(value ?? string.Empty));
    }

    /// <summary>Adds typed text at the end, as far as the limit allows; control characters are dropped.</summary>
    public void Insert(string typed)
    {
        if (!Editable || string.IsNullOrEmpty(typed)) return;
        string before = base.Text;
        string after = Limit(before + Clean(typed));
        if (after == before) return;
        base.Text = after;
        DispatchEvent(ChangedEvent);
    }

    /// <summary>Removes the last character: one code point, never half of one.</summary>
    public void Backspace()
    {
        string t = base.Text;
        if (!Editable || t.Length == 0) return;
        int cut = t.Length >= 2 && char.IsLowSurrogate(t[^1]) && char.IsHighSurrogate(t[^2]) ? 2 : 1;
        base.Text = t[..^cut];
        DispatchEvent(ChangedEvent);
    }

    private protected override List<TextRun> BuildRuns()
    {
        string t = base.Text;
        if (t.Length == 0) return Prompt.Length == 0 ? new List<TextRun>() : new List<TextRun> { new(Prompt, new Color(0.6f, 0.6f, 0.6f)) };
        if (!Password) return new List<TextRun> { new(t, null) };
        return new List<TextRun> { new(new string(Mask, CodePoints(t)), null) };
    }

    private string Limit(string t)
    {
        if (MaxLength <= 0 || CodePoints(t) <= MaxLength) return t;
        var sb = new StringBuilder();
        int n = 0;
        foreach (var rune in t.EnumerateRunes())
        {
            if (n++ == MaxLength) break;
            sb.Append(rune.ToString());
        }
        return sb.ToString();
    }

    private static string Clean(string t)
    {
        var sb = new StringBuilder(t.Length);
        foreach (var rune in t.EnumerateRunes())
            if (!Rune.IsControl(rune)) sb.Append(rune.ToString());
        return sb.ToString();
    }

    private static int CodePoints(string t)
    {
        int n = 0;
        foreach (var _ in t.EnumerateRunes()) n++;
        return n;
    }

    public override string ToString() => Password ? $"{KindName} '{Name}' (password)" : base.ToString();
}
