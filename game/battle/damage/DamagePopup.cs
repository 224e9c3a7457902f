using Engine;

namespace Brawlpaw.Game;

/// <summary>A floating damage number: rises and slows, swells then shrinks, fades after a second and goes back to its pool.</summary>
public sealed class DamagePopup : Behaviour
{
    public float mDelayTime = 1f;
    public float mPassTime;
    public float mScaleIncreaseSpeed = 5f;
    public float mScaleDecreaseSpeed = 2f;
    public Vector3 moveVector = new(0f, 5f, 0f);
    public string mLastStr = string.Empty;
    public bool isPut;

    /// <summary>The number's text and colour as shown; the world panel draws them.</summary>
    public string Text { get; private set; } = string.Empty;
    public Color TextColor { get; private set; } = Color.white;

    /// <summary>The text field "n0" of the panel on the first child, when the panel package is there.</summary>
    [NonSerialized] public Engine.Ui.UiText? mTextField;

    private const float FadeTime = 0.2f;
    // Frame times add up a hair short of round durations: the fade counts as done within this many seconds.
    private const double FadeSlack = 1e-5;

    // The fade runs from the frame after it began, on scaled time, easing out: the alpha is read when it takes its
    // first step. The field is laid out anew only when its text changes.
    private int fadeBegan;
    private bool fadeStarted;
    private double fadeElapsed;
    private float fadeFrom;

    /// <summary>Between the second's end and the return to the pool.</summary>
    internal bool IsFading { get; private set; }

    public void SetText(string text, Color color)
    {
        isPut = false;
        StopFade();
        mTextField ??= FightPanels.Field<Engine.Ui.UiText>(FightPanels.Open(Transform.Child(0), "PropNum"), "n0");
        TextColor = color;
        moveVector = new Vector3(0f, 5f, 0f);
        mDelayTime = 1f;
        mPassTime = 0f;
        if (text != mLastStr)
        {
            Text = text;
            mLastStr = text;
        }
        ShowText();
    }

    private void ShowText()
    {
        if (mTextField == null) return;
        if (mTextField.Text != Text) mTextField.Text = Text;
        mTextField.Color = TextColor;
    }

    protected override void OnFrame()
    {
        if (isPut) return;
        float dt = Clock.Delta;
        var t = Transform;
        t.LocalPosition += moveVector * dt;
        moveVector *= 1f - 8f * dt;
        Vector3 scale = t.LocalScale;
        if (mPassTime < mDelayTime * 0.3f) scale += Vector3.one * (mScaleIncreaseSpeed * dt);
        else scale -= Vector3.one * (mScaleDecreaseSpeed * dt);
        t.LocalScale = scale.x <= 0f ? Vector3.zero : scale;
        if (mPassTime >= mDelayTime)
        {
            mPassTime = 0f;
            isPut = true;
            IsFading = true;
            fadeStarted = false;
            fadeElapsed = 0;
            fadeBegan = Clock.FrameCount;
            PopupFades.Start(this);
        }
        mPassTime += dt;
    }

    internal void StopFade() => IsFading = false;

    /// <summary>One frame of the fade; at its end the number goes back to its pool, still active.</summary>
    internal void StepFade()
    {
        if (!IsAlive)
        {
            IsFading = false;
            return;
        }
        if (Clock.FrameCount == fadeBegan) return;
        try
        {
            if (!fadeStarted)
            {
                fadeStarted = true;
                fadeFrom = TextColor.a;
            }
            fadeElapsed += Clock.Delta;
            bool done = fadeElapsed + FadeSlack >= FadeTime;
            float t = done ? 1f : (float)(fadeElapsed / FadeTime);
            double eased = 1f - (1f - t) * (1f - t);
            TextColor = TextColor.WithAlpha((float)(fadeFrom + (0f - fadeFrom) * eased));
            ShowText();
            if (!done) return;
            IsFading = false;
            BattleLinks.ReturnToPool(Owner, true);
        }
        catch (Exception e)
        {
            IsFading = false;
            Log.Error($"fade of {Owner.Name} failed: {e.Message}");
        }
    }
}
