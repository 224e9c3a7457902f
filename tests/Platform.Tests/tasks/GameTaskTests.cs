/*
 * Checks the awaitable waits of GameTask and the main-thread pump that resumes them. Async local
 * functions record Clock.FrameCount or the thread id after each await, while the test steps frames
 * by hand and compares exact numbers. ResumeFrame does this for single waits; longer scenarios
 * write their own. Work from other threads is joined before the next frame is stepped, so what a
 * frame delivers does not depend on timing, except for the thread pool case, which polls.
 */
using Engine;
using Engine.Tasks;
using Platform.Tests.engine;

namespace Platform.Tests.tasks;

public class GameTaskTests : EngineTestBase
{
    /// <summary>
    /// Frame counts are not negative, so -1 cannot be mistaken for one.
    /// </summary>
    private const int Never = -1;

    /// <summary>Steps up to <paramref name="limit"/> frames; the frame count at which the wait resumed, or <see cref="Never"/>.</summary>
    private static int ResumeFrame(Func<Task> wait, int limit = 240)
    {
        int resumed = Never;
        bool onMain = false;
        async Task Run()
        {
            await wait();
            resumed = Clock.FrameCount;
            onMain = EngineLoop.IsMainThread;
        }
        // Runs at once up to its first unfinished await. A wait that is already complete therefore
        // resumes here, before any frame, and yields the current count, 0 in a fresh test.
        var run = Run();
        for (int i = 0; i < limit && resumed == Never; i++) Frames(1);
        if (resumed != Never) Assert.True(onMain, "resumed off the main thread");
        // A failed wait leaves resumed at Never; this reports its exception rather than an
        // unexplained wrong frame.
        Assert.False(run.IsFaulted, run.Exception?.ToString());
        return resumed;
    }

