namespace Engine.Tasks;

public static class TaskExtensions
{
    /// <summary>
    /// Lets a task run on without anyone awaiting it; if it fails, its exception goes to the engine log.
    /// A cancelled task ends quietly: cancellation is how such routines are meant to stop.
    /// </summary>
    public static void Forget(this Task task)
    {
        if (task == null) return;
        task.ContinueWith(static t => Log.Error(Unwrap(t.Exception!)),
            CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private static Exception Unwrap(AggregateException e) => e.InnerExceptions.Count == 1 ? e.InnerExceptions[0] : e;
}
