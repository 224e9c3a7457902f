/*
 * Pairs a callback with one untyped argument; a default instance's Invoke does nothing.
 */
namespace Net.Share;

public struct ThreadArgs : IThreadArgs
{
    public Action<object> action;
    public object arg;

    public ThreadArgs(Action<object> action, object arg)
    {
        this.action = action;
        this.arg = arg;
    }

    public void Invoke() => action?.Invoke(arg);
}
