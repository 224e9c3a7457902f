using System.Collections;
using Engine;

namespace VelmFramework.Actions;

/// <summary>Makes chains and runs actions as per-frame routines on a component.</summary>
public sealed class ActionsManager : SceneSingleton<ActionsManager>
{
    public SequenceActionChain Sequence() => new(this);
    public ConcurrentActionChain Concurrent() => new(this);
    public TimelineActionChain Timeline() => new(this);

    public SequenceActionChain Sequence(Behaviour executer) => new(executer);
    public ConcurrentActionChain Concurrent(Behaviour executer) => new(executer);
    public TimelineActionChain Timeline(Behaviour executer) => new(executer);

    /// <summary>Invokes the action now, then once a frame until it completes.</summary>
    public void Execute(IAction action, Behaviour executer) => executer.StartRoutine(Run(action));

    private static IEnumerator Run(IAction action)
    {
        while (!action.Invoke()) yield return null;
    }
}
