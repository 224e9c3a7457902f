/*
 * Wraps a callback without arguments; with a null action, Invoke does nothing.
 */
namespace Net.Share;

public struct ThreadSpan : IThreadArgs
{
    public Action action;

    public ThreadSpan(Action action) => this.action = action;

    public void Invoke() => action?.Invoke();
}
