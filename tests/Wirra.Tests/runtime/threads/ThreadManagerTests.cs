/*
 * Exercises the background thread that drives the timer events, its start-up hooks and the
 * EventSystem shortcuts. ThreadManager keeps its thread and its current timer in static members,
 * so the tests that start the thread stop it in a finally block, and those that swap
 * ThreadManager.Event put the former timer back. The collection attribute keeps these tests from
 * running beside others of the same collection. Values passed between the driver thread and the
 * test go through Volatile, Interlocked or concurrent collections, and Wait.Until polls for the
 * outcome.
 */
using System.Reflection;
using Engine;
using Net.System;

namespace Wirra.Tests.Runtime;

[Collection(RuntimeGlobals.Name)]
public class ThreadManagerTests
{
    [Fact]
    public void The_event_thread_runs_an_invoked_action_and_a_new_start_replaces_it()
    {
        using var log = new LogCapture();
        try
        {
            ThreadManager.Init();
            ThreadManager.Start();
            var first = ThreadManager.MainThread;
            Assert.Equal("EventThread", first.Name);
            Assert.True(first.IsBackground);

            string ranOn = null;
            ThreadManager.Invoke(() => Volatile.Write(ref ranOn, Thread.CurrentThread.Name));
            Assert.True(Wait.Until(() => Volatile.Read(ref ranOn) != null));
            Assert.Equal("EventThread", ranOn);

            // A worker run still going when the thread is replaced is marked finished, so the new thread queues
            // the event again while the first run waits.
            using var gate = new ManualResetEventSlim();
            int runs = 0;
            // The count goes up before the wait, so a count of 1 proves that the run is under way
            // and still blocked when Start is called again. The five-second limit lets the worker
            // go even if the test fails before it opens the gate.
            ThreadManager.Invoke("busy", () => { Interlocked.Increment(ref runs); gate.Wait(5000); return false; }, true);
            Assert.True(Wait.Until(() => Volatile.Read(ref runs) == 1));
            ThreadManager.Start();
            Assert.True(Wait.Until(() => Volatile.Read(ref runs) == 2));
            gate.Set();

            Assert.False(first.IsAlive);
            Assert.NotSame(first, ThreadManager.MainThread);
            Assert.True(ThreadManager.MainThread.IsAlive);
            // Servers started by tests of other collections restart the thread too, so only presence is ours to check.
            Assert.NotEmpty(log.With("事件线程:"));
        }
        finally
        {
            ThreadManager.Stop();
        }
        Assert.Null(ThreadManager.MainThread);
    }

    [Fact]
    public void Starts_and_stops_from_several_threads_at_once_never_throw_and_leave_no_thread_behind()
    {
        var started = new System.Collections.Concurrent.ConcurrentBag<Thread>();
        var failures = new System.Collections.Concurrent.ConcurrentQueue<Exception>();
        // The barrier holds the four callers until all are ready, so that their starts and stops
        // overlap.
        using var go = new Barrier(4);
        try
        {
            // As the app's start-up and the server it hosts do: both start the timer, one may stop it meanwhile.
            var callers = Enumerable.Range(0, 4).Select(n => new Thread(() =>
            {
                go.SignalAndWait();
                for (int i = 0; i < 200; i++)
                {
                    try
                    {
                        ThreadManager.Init();
                        ThreadManager.Start();
                        // The property is read once into a local, because another caller may stop
                        // the thread and clear it between a check and a second read.
                        if (ThreadManager.MainThread is Thread thread)
                            started.Add(thread);
                        // The caller's number shifts the rounds in which it stops: in round 0
                        // callers 0 and 3 stop, in round 1 caller 2, in round 2 caller 1. Each
                        // round thus mixes stops with plain starts.
                        if ((i + n) % 3 == 0)
                            ThreadManager.Stop();
                    }
                    catch (Exception ex)
                    {
                        failures.Enqueue(ex);
                    }
                }
            })).ToList();
            callers.ForEach(t => t.Start());
            callers.ForEach(t => t.Join());
            Assert.Empty(failures);
            // Null is accepted here, since the last call to finish may have been a stop.
            Assert.True(ThreadManager.MainThread?.IsAlive ?? true);
        }
        finally
        {
            ThreadManager.Stop();
        }
        Assert.Null(ThreadManager.MainThread);
        // Each start stopped the thread before it; the last stop ended the last one.
        Assert.All(started.Distinct(), t => Assert.True(t.Join(TimeSpan.FromSeconds(30)), t.ManagedThreadId + " still runs"));
    }

