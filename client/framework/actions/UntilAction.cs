/*
 * Polls the predicate at each step from the first, so a condition that already holds completes
 * without waiting a frame.
 */
namespace VelmFramework.Actions;

/// <summary>Completes once its predicate holds.</summary>
public class UntilAction : AbstractAction
{
    protected Func<bool> predicate;

    public UntilAction(Func<bool> predicate, Action? callback)
    {
        this.predicate = predicate;
        onCompleted = callback;
    }

    protected override void OnInvoke() => isCompleted = predicate();
}