    /// <summary>
    /// Columns are name, wait, time scale and expected frame. A frame lasts 1/120 second, so 100 ms
    /// takes 12 frames, or 6 at double speed. At scale 0 a scaled delay never ends, while unscaled
    /// and frame-counted waits go on as usual.
    /// </summary>
    public static TheoryData<string, Func<Task>, float, int> Waits => new()
    {
        { "next frame", () => GameTask.NextFrame(), 1f, 1 },
        { "next frame, time stopped", () => GameTask.NextFrame(), 0f, 1 },
        { "3 frames", () => GameTask.Frames(3), 1f, 3 },
        { "3 frames, time stopped", () => GameTask.Frames(3), 0f, 3 },
        { "0 frames", () => GameTask.Frames(0), 1f, 0 },
        { "yield between frames", () => GameTask.Yield(), 1f, 1 },
        { "100 ms scaled", () => GameTask.Delay(100), 1f, 12 },
        { "100 ms scaled, double speed", () => GameTask.Delay(100), 2f, 6 },
        { "100 ms scaled, time stopped", () => GameTask.Delay(100), 0f, Never },
        { "100 ms unscaled", () => GameTask.Delay(100, scaled: false), 1f, 12 },
        { "100 ms unscaled, time stopped", () => GameTask.Delay(100, scaled: false), 0f, 12 },
        { "0 ms", () => GameTask.Delay(0), 0f, 0 },
        { "end of frame", () => GameTask.EndOfFrame(), 1f, 1 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void WaitResumesOnTheMainThreadAfterItsTime(string name, Func<Task> wait, float timeScale, int expectedFrame)
    {
        Clock.TimeScale = timeScale;
        Assert.True(ResumeFrame(wait) == expectedFrame, name);
    }

    /// <summary>
    /// Each wait starts inside the frame that ended the one before: frames 1, 2 and 3, then 3 + 12
    /// = 15 for the delay, 15 + 2 = 17, and 17 again for the end of frame.
    /// </summary>
    [Fact]
    public void WaitsStartedByResumedCodeCountFromTheirOwnFrame()
    {
        var frames = new List<int>();
        async Task Run()
        {
            await GameTask.NextFrame();
            frames.Add(Clock.FrameCount);
            await GameTask.NextFrame();
            frames.Add(Clock.FrameCount);
            await GameTask.Yield();
            frames.Add(Clock.FrameCount);
            await GameTask.Delay(100);
            frames.Add(Clock.FrameCount);
            await GameTask.Frames(2);
            frames.Add(Clock.FrameCount);
            await GameTask.EndOfFrame();
            frames.Add(Clock.FrameCount);
        }
        var run = Run();
        Frames(20);
        Assert.True(run.IsCompletedSuccessfully);
        // Yield from the pump waits for the next pass; the delay does not count the frame it began in;
        // end of frame, asked for at the Tasks step, is the end of that same frame.
        Assert.Equal(new[] { 1, 2, 3, 15, 17, 17 }, frames);
    }

    [Fact]
    public void WaitUntilLooksNowThenOncePerFrame()
    {
        int calls = 0;
        // A condition that already holds completes without a frame being stepped.
        Assert.True(GameTask.WaitUntil(() => true).IsCompletedSuccessfully);
        Assert.Equal(5, ResumeFrame(() => GameTask.WaitUntil(() => { calls++; return Clock.FrameCount >= 5; })));
        // One look at the call on frame 0, then one on each of frames 1 to 5, makes six.
        Assert.Equal(6, calls);

        var op = new Operation();
        // The count stands at 5 here, so the operation is done at frame 8 and the wait must resume
        // in that very frame.
        op.DoneAtFrame = Clock.FrameCount + 3;
        Assert.Equal(op.DoneAtFrame, ResumeFrame(() => GameTask.WaitUntilDone(op)));
    }

    /// <summary>
    /// The first looks succeed and a later one throws inside a frame. The exception must end up in
    /// the task and not escape from stepping the frame.
    /// </summary>
    [Fact]
    public void ConditionThatThrowsFailsTheWait()
    {
        bool fail = false;
        var wait = GameTask.WaitUntil(() => fail ? throw new InvalidOperationException("broken") : false);
        Frames(1);
        fail = true;
        Frames(1);
        // GetResult rethrows the exception itself, where Wait or Result would wrap it in an
        // AggregateException.
        Assert.Equal("broken", Assert.Throws<InvalidOperationException>(() => wait.GetAwaiter().GetResult()).Message);
    }

    /// <summary>
    /// Yield and end of frame would finish within the one frame the test steps, so for them
    /// cancellation has to win over normal completion. The other rows would still be waiting then.
    /// </summary>
    public static TheoryData<string, Func<CancellationToken, Task>> Cancellable => new()
    {
        { "frames", c => GameTask.Frames(1000, c) },
        { "scaled delay at time scale 0", c => { Clock.TimeScale = 0f; return GameTask.Delay(100, true, c); } },
        { "unscaled delay", c => GameTask.Delay(60000, false, c) },
        { "condition", c => GameTask.WaitUntil(() => false, c) },
        { "yield", c => GameTask.Yield(c) },
        { "end of frame", c => GameTask.EndOfFrame(c) },
    };

    [Theory]
    [MemberData(nameof(Cancellable))]
    public void CancelledWaitThrowsOnTheMainThread(string name, Func<CancellationToken, Task> wait)
    {
        using var cts = new CancellationTokenSource();
        Exception caught = null;
        bool onMain = false;
        async Task Run()
        {
            // Catching here makes the run succeed, so its state shows only whether the wait ended,
            // and the thread is noted where the exception arrived.
            try { await wait(cts.Token); }
            catch (Exception e) { caught = e; onMain = EngineLoop.IsMainThread; }
        }
        // Cancelled from another thread between frames: the wait ends at the next poll.
        var run = Run();
        var worker = new Thread(cts.Cancel);
        worker.Start();
        // Joining makes sure the token is cancelled before the frame is stepped.
        Assert.True(worker.Join(TimeSpan.FromSeconds(10)));
        Frames(1);
        Assert.True(run.IsCompletedSuccessfully, name);
        Assert.IsAssignableFrom<OperationCanceledException>(caught);
        Assert.True(onMain);

        // No frame is stepped for this second wait, so the cancelled state must be there on
        // return.
        Assert.True(wait(cts.Token).IsCanceled, "an already cancelled token cancels at once");
    }

    [Fact]
    public void AwaitOfWorkCompletedOnAnotherThreadResumesOnTheMainThread()
    {
        // Installs the synchronization context that awaits of ordinary tasks capture, which brings
        // their continuations back to the main thread.
        GameTask.Install();
        var source = new TaskCompletionSource<int>();
        int resumedOn = 0, value = 0;
        async Task Run()
        {
            value = await source.Task;
            resumedOn = Environment.CurrentManagedThreadId;
        }
        var run = Run();
        var worker = new Thread(() => source.SetResult(7));
        worker.Start();
        Assert.True(worker.Join(TimeSpan.FromSeconds(10)));
        // Managed thread ids are not 0, so this proves the continuation has not run yet, although
        // the source is already complete.
        Assert.Equal(0, resumedOn);
        Frames(1);
        Assert.True(run.IsCompletedSuccessfully);
        Assert.Equal((7, EngineLoop.MainThreadId), (value, resumedOn));

        // The same through the thread pool; the pool thread finishes at its own pace, so step until it has.
        int poolResumedOn = 0;
        async Task RunOnPool()
        {
            await Task.Run(() => Thread.Sleep(1));
            poolResumedOn = Environment.CurrentManagedThreadId;
        }
        var pooled = RunOnPool();
        // Bounded at 1000 rounds with 5 ms sleeps, so a lost continuation fails the test after
        // some seconds instead of hanging it.
        for (int i = 0; i < 1000 && !pooled.IsCompleted; i++)
        {
            Frames(1);
            if (!pooled.IsCompleted) Thread.Sleep(5);
        }
        Assert.True(pooled.IsCompletedSuccessfully);
        Assert.Equal(EngineLoop.MainThreadId, poolResumedOn);
    }

    [Fact]
    public void PostsFromOtherThreadsRunAtTheNextTasksStep()
    {
        GameTask.Install();
        // Read on the main thread and captured, since the worker has no such context of its own.
        var context = SynchronizationContext.Current;
        var ranOn = new List<int>();
        var worker = new Thread(() =>
        {
            context.Post(_ => ranOn.Add(Environment.CurrentManagedThreadId), null);
            // Placed between two good posts: the failure must be logged and must not stop the
            // callback queued after it.
            context.Post(_ => throw new InvalidOperationException("bad callback"), null);
            context.Post(_ => ranOn.Add(Environment.CurrentManagedThreadId), null);
        });
        using var log = new LogCapture();
        worker.Start();
        Assert.True(worker.Join(TimeSpan.FromSeconds(10)));
        Assert.Empty(ranOn);
        Frames(1);
        Assert.Equal(new[] { EngineLoop.MainThreadId, EngineLoop.MainThreadId }, ranOn);
        Assert.Contains(log.Errors, e => e.Contains("bad callback"));
    }

    [Fact]
    public void ForgetLogsAFailureButNotACancellation()
    {
        using var log = new LogCapture();
        using var cts = new CancellationTokenSource();
        async Task Failing()
        {
            await GameTask.NextFrame();
            throw new InvalidOperationException("routine broke");
        }
        Failing().Forget();
        GameTask.Frames(10, cts.Token).Forget();
        // Cancelled before the frame, so both tasks end in the same step and the single logged
        // error must be the real failure.
        cts.Cancel();
        Assert.Empty(log.Errors);
        Frames(1);
        Assert.Contains("routine broke", Assert.Single(log.Errors));
    }

    /// <summary>
    /// Leaves a wait one frame short of its end, resets, and installs twice. The old wait must not
    /// resume, and the frame count starts again from 0.
    /// </summary>
    [Fact]
    public void ResetDropsPendingWaitsAndHooksInOnceAgain()
    {
        bool stale = false;
        async Task Stale()
        {
            await GameTask.Frames(2);
            stale = true;
        }
        Stale().Forget();
        Frames(1);
        EngineLoop.Reset();
        GameTask.Install();
        GameTask.Install();

        var frames = new List<int>();
        async Task Run()
        {
            await GameTask.Yield();
            frames.Add(Clock.FrameCount);
            await GameTask.Yield();
            frames.Add(Clock.FrameCount);
        }
        Run().Forget();
        Frames(5);
        Assert.False(stale);
        // One pump a frame: a doubled hook would run the second yield in the same frame.
        Assert.Equal(new[] { 1, 2 }, frames);
    }

    /// <summary>
    /// Becomes done purely by the frame count, so the frame in which the wait should notice it is
    /// known exactly.
    /// </summary>
    private sealed class Operation : IPolledOperation
    {
        public int DoneAtFrame;
        public bool IsDone => Clock.FrameCount >= DoneAtFrame;
    }
}
