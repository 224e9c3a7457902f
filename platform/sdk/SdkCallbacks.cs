using Engine.Tasks;

namespace Engine.Sdk;

/// <summary>
/// Raises an SDK's callbacks the way a device SDK does, off the main thread, and hands each one to the main
/// thread, where it runs at the next Tasks step in the order raised. The game never sees a foreign thread.
/// </summary>
internal sealed class SdkCallbacks
{
    private readonly object gate = new();
    private readonly Action<Action> deliver;
    private Task tail = Task.CompletedTask;

    /// <param name="deliver">Hands a callback over from the worker thread; by default to the main thread's next Tasks step.</param>
    public SdkCallbacks(Action<Action>? deliver = null) => this.deliver = deliver ?? PostToMain;

    private static void PostToMain(Action callback) => TaskPump.Context.Post(static state => ((Action)state!)(), callback);

    public void Raise(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        // Calls come from the main thread; make sure the pump that will run the callback is hooked in.
        TaskPump.Ensure();
        lock (gate)
        {
            tail = tail.ContinueWith(_ => deliver(callback), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        }
    }

    /// <summary>A task that completes on the main thread with what <paramref name="work"/> made on a worker thread.</summary>
    public Task<T> Run<T>(Func<T> work)
    {
        ArgumentNullException.ThrowIfNull(work);
        var done = new TaskCompletionSource<T>();
        TaskPump.Ensure();
        lock (gate)
        {
            tail = tail.ContinueWith(_ =>
            {
                T result;
                try { result = work(); }
                catch (Exception e)
                {
                    deliver(() => done.SetException(e));
                    return;
                }
                deliver(() => done.SetResult(result));
            }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        }
        return done.Task;
    }
}
