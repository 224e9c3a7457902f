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
        if (Child("title") is UiText t) t.Text = $"{Math.Round(value)}/{Math.Round(max)}";
    }

    internal override void EmitLook(UiDrawBuilder draw)
    {
        base.EmitLook(draw);
        if (Child("bar") is UiImage) return;
        float share = Share;
        if (share > 0f) draw.Shape(false, new Rect(0, 0, Width * share, Height), BarColor, 0f, default);
    }
}
