namespace VelmFramework.Actions;

/// <summary>Runs its action, then completes when its predicate no longer holds; so the action runs at least once.</summary>
public class WhileAction : AbstractAction
{
    protected Func<bool> predicate;
    protected Action? action;

    public WhileAction(Func<bool> predicate, Action? action)
    {
        this.predicate = predicate;
        this.action = action;
    }

    protected override void OnInvoke()
    {
        action?.Invoke();
        isCompleted = !predicate();
    }
}
