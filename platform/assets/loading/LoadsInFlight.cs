namespace Engine.Assets;

/// <summary>
/// The package reads and loads running in the background. A run on a fixed step waits for them at each frame, so a
/// load always ends between the same two frames and the run depends on its input alone, not on the disk's pace.
/// </summary>
public static class LoadsInFlight
{
    private static readonly HashSet<Task> Running = new();

    public static int Count
    {
        get
        {
            lock (Running) return Running.Count;
        }
    }

    /// <summary>Runs <paramref name="work"/> in the background, counted until it ends whichever way.</summary>
    internal static Task<T> Run<T>(Func<Task<T>> work)
    {
        var task = Task.Run(work);
        lock (Running) Running.Add(task);
        task.ContinueWith(static t =>
        {
            lock (Running) Running.Remove(t);
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return task;
    }

    /// <summary>
    /// Blocks until every load has ended, and with it what awaited it has been handed to its loop; a load started
    /// meanwhile is waited for too.
    /// </summary>
    public static void WaitForNone()
    {
        while (true)
        {
            Task[] running;
            lock (Running) running = Running.ToArray();
            if (running.Length == 0) return;
            // A failed load is its awaiter's to report.
            try { Task.WaitAll(running); }
            catch (AggregateException) { }
        }
    }
}
