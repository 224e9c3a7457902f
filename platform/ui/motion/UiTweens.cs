using Engine.Tweening;

namespace Engine.Ui;

/// <summary>
/// Tweens of elements, on unscaled time like all UI motion. Each is a <see cref="Tween"/> of the tween layer with
/// the element as its target: <c>Tweens.Kill(element)</c> stops them, and disposing the element does too.
/// </summary>
public static class UiTweens
{
    public static Tween<Vector2> Move(UiElement element, Vector2 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(element);
        return Tweens.To(() => element.Position, v => element.Position = v, to, duration, element).Unscaled();
    }

    public static Tween<float> Fade(UiElement element, float alpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(element);
        return Tweens.To(() => element.Alpha, a => element.Alpha = a, alpha, duration, element).Unscaled();
    }

    public static Tween<Vector2> Scale(UiElement element, Vector2 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(element);
        return Tweens.To(() => new Vector2(element.ScaleX, element.ScaleY), v => element.SetScale(v.x, v.y), to, duration, element).Unscaled();
    }

    /// <summary>To a rotation in degrees, clockwise on screen.</summary>
    public static Tween<float> Rotate(UiElement element, float degrees, float duration)
    {
        ArgumentNullException.ThrowIfNull(element);
        return Tweens.To(() => element.Rotation, r => element.Rotation = r, degrees, duration, element).Unscaled();
    }
}
