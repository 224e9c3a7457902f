/*
 * Needs at least two steps: the first calls Play, the second stores the time and the state's
 * length, and elapsed time is compared with that length from then on.
 */
using Engine;

namespace VelmFramework.Actions;

/// <summary>Plays an animator state and waits one pass of it, measured from the step after it started.</summary>
public class AnimateAction : AbstractAction
{
    protected Animator animator;
    protected string stateName;
    protected int layerIndex;
    protected bool isPlay;
    protected bool isBegan;
    protected float duration;
    protected float beginTime;

    public AnimateAction(Animator animator, string stateName, int layerIndex)
    {
        this.animator = animator;
        this.stateName = stateName;
        this.layerIndex = layerIndex;
    }

    protected override void OnInvoke()
    {
        if (!isPlay)
        {
            isPlay = true;
            animator.Play(stateName, layerIndex);
            return;
        }
        if (!isBegan)
        {
            isBegan = true;
            beginTime = Clock.Time;
            duration = animator.GetCurrentStateLength(layerIndex);
        }
        // A length of 1.5 begun at time 10 completes at the first step at or after 11.5.
        isCompleted = Clock.Time - beginTime >= duration;
    }

    protected override void OnReset()
    {
        // Both flags must fall: a kept isBegan would measure the replay against the old begin
        // time.
        isPlay = false;
        isBegan = false;
    }
}
