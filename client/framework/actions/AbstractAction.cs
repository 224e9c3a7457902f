namespace VelmFramework.Actions;

public abstract class AbstractAction : IAction
{
    protected bool isCompleted;
    protected Action? onCompleted;

    /// <summary>Steps the action while it is not complete; once complete, runs the completion callback and reports it.</summary>
    public virtual bool Invoke()
    {
        if (!isCompleted)
        {
            OnInvoke();
            if (!isCompleted) return false;
        }
        onCompleted?.Invoke();
        return isCompleted;
    }

    public virtual void Reset()
    {
        isCompleted = false;
        OnReset();
    }

    protected abstract void OnInvoke();

    protected virtual void OnReset() { }
}
