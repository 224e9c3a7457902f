using Net.System;

namespace Wirra.Tests.Runtime;

/// <summary>
/// The sleeping driver against the millisecond driver it replaced: both run on their own fake clocks, and every
/// event must run at the same tick and on the same timer clock.
/// </summary>
public class SleepingDriverTests
{
    private sealed class Rig
    {
        public long Tick;
        public readonly TimerEvent Timer;
        public readonly List<(string name, ulong time, long tick)> Runs = new();
        public int Sleeps;

        public Rig() => Timer = new TimerEvent(() => Tick);

        public void Add(string name, Action<TimerEvent, Action> add) => add(Timer, () => Runs.Add((name, Timer.Time, Tick)));

        /// <summary>The old thread: a pacing step, and a millisecond's wait whenever no step was due.</summary>
        public void RunByMilliseconds(long until, uint interval)
        {
            for (; Tick < until; Tick++)
                while (!Timer.Pace((uint)Tick, interval)) { }
        }

        /// <summary>The sleeping thread: the steps owed, then a sleep as long as the timer asks for.</summary>
        public void RunBySleeping(long until, uint interval)
        {
            while (Tick < until)
            {
                while (!Timer.Drive((uint)Tick, interval)) { }
                int sleep = Timer.PrepareSleep((uint)Tick, interval);
                Assert.True(sleep > 0, "asked for no sleep at tick " + Tick);
                Tick = Math.Min(until, Tick + sleep);
                Sleeps++;
            }
        }
    }

    private static readonly (string name, Action<TimerEvent, Action> add)[] Events =
    {
        ("every 250 ms", (t, run) => t.AddEvent("r", 250, () => { run(); return true; })),
        ("once at 0.7 s", (t, run) => t.AddEvent(0.7f, run)),
        ("three runs 0.4 s apart", (t, run) => t.AddEvent(0.4f, 3, _ => run(), null)),
        ("every 1.3 s, three times", (t, run) => { int left = 3; t.AddEvent(1.3f, () => { run(); return --left > 0; }); }),
        ("every 7 ms until 60 runs", (t, run) => { int left = 60; t.AddEvent("fast", 7, () => { run(); return --left > 0; }); }),
    };

    [Theory]
    [InlineData(1u)]
    [InlineData(3u)]
    [InlineData(16u)]
    public void Every_event_runs_at_the_tick_and_clock_of_the_millisecond_driver(uint interval)
    {
        var steady = new Rig();
        var sleeping = new Rig();
        foreach (var (name, add) in Events)
        {
            steady.Add(name, add);
            sleeping.Add(name, add);
        }
        steady.RunByMilliseconds(4500, interval);
        sleeping.RunBySleeping(4500, interval);
        Assert.Equal(steady.Runs, sleeping.Runs);
        Assert.True(steady.Runs.Count > 70);
        // Woken for the runs and the seconds' ends, not for every step.
        Assert.InRange(sleeping.Sleeps, 1, sleeping.Runs.Count + 10);
    }

    [Fact]
    public void An_event_added_while_the_driver_sleeps_is_timed_from_the_clock_it_would_show()
    {
        var steady = new Rig { Tick = 5 };
        var sleeping = new Rig { Tick = 5 };
        steady.RunByMilliseconds(10, 1);
        sleeping.RunBySleeping(10, 1);
        Assert.False(sleeping.Timer.WakeRequested);

        // Both have passed tick 410 when the events come; the sleeping driver's clock has stood still since tick 10.
        steady.RunByMilliseconds(411, 1);
        sleeping.Tick = 410;
        foreach (var rig in new[] { steady, sleeping })
        {
            rig.Add("int form", (t, run) => t.AddEvent("i", 200, () => { run(); return false; }));
            rig.Add("seconds form", (t, run) => t.AddEvent(0.35f, run));
        }
        Assert.True(sleeping.Timer.WakeRequested);
        steady.RunByMilliseconds(1500, 1);
        sleeping.RunBySleeping(1500, 1);
        Assert.Equal(steady.Runs, sleeping.Runs);
        Assert.Equal(new long[] { 610, 760 }, sleeping.Runs.Select(r => r.tick));
    }

    public static TheoryData<string> Changes => new() { "add", "reset interval", "worker run ends" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_that_may_bring_a_due_time_earlier_wakes_the_sleeping_driver(string change)
    {
        var timer = new TimerEvent(() => 0);
        using var gate = new ManualResetEventSlim();
        int far = timer.AddEvent("far", 900, () => true);
        timer.AddEvent("worker", 0, () => { gate.Wait(5000); return false; }, true);
        while (!timer.Drive(0, 1)) { }
        timer.PrepareSleep(0, 1);
        Assert.False(timer.WakeRequested);

        if (change == "add")
            timer.AddEvent(0.1f, () => { });
        else if (change == "reset interval")
            timer.ResetTimeInterval(far, 10);
        Assert.Equal(change != "worker run ends", timer.WakeRequested);
        gate.Set();
        Assert.True(Wait.Until(() => timer.WakeRequested));
    }

    [Theory]
    [InlineData(33u)]
    [InlineData(50u)]
    [InlineData(3u)]
    [InlineData(16u)]
    public void A_pacer_asked_only_when_it_says_says_yes_at_the_ticks_of_one_asked_every_millisecond(uint interval)
    {
        var polled = new TimerTick(() => 7);
        var sleeping = new TimerTick(() => 7);
        var polledYes = new List<uint>();
        var sleepingYes = new List<uint>();
        // The old loop asked again at once after a yes and after a second's end, else a millisecond later.
        for (uint t = 7; t < 3500; t++)
        {
            for (int noes = 0; noes < 2;)
            {
                if (polled.CheckTimeout(t, interval, false))
                {
                    polledYes.Add(t);
                    noes = 0;
                }
                else
                    noes++;
            }
        }
        int asks = 0;
        for (uint t = 7; t < 3500; asks++)
        {
            if (sleeping.CheckTimeout(t, interval, false))
                sleepingYes.Add(t);
            else
                t += (uint)sleeping.MillisToNextStep(t, interval);
        }
        Assert.Equal(polledYes, sleepingYes);
        Assert.True(asks < 3 * polledYes.Count + 10, asks + " asks");
    }
}
