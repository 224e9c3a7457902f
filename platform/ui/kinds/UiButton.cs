namespace Engine.Ui;

public enum UiButtonMode { Common, Toggle }

/// <summary>A tap target with a title and an icon. A toggle flips its selected state on a tap; setting <see cref="Selected"/> in code is no tap.</summary>
public class UiButton : UiLabel
{
    private bool selected;

    public override string KindName => "button";

    public UiButtonMode Mode { get; set; }
    public bool ChangeStateOnClick { get; set; } = true;
    /// <summary>Shown by the button's own page switch "button", when it has one: page "up", or "selected" (else "down").</summary>
    public bool Selected
    {
        get => selected;
        set
        {
            selected = value;
            if (PageSwitch("button") is not { } look) return;
            look.SelectedPage = !value ? "up" : look.Pages.Contains("selected") ? "selected" : "down";
        }
    }

    /// <summary>A tap on a toggle flips it before the click handlers run.</summary>
    internal void Tapped()
    {
        if (Mode == UiButtonMode.Toggle && ChangeStateOnClick) Selected = !Selected;
    }
}
