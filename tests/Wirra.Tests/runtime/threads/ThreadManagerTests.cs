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
        var timer = new TimerEvent(() => 0);
        ThreadManager.Event = timer;
        try
        {
            var once = timer.GetEvent(EventSystem.AddEvent(1000, () => { }));
            Assert.Equal((1000UL, 0UL), (once.time, once.timeMax));
            var repeating = timer.GetEvent(EventSystem.AddEvent(250, _ => true, null));
            Assert.Equal((250UL, 250UL), (repeating.time, repeating.timeMax));
            EventSystem.RemoveEvent(once.eventId);
            Assert.True(once.isRemove);
            Assert.Same(timer, EventManager.Event);
        }
        finally
        {
            ThreadManager.Event = global;
        }
    }
}
