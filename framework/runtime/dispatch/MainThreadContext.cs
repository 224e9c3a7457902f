using Engine;

namespace Net.System;

/// <summary>
/// The framework's main-thread dispatcher: remembers the main thread and ends every frame with one pass of its
/// job queue. Jobs posted before start-up wait in the queue until the pass is installed; waiting for a value
/// before then is refused, as nothing would ever answer.
/// </summary>
public static class MainThreadContext
{
    private static int mainThreadId;
    private static readonly JobQueueHelper runner = new();
    private static volatile bool initialized;

    // Explicit so that the thread recorded is the one that really uses the class first.
    static MainThreadContext() => mainThreadId = Environment.CurrentManagedThreadId;

    public static int MainThreadId => mainThreadId;

    private static bool OnMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    /// <summary>Start-up hook, first of the framework's: records the main thread and installs the frame-end pass.</summary>
    [RunAtLoad(LoadStage.ModulesLoaded)]
    public static void Initialize()
    {
        mainThreadId = Environment.CurrentManagedThreadId;
        EngineLoop.UpdatePhases.Add(new FramePhase(typeof(JobQueueHelper), runner.Execute));
        initialized = true;
    }

    public static void Call(Action action)
    {
        if (OnMainThread) action();
        else runner.Call(action);
    }

    public static void Call<T>(Action<T> action, T arg)
    {
        if (OnMainThread) action(arg);
        else runner.Call(action, arg);
    }

    public static void Call<T, T1>(Action<T, T1> action, T arg1, T1 arg2)
    {
        if (OnMainThread) action(arg1, arg2);
        else runner.Call(action, arg1, arg2);
    }

    /// <summary>Runs <paramref name="action"/> in the next frame-end pass, also when called on the main thread.</summary>
    internal static void Post<T>(Action<T> action, T arg) => runner.Call(action, arg);

    internal static void Post<T, T1>(Action<T, T1> action, T arg1, T1 arg2) => runner.Call(action, arg1, arg2);

    /// <summary>
    /// Computes a value on the main thread. From another thread it waits for the next frame-end pass; the main
    /// thread must not be waiting for the caller meanwhile. A failing function gives the empty value here and
    /// its error surfaces on the main thread.
    /// </summary>
    public static T Get<T>(Func<T> ptr)
    {
        if (OnMainThread)
            return ptr();
        if (!initialized)
            throw new InvalidOperationException("主线程调度尚未初始化, 无法在其他线程等待主线程的结果");
        using var pending = new Pending<T>();
        runner.Call(pending.Run, ptr);
        pending.Done.Wait();
        return pending.Result;
    }

    private sealed class Pending<T> : IDisposable
    {
        public readonly ManualResetEventSlim Done = new();
        public T Result;

        public void Run(Func<T> ptr)
        {
            try { Result = ptr(); }
            finally { Done.Set(); }
        }

        public void Dispose() => Done.Dispose();
    }
}
