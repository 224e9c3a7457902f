namespace Engine.Ui;

/// <summary>Keys the toolkit itself acts on.</summary>
public enum UiKey { Backspace, Enter, Paste }

/// <summary>
/// How the host (or a test) hands input to the toolkit between frames, in root units (1080×1920, y down):
/// touches by id (the mouse is touch 0), wheel turns, typed text and editing keys. The root takes them in
/// order at the frame's input step.
/// </summary>
public static class UiInputFeed
{
    internal enum Kind { Down, Move, Up, Wheel, Typed, Key }

    internal readonly record struct Entry(Kind Kind, int TouchId, Vector2 Position, float Amount, string? Text, UiKey Key);

    private static readonly List<Entry> Pending = new();
    private static readonly object Gate = new();

    public static void TouchDown(int touchId, Vector2 position) => Add(new Entry(Kind.Down, touchId, position, 0f, null, default));
    public static void TouchMove(int touchId, Vector2 position) => Add(new Entry(Kind.Move, touchId, position, 0f, null, default));
    public static void TouchUp(int touchId, Vector2 position) => Add(new Entry(Kind.Up, touchId, position, 0f, null, default));

    /// <summary>Wheel notches at the pointer, positive away from the user.</summary>
    public static void Wheel(Vector2 position, float notches) => Add(new Entry(Kind.Wheel, 0, position, notches, null, default));

    /// <summary>Typed text (one or more code points) for the focused input.</summary>
    public static void Type(string text)
    {
        if (!string.IsNullOrEmpty(text)) Add(new Entry(Kind.Typed, 0, default, 0f, text, default));
    }

    public static void TypeCodePoint(int codePoint)
    {
        if (System.Text.Rune.IsValid(codePoint)) Type(char.ConvertFromUtf32(codePoint));
    }

    public static void Press(UiKey key) => Add(new Entry(Kind.Key, 0, default, 0f, null, key));

    private static void Add(Entry e)
    {
        lock (Gate) Pending.Add(e);
    }

    internal static void Drain(List<Entry> into)
    {
        lock (Gate)
        {
            into.AddRange(Pending);
            Pending.Clear();
        }
    }

    internal static void Clear()
    {
        lock (Gate) Pending.Clear();
    }
}
