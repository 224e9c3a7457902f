namespace Engine.Ui;

/// <summary>The system clipboard as the host offers it; headless, a text kept in memory.</summary>
public static class UiClipboard
{
    private static string kept = string.Empty;

    public static Func<string> Read { get; set; } = () => kept;
    public static Action<string> Write { get; set; } = t => kept = t ?? string.Empty;

    public static string Text
    {
        get
        {
            try { return Read() ?? string.Empty; }
            catch (Exception e)
            {
                Log.Warning($"clipboard read failed: {e.Message}");
                return string.Empty;
            }
        }
        set
        {
            try { Write(value ?? string.Empty); }
            catch (Exception e) { Log.Warning($"clipboard write failed: {e.Message}"); }
        }
    }
}
