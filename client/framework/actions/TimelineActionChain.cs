/*
 * Advances one clock per step and copies it into each TimelineAction before invoking it, so spans
 * may overlap. Its actions do not complete, so the stop predicate is what ends a pass here.
 */
using Engine;

namespace VelmFramework.Actions;

/// <summary>Timeline actions on a shared clock of scaled time; runs until stopped or its stop predicate holds.</summary>
public class TimelineActionChain : AbstractActionChain
{
    public TimelineActionChain() { }

    public TimelineActionChain(Behaviour executer) : base(executer) { }

    public float CurrentTime { get; set; }
    public float Speed { get; set; } = 1f;

    protected override void OnInvoke()
    {
        if (StopRequested())
        {
            isCompleted = true;
        }
        else if (!IsPaused)
        {
            // A Delta of 0.02 at Speed 2 moves the clock by 0.04; a negative Speed runs it
            // backwards.
            CurrentTime += Clock.Delta * Speed;
            foreach (var action in invokeList)
            {
                if (action is not TimelineAction step) continue;
                step.currentTime = CurrentTime;
                step.Invoke();
            }
        }
        if (isCompleted) EndPass();
    }

    protected override void OnReset()
    {
        base.OnReset();
        CurrentTime = 0f;
        // A Speed set by the caller lasts for one pass, because each loop starts again at 1.
        Speed = 1f;
    }
}
