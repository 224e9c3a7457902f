/*
 * Compares the engine's frame counter with the value stored at the first step, so frames in which
 * the action is not stepped count too.
 */
using Engine;

namespace VelmFramework.Actions;

/// <summary>Waits a number of frames, counted from its first step.</summary>
public class FrameAction : AbstractAction
{
    protected int duration;
    protected int beginFrame;
    protected bool isBegan;

    public FrameAction(int duration, Action? callback)
    {
        this.duration = duration;
        onCompleted = callback;
    }

    protected override void OnInvoke()
    {
        if (!isBegan)
        {
            isBegan = true;
            beginFrame = Clock.FrameCount;
        }
        // Duration 3 begun at frame 100 completes at frame 103; 0 completes on the first step.
        isCompleted = Clock.FrameCount - beginFrame >= duration;
    }

    protected override void OnReset() => isBegan = false;
}
