namespace VelmFramework.Actions;

/// <summary>Completes at once; its callback runs then.</summary>
public class SimpleAction : AbstractAction
{
    public SimpleAction(Action? callback) => onCompleted = callback;

    protected override void OnInvoke() => isCompleted = true;
}
