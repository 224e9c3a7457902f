using Engine;
using Engine.Tweening;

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

    // A pooled number fades hundreds of times: its one fade is kept and played again, and the field is laid out anew
    // only when its text changes.
    private Tween<float>? fade;

    public void SetText(string text, Color color)
    {
        isPut = false;
        FrameIdle = false;
        fade?.Kill();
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
            // Put away, it has nothing to do each frame until its next number: a pool of thousands costs the pass nothing.
            FrameIdle = true;
            if (fade == null)
                fade = Tweens.To(() => TextColor.a, a =>
                {
                    TextColor = TextColor.WithAlpha(a);
                    ShowText();
                }, 0f, 0.2f, this).WhenComplete(() => BattleLinks.ReturnToPool(Owner, true));
            else fade.Replay();
        }
        mPassTime += dt;
    }
}