    [Fact]
    public void An_event_added_while_the_thread_sleeps_runs_at_its_step_on_the_timers_own_clock()
    {
        var global = ThreadManager.Event;
        long tick = 100;
        var timer = new TimerEvent(() => Volatile.Read(ref tick));
        var runs = new System.Collections.Concurrent.ConcurrentQueue<(string name, ulong time, long tick)>();
        void Record(string name) => runs.Enqueue((name, timer.Time, Volatile.Read(ref tick)));
        timer.AddEvent("first", 300, () => { Record("first"); return false; });
        // The test's timer must be in place before Start, so that the new thread drives it and not
        // the global one.
        ThreadManager.Event = timer;
        try
        {
            ThreadManager.Init();
            ThreadManager.Start();
            // The clock stands at tick 100 for now: the thread takes the step it owes and sleeps.
            Volatile.Write(ref tick, 399);
            Assert.True(Wait.Until(() => runs.Count == 1));

            // Added while the thread sleeps with nothing due: it must wake, then sleep until this event's step.
            timer.AddEvent("late", 100, () => { Record("late"); return false; });
            Volatile.Write(ref tick, 499);
            Assert.True(Wait.Until(() => runs.Count == 2));
            // The step taken at tick 100 brings the timer's clock to 1, so the clock reads 300 at
            // tick 399. The late event is added at clock 300 and falls due 100 later, at clock
            // 400, which is tick 499.
            Assert.Equal(new[] { ("first", 300UL, 399L), ("late", 400UL, 499L) }, runs);
        }
        finally
        {
            ThreadManager.Stop();
            ThreadManager.Event = global;
        }
    }

    /// <summary>
    /// The method name comes from ThreadManager but is looked up on both owners, so both need a
    /// public Initialize. A missing attribute yields a null stage and fails the comparison.
    /// </summary>
    [Theory]
    [InlineData(typeof(MainThreadContext), LoadStage.ModulesLoaded)]
    [InlineData(typeof(ThreadManager), LoadStage.BeforeFirstScene)]
    public void The_start_up_hooks_run_at_load_the_dispatcher_before_the_timer(Type owner, LoadStage stage)
    {
        var mark = owner.GetMethod(nameof(ThreadManager.Initialize))!.GetCustomAttribute<RunAtLoadAttribute>();
        Assert.Equal(stage, mark?.Stage);
    }

    [Fact]
    public void EventSystem_shortcuts_convert_milliseconds_exactly_on_a_clock_at_zero()
    {
        var global = ThreadManager.Event;
        // With the clock fixed at zero, an event's due time equals its delay, so the conversion
        // can be read straight from the time field.
        var timer = new TimerEvent(() => 0);
        ThreadManager.Event = timer;
        try
        {
            var once = timer.GetEvent(EventSystem.AddEvent(1000, () => { }));
            // A timeMax of 0 goes with the event that runs once; the repeating one below carries
            // its interval there.
            Assert.Equal((1000UL, 0UL), (once.time, once.timeMax));
            var repeating = timer.GetEvent(EventSystem.AddEvent(250, _ => true, null));
            Assert.Equal((250UL, 250UL), (repeating.time, repeating.timeMax));
            EventSystem.RemoveEvent(once.eventId);
            // Removal only sets a flag here; no update has run that could take the event out of
            // the timer.
            Assert.True(once.isRemove);
            Assert.Same(timer, EventManager.Event);
        }
        finally
        {
            ThreadManager.Event = global;
        }
    }
}
