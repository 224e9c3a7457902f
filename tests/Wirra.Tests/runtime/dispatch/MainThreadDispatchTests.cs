/*
 * Checks how work is handed to a thread as queued jobs. The first class drives its own
 * JobQueueHelper by hand: Call or WorkerQueue adds items and Execute runs one pass over them. The
 * second class uses a running main thread, supplied by the MainThread fixture, and checks that
 * MainThreadContext runs jobs inline on that thread, queues them from other threads, and hands
 * results back through Get.
 */
using Net.Share;
using Net.System;

namespace Wirra.Tests.Runtime;

public class JobQueueHelperTests
{
    [Fact]
    public void A_failing_job_ends_the_pass_and_the_jobs_behind_it_run_in_the_next()
    {
        var queue = new JobQueueHelper();
        var ran = new List<int>();
        for (int i = 1; i <= 5; i++)
        {
            // The lambda captures the variable, not its value. Without a copy per turn every job
            // would see the final i, which is 6.
            int job = i;
            queue.Call(() =>
            {
                ran.Add(job);
                if (job == 3) throw new InvalidOperationException("job 3");
            });
        }
        // Job 3 records itself before throwing and has already left the queue, so the second pass
        // begins with job 4 instead of trying 3 again.
        Assert.Throws<InvalidOperationException>(queue.Execute);
        Assert.Equal(new[] { 1, 2, 3 }, ran);
        queue.Execute();
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, ran);
    }

    [Fact]
    public void A_job_posted_during_a_pass_waits_for_the_next_pass()
    {
        var queue = new JobQueueHelper();
        var ran = new List<string>();
        // A pass covers only what was queued when it began; otherwise a job that keeps posting
        // itself could hold the pass open forever.
        queue.Call(() => { ran.Add("first"); queue.Call(label => ran.Add(label), "posted"); });
        queue.Execute();
        Assert.Equal(new[] { "first" }, ran);
        queue.Execute();
        Assert.Equal(new[] { "first", "posted" }, ran);
    }

    [Fact]
    public void Items_carry_their_arguments_copied_when_queued_and_an_item_without_callback_does_nothing()
    {
        var queue = new JobQueueHelper();
        var got = new List<string>();
        var record = new ThreadArgsGeneric<int, ushort>((a, b) => got.Add($"{a}:{b}"), 7, 9);
        queue.WorkerQueue.Enqueue(record);
        record.arg1 = 8; // the queued copy keeps 7
        queue.Call((a, b) => got.Add($"{a}/{b}"), true, (object)"x");
        // These two items hold no callback. Execute must step over them without throwing, or
        // "plain" behind them would not run in this pass.
        queue.WorkerQueue.Enqueue(new ThreadSpan(null));
        queue.WorkerQueue.Enqueue(default(ThreadArgsGeneric<uint>));
        queue.WorkerQueue.Enqueue(new ThreadArgs(o => got.Add((string)o), "plain"));
        queue.Execute();
        Assert.Equal(new[] { "7:9", "True/x", "plain" }, got);
        Assert.True(queue.WorkerQueue.IsEmpty);
    }
}

/// <summary>
/// The named collection keeps these tests from running in parallel with others in it, as they share
/// one main thread. xUnit passes the fixture in through the primary constructor.
/// </summary>
[Collection(RuntimeGlobals.Name)]
public class MainThreadContextTests(MainThread main)
{
    [Fact]
    public void Call_on_the_main_thread_runs_before_it_returns()
    {
        bool ranInline = main.RunOnMain(() =>
        {
            bool ran = false;
            // ran is read in the same main-thread job right after Call, so a queued callback could
            // not have set it yet and the result would be false.
            MainThreadContext.Call(() => ran = true);
            return ran;
        });
        Assert.True(ranInline);
    }

    [Fact]
    public void Call_from_another_thread_returns_at_once_and_runs_on_the_main_thread_in_posting_order()
    {
        // The wait on this gate ends after five seconds at the latest, so a test that fails before
        // Set does not block the shared main thread for good.
        using var gate = new ManualResetEventSlim();
        var ran = new System.Collections.Concurrent.ConcurrentQueue<(string, int)>();
        // The first job holds the main thread, so nothing behind it can have run when the calls return.
        MainThreadContext.Call(() => gate.Wait(5000));
        MainThreadContext.Call(label => ran.Enqueue((label, Environment.CurrentManagedThreadId)), "one");
        MainThreadContext.Call((label, n) => ran.Enqueue((label + n, Environment.CurrentManagedThreadId)), "two", 2);
        Assert.Empty(ran);
        gate.Set();
        Assert.True(Wait.Until(() => ran.Count == 2));
        Assert.Equal(new[] { ("one", main.Id), ("two2", main.Id) }, ran);
    }

    [Fact]
    public async Task Get_from_a_worker_returns_the_main_threads_value_and_the_empty_value_when_it_fails()
    {
        int id = await Task.Run(() => MainThreadContext.Get(() => Environment.CurrentManagedThreadId));
        Assert.Equal(main.Id, id);
        // The exception stays on the main thread: the worker gets null, and the error appears in
        // PassError, which is polled because it may be recorded after Get has returned.
        string failed = await Task.Run(() => MainThreadContext.Get<string>(() => throw new InvalidOperationException("get failed")));
        Assert.Null(failed);
        Assert.True(Wait.Until(() => main.PassError?.Message == "get failed"));
    }
}
