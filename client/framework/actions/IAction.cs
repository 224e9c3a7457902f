namespace VelmFramework.Actions;

/// <summary>A step of a chain: invoked once a frame until it reports completion.</summary>
public interface IAction
{
    bool Invoke();
    void Reset();
}
