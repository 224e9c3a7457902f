namespace VelmFramework.Actions;

/// <summary>A span of a timeline: hands its callback the progress 0..1 through the span. It never completes.</summary>
public class TimelineAction : AbstractAction
{
    protected float beginTime;
    protected float duration;
    protected Action<float>? playAction;
    internal float currentTime;

    public TimelineAction(float beginTime, float duration, Action<float>? playAction)
    {
        this.beginTime = beginTime;
        this.duration = duration;
        this.playAction = playAction;
    }

    protected override void OnInvoke() => playAction?.Invoke(Math.Clamp((currentTime - beginTime) / duration, 0f, 1f));
}
