using Engine.Tweening;

namespace Engine.Ui;

/// <summary>
/// A bar showing value out of max: its child "bar" (image) is filled, or else its own bar colour covers
/// that share of the box. A child text "title" shows "value/max" when there is one.
/// </summary>
public class UiProgress : UiComponent
{
    private double value;
    private double max = 100;
    private Tween<float>? running;

    public override string KindName => "progress";

    private Color barColor = new(0.2f, 0.8f, 0.3f);
    private double min;

    public Color BarColor { get => barColor; set => Set(ref barColor, value); }

    public double Min { get => min; set => Set(ref min, value); }

    public double Max
    {
        get => max;
        set
        {
            Set(ref max, double.IsFinite(value) ? value : 100);
            Refresh();
        }
    }

    public double Value
    {
        get => value;
        set
        {
            running?.Kill();
            running = null;
            SetValue(value);
        }
    }

    /// <summary>The share shown, 0..1.</summary>
    public float Share => max <= Min ? 0f : (float)Math.Clamp((value - Min) / (max - Min), 0, 1);

    /// <summary>Moves the value there over <paramref name="duration"/> seconds of unscaled time.</summary>
    public Tween<float> TweenValue(double target, float duration)
    {
        // The bar's tween is kept and played again toward each new value: a bar moved at every hit makes nothing new.
        if (running != null && running.DurationArgument == duration) return running.ReplayTo((float)target);
        running?.Kill();
        running = Tweens.To(() => (float)value, v => SetValue(v), (float)target, duration, this).Unscaled().WithEase(Ease.Linear);
        return running;
    }

    private void SetValue(double v)
    {
        Set(ref value, double.IsFinite(v) ? v : 0);
        Refresh();
    }

    private void Refresh()
    {
        if (Child("bar") is UiImage bar)
        {
            if (bar.FillMethod == UiFillMethod.None) bar.FillMethod = UiFillMethod.Horizontal;
            bar.FillAmount = Share;
        }
        if (Child("title") is UiText t) ShowTitle(t, Math.Round(value), Math.Round(max));
    }

    // The text last written to the title and its numbers: a bar tweening every frame formats only when a number changes.
    private (string? Text, long Value, long Max) title;

    private void ShowTitle(UiText text, double shownValue, double shownMax)
    {
        long v = BitConverter.DoubleToInt64Bits(shownValue), m = BitConverter.DoubleToInt64Bits(shownMax);
        if (title.Text == null || !ReferenceEquals(text.Text, title.Text) || title.Value != v || title.Max != m)
            title = ($"{shownValue}/{shownMax}", v, m);
        text.Text = title.Text;
    }

    internal override void EmitLook(UiDrawBuilder draw)
    {
        base.EmitLook(draw);
        if (Child("bar") is UiImage) return;
        float share = Share;
        if (share > 0f) draw.Shape(false, new Rect(0, 0, Width * share, Height), BarColor, 0f, default);
    }
}
