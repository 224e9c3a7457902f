/*
 * Keeps one or two typed arguments beside their callback, so value-type arguments are not boxed
 * separately; converting the struct to IThreadArgs boxes it whole.
 */
namespace Net.Share;

public struct ThreadArgsGeneric<T> : IThreadArgs
{
    public Action<T> callback;
    public T arg;

    public ThreadArgsGeneric(Action<T> callback, T arg)
    {
        this.callback = callback;
        this.arg = arg;
    }

    public void Invoke() => callback?.Invoke(arg);
}

public struct ThreadArgsGeneric<T, T1> : IThreadArgs
{
    public Action<T, T1> callback;
    public T arg1;
    public T1 arg2;

    public ThreadArgsGeneric(Action<T, T1> callback, T arg1, T1 arg2)
    {
        this.callback = callback;
        this.arg1 = arg1;
        this.arg2 = arg2;
    }

    /// <summary>
    /// A default instance has no callback, so this does nothing.
    /// </summary>
    public void Invoke() => callback?.Invoke(arg1, arg2);
}
