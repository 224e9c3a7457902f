using Net.Share;

namespace Net.System;

/// <summary>Callbacks posted from any thread and run by the one thread that owns the queue.</summary>
public class JobQueueHelper
{
    public QueueSafe<IThreadArgs> WorkerQueue = new();

    public void Call(Action action) => WorkerQueue.Enqueue(new ThreadSpan(action));

    public void Call<T>(Action<T> action, T arg) => WorkerQueue.Enqueue(new ThreadArgsGeneric<T>(action, arg));

    public void Call<T, T1>(Action<T, T1> action, T arg1, T1 arg2)
        => WorkerQueue.Enqueue(new ThreadArgsGeneric<T, T1>(action, arg1, arg2));

    /// <summary>
    /// Runs the jobs waiting when the pass begins; jobs posted meanwhile wait for the next pass. A failing job
    /// ends the pass and reaches the caller, and the jobs behind it stay queued.
    /// </summary>
    public void Execute()
    {
        int count = WorkerQueue.Count;
        for (int i = 0; i < count; i++)
        {
            if (WorkerQueue.TryDequeue(out var item))
                item.Invoke();
        }
    }
}
