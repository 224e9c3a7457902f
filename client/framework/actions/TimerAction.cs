using Engine;

namespace VelmFramework.Actions;

/// <summary>Hands its callback the elapsed (or, reversed, the remaining) scaled seconds at every step until the duration is up.</summary>
public class TimerAction : AbstractAction
{
    protected float duration;
    protected bool isReverse;
    protected float beginTime;
    protected bool isBegan;
    protected Action<float>? action;

    public TimerAction(float duration, bool isReverse, Action<float>? action)
    {
        this.duration = duration;
        this.isReverse = isReverse;
        this.action = action;
    }

    protected override void OnInvoke()
    {
        if (!isBegan)
        {
            isBegan = true;
            beginTime = Clock.Time;
        }
        float elapsed = Clock.Time - beginTime;
        action?.Invoke(Math.Clamp(isReverse ? duration - elapsed : elapsed, 0f, MathF.Max(duration, 0f)));
        isCompleted = elapsed >= duration;
    }

    protected override void OnReset() => isBegan = false;
}
