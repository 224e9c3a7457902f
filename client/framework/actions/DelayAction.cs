using Engine;

namespace VelmFramework.Actions;

/// <summary>Waits a number of seconds of scaled game time, counted from its first step.</summary>
public class DelayAction : AbstractAction
{
    protected float duration;
    protected float beginTime;
    protected bool isBegan;

    public DelayAction(float duration, Action? callback)
    {
        this.duration = duration;
        onCompleted = callback;
    }

    protected override void OnInvoke()
    {
        if (!isBegan)
        {
            isBegan = true;
            beginTime = Clock.Time;
        }
        isCompleted = Clock.Time - beginTime >= duration;
    }

    protected override void OnReset() => isBegan = false;
}
