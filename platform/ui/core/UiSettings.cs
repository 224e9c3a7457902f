namespace Engine.Ui;

/// <summary>Toolkit-wide settings the game and the host set at start.</summary>
public static class UiSettings
{
    /// <summary>The font asset texts are drawn with.</summary>
    public static string DefaultFont
    {
        get => defaultFont;
        set
        {
            defaultFont = value;
            UiChanges.ChangeEverything();
        }
    }
    private static string defaultFont = "ResourceHanRoundedCN-Bold";

    public static float DefaultFontSize { get; set; } = 36f;

    /// <summary>How texts are measured for layout; the host puts in its font's measure.</summary>
    public static ITextMeasure TextMeasure
    {
        get => textMeasure;
        set
        {
            textMeasure = value;
            UiChanges.ChangeEverything();
        }
    }
    private static ITextMeasure textMeasure = FixedTextMeasure.Instance;

    /// <summary>Root units a press must move in a list before it counts as a drag.</summary>
    public static float DragThreshold { get; set; } = 20f;

    /// <summary>Switches off animated page changes (the settings screen offers it).</summary>
    public static bool AnimatedPageChanges { get; set; } = true;
}
