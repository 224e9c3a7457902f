namespace Engine.Ui;

/// <summary>A text field that reads "[color=#RRGGBB]…[/color]" tags; a malformed tag shows as typed.</summary>
public class UiRichText : UiText
{
    public override string KindName => "richtext";

    private protected override List<TextRun> BuildRuns() => RichText.Parse(Text);
}
