/*
 * Configuration calls and Begin return the chain so they can be strung together; Stop, Pause and
 * Resume end the line.
 */
namespace VelmFramework.Actions;

public interface IActionChain
{
    IActionChain Append(IAction action);
    IActionChain Begin();
    void Stop();
    void Pause();
    void Resume();
    bool IsPaused { get; }
    IActionChain StopWhen(Func<bool> predicate);
    IActionChain OnStop(Action callback);
    IActionChain SetLoops(int loops);
}
