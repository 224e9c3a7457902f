namespace Bench.Net;

/// <summary>
/// A stand-in for the application's frame loop at a high rate: every awaiting call shares one frame task, which a
/// background thread completes and replaces as fast as the waiting calls let it.
/// </summary>
internal sealed class FramePump : IDisposable
{
    private TaskCompletionSource frame = NewFrame();
    private volatile bool running = true;
    private readonly Thread thread;

    public FramePump()
    {
        thread = new Thread(Run) { IsBackground = true, Name = "FramePump" };
        thread.Start();
    }

    public Task NextFrame() => Volatile.Read(ref frame).Task;

    public void Dispose()
    {
        running = false;
        thread.Join();
    }

    private static TaskCompletionSource NewFrame() => new(TaskCreationOptions.RunContinuationsAsynchronously);

    private void Run()
    {
        while (running)
        {
            Interlocked.Exchange(ref frame, NewFrame()).TrySetResult();
            Thread.Yield();
        }
    }
}
