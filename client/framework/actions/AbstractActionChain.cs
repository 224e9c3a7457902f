using Engine;

namespace VelmFramework.Actions;

/// <summary>
/// A chain of actions stepped once a frame by a routine on its executer. A chain is itself an action, so chains nest.
/// </summary>
public abstract class AbstractActionChain : AbstractAction, IActionChain
{
    protected Behaviour executer;
    protected readonly List<IAction> cacheList = new();
    protected readonly List<IAction> invokeList = new();
    protected Func<bool>? stopWhen;
    protected int loops = 1;
    private bool isPaused;

    protected AbstractActionChain() : this(ActionsManager.Instance) { }

    protected AbstractActionChain(Behaviour executer) => this.executer = executer;

    public virtual IActionChain Append(IAction action)
    {
        ArgumentNullException.ThrowIfNull(action);
        cacheList.Add(action);
        invokeList.Add(action);
        return this;
    }

    public virtual IActionChain Begin()
    {
        ActionsManager.Instance.Execute(this, executer);
        return this;
    }

    /// <summary>Ends the chain at its next step, whatever passes are left.</summary>
    public virtual void Stop() => isCompleted = true;

    public virtual void Pause() => isPaused = true;

    public virtual void Resume() => isPaused = false;

    public virtual bool IsPaused => isPaused;

    public virtual IActionChain StopWhen(Func<bool> predicate)
    {
        stopWhen = predicate;
        return this;
    }

    public virtual IActionChain OnStop(Action callback)
    {
        onCompleted = callback;
        return this;
    }

    /// <summary>n ≥ 1 passes in all; 0 or less repeats without end.</summary>
    public virtual IActionChain SetLoops(int loops)
    {
        this.loops = loops;
        return this;
    }

    protected bool StopRequested() => stopWhen != null && stopWhen();

    /// <summary>A finished pass: with passes left the chain resets and runs again from the next step.</summary>
    protected void EndPass()
    {
        if (loops-- != 1) Reset();
    }

    protected override void OnReset()
    {
        isPaused = false;
        invokeList.Clear();
        foreach (var action in cacheList)
        {
            action.Reset();
            invokeList.Add(action);
        }
    }
}
