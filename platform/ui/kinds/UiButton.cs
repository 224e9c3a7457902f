namespace Engine.Ui;

public enum UiButtonMode { Common, Toggle }

/// <summary>A tap target with a title and an icon. A toggle flips its selected state on a tap; setting <see cref="Selected"/> in code is no tap.</summary>
public class UiButton : UiLabel
{
    public override string KindName => "button";

    public UiButtonMode Mode { get; set; }
    public bool ChangeStateOnClick { get; set; } = true;
    public bool Selected { get; set; }

    /// <summary>A tap on a toggle flips it before the click handlers run.</summary>
    internal void Tapped()
    {
        if (Mode == UiButtonMode.Toggle && ChangeStateOnClick) Selected = !Selected;
    }
}
