using Engine.Tweening;

namespace VelmFramework.Actions;

/// <summary>Starts a tween from its factory at the first step; complete once the tween no longer plays.</summary>
public class TweenAction : AbstractAction
{
    protected Func<Tween> action;
    protected Tween? tween;
    protected bool isBegan;

    public TweenAction(Func<Tween> action) => this.action = action;

    protected override void OnInvoke()
    {
        if (!isBegan)
        {
            isBegan = true;
            tween = action();
        }
        isCompleted = tween is not { IsPlaying: true };
    }

    protected override void OnReset() => isBegan = false;
}
