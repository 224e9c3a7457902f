/*
 * Steps the head of the pending list and removes it once it reports completion; the stop predicate
 * is tested even while paused.
 */
using Engine;

namespace VelmFramework.Actions;

/// <summary>One action after another; each pending action takes at least one frame.</summary>
public class SequenceActionChain : AbstractActionChain
{
    public SequenceActionChain() { }

    public SequenceActionChain(Behaviour executer) : base(executer) { }

    protected override void OnInvoke()
    {
        if (StopRequested())
        {
            isCompleted = true;
        }
        else
        {
            if (IsPaused) return;
            // At most one removal per step: three instant actions need three steps, and an empty
            // list completes at once.
            if (invokeList.Count > 0 && invokeList[0].Invoke()) invokeList.RemoveAt(0);
            isCompleted = invokeList.Count == 0;
            if (!isCompleted) return;
        }
        EndPass();
    }
}
