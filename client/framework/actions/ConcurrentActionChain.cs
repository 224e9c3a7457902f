/*
 * Steps the whole pending list, dropping actions as they finish; the stop predicate is tested
 * before the pause flag, so a paused chain can still end its pass.
 */
using Engine;

namespace VelmFramework.Actions;

/// <summary>Every pending action at each step; complete when none is left.</summary>
public class ConcurrentActionChain : AbstractActionChain
{
    public ConcurrentActionChain() { }

    public ConcurrentActionChain(Behaviour executer) : base(executer) { }

    protected override void OnInvoke()
    {
        if (StopRequested())
        {
            isCompleted = true;
        }
        else
        {
            if (IsPaused) return;
            for (int i = 0; i < invokeList.Count;)
            {
                // Removal shifts the next action into slot i, so i advances only when nothing was
                // removed.
                if (invokeList[i].Invoke()) invokeList.RemoveAt(i);
                else i++;
            }
            isCompleted = invokeList.Count == 0;
            if (!isCompleted) return;
        }
        EndPass();
    }
}
