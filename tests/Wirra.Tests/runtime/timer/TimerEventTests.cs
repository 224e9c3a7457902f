/*
 * Covers the timer's event list and its pacing without any real time passing. Tests of events call
 * UpdateEvent with the milliseconds to add to the timer's clock, then look at the runs, the due
 * times or whether GetEvent still finds the id. Tests of pacing move the fake tick and let
 * UpdateEventFixed or CheckTimeout decide how many steps are owed. Events flagged as asynchronous
 * run on worker threads, so those tests wait for a run to complete before they update again or
 * compare.
 */
using Net.System;

namespace Wirra.Tests.Runtime;

public class TimerEventTests
{
    private long tick;
    private readonly TimerEvent timer;

    /// <summary>
    /// The lambda reads the field at each call, so a test moves the timer's tick source just by
    /// assigning tick. xUnit builds a new instance for each test case, which is why ids can be
    /// expected to start at 1001.
    /// </summary>
    public TimerEventTests() => timer = new TimerEvent(() => tick);

    /// <summary>
    /// Ids are not handed out again after Clear, so an id kept from before cannot hit a newer
    /// event.
    /// </summary>
    [Fact]
    public void Ids_start_at_1001_and_keep_growing_after_clear()
    {
        Assert.Equal(1001, timer.AddEvent(1f, () => { }));
        Assert.Equal(1002, timer.AddEvent(1f, () => { }));
        timer.Clear();
        Assert.Null(timer.GetEvent(1001));
        Assert.Equal(1003, timer.AddEvent(1f, () => { }));
    }

    [Fact]
    public void An_event_of_time_zero_runs_once_in_the_next_update_even_without_an_advance()
    {
        int runs = 0;
        int id = timer.AddEvent(0f, () => runs++);
        timer.UpdateEvent(0);
        timer.UpdateEvent(0);
        timer.UpdateEvent(0);
        Assert.Equal(1, runs);
        Assert.Null(timer.GetEvent(id));
    }

    /// <summary>
    /// The third run returns false, which only marks the event as finished: GetEvent still finds it
    /// until the fourth update takes it out without running it.
    /// </summary>
    [Fact]
    public void A_predicate_of_interval_zero_runs_every_update_until_false_and_leaves_in_the_update_after()
    {
        int runs = 0;
        int id = timer.AddEvent("p", 0, () => ++runs < 3);
        timer.UpdateEvent(0);
        timer.UpdateEvent(0);
        timer.UpdateEvent(0);
        Assert.Equal(3, runs);
        Assert.NotNull(timer.GetEvent(id));
        timer.UpdateEvent(0);
        Assert.Equal(3, runs);
        Assert.Null(timer.GetEvent(id));
    }

    /// <summary>
    /// Counts of 0 and 1 both mean a single run, and -1 repeats without end. The test makes 25
    /// updates of 100 ms, so its clock stops at 2500 and an endless event gets five runs.
    /// </summary>
    public static TheoryData<int, bool, ulong[]> CountedRuns => new()
    {
        { 0, false, new ulong[] { 500 } },
        { 1, false, new ulong[] { 500 } },
        { 3, false, new ulong[] { 500, 1000, 1500 } },
        { -1, false, new ulong[] { 500, 1000, 1500, 2000, 2500 } },
        { 0, true, new ulong[] { 500 } },
        { 3, true, new ulong[] { 500, 1000, 1500 } },
        { -1, true, new ulong[] { 500, 1000, 1500, 2000, 2500 } },
    };

    [Theory]
    [MemberData(nameof(CountedRuns))]
    public void A_counted_action_runs_its_count_500_ms_apart_on_the_clock(int count, bool isAsync, ulong[] expected)
    {
        // Asynchronous runs add to the list from worker threads, hence the lock.
        var runs = new List<ulong>();
        int id = timer.AddEvent(0.5f, count, _ => { lock (runs) runs.Add(timer.Time); }, null, isAsync);
        for (int i = 0; i < 25; i++)
        {
            timer.UpdateEvent(100);
            // Waiting here keeps the clock still until the run has read it; otherwise a late
            // worker could record the time of a later update. An event that is already gone counts
            // as completed.
            Assert.True(Wait.Until(() => timer.GetEvent(id)?.action.IsCompleted ?? true));
        }
        Assert.Equal(expected, runs);
    }

    /// <summary>
    /// The interval of 0 makes the event due in each update, yet the two updates made while the
    /// gate is shut add no run. The gate stays open afterwards, so the second run passes straight
    /// through.
    /// </summary>
    [Fact]
    public void A_worker_event_whose_run_has_not_finished_is_skipped_not_queued_twice()
    {
        int runs = 0;
        using var gate = new ManualResetEventSlim();
        int id = timer.AddEvent("w", 0, () => { Interlocked.Increment(ref runs); gate.Wait(5000); return true; }, true);
        timer.UpdateEvent(0);
        Assert.True(Wait.Until(() => Volatile.Read(ref runs) == 1));
        timer.UpdateEvent(0);
        timer.UpdateEvent(0);
        gate.Set();
        Assert.True(Wait.Until(() => timer.GetEvent(id).action.IsCompleted));
        Assert.Equal(1, runs);
        timer.UpdateEvent(0);
        Assert.True(Wait.Until(() => Volatile.Read(ref runs) == 2));
    }

    [Fact]
    public void A_failing_inline_callback_is_logged_each_update_while_the_other_events_go_on()
    {
        using var log = new LogCapture();
        // A fresh marker for each test run picks out its own lines, whatever else is being logged.
        string marker = "boom-" + Guid.NewGuid();
        int bad = timer.AddEvent("bad", 0, () => throw new InvalidOperationException(marker));
        int good = 0;
        timer.AddEvent("good", 0, () => ++good > 0);
        for (int i = 0; i < 3; i++)
            timer.UpdateEvent(1);
        var lines = log.With(marker);
        Assert.Equal(3, lines.Length);
        Assert.All(lines, line => Assert.Contains("计时器异常:", line));
        Assert.Equal(3, good);
        Assert.NotNull(timer.GetEvent(bad));
    }

    /// <summary>
    /// A failure uses up the single run of the counted action, so the third update no longer holds
    /// it. The predicate never got to return false, so it stays due and runs a third time.
    /// </summary>
    [Fact]
    public void A_failing_worker_run_is_logged_then_counted_or_left_due_by_its_kind()
    {
        using var log = new LogCapture();
        string marker = "worker-" + Guid.NewGuid();
        int predicateRuns = 0;
        int counted = timer.AddEvent(0f, (Action)(() => throw new InvalidOperationException(marker)), true);
        int predicate = timer.AddEvent("p", 0, () => { Interlocked.Increment(ref predicateRuns); throw new InvalidOperationException(marker); }, true);
        for (int i = 0; i < 2; i++)
        {
            timer.UpdateEvent(0);
            Assert.True(Wait.Until(() => timer.GetEvent(predicate).action.IsCompleted
                && (timer.GetEvent(counted)?.action.IsCompleted ?? true)));
        }
        timer.UpdateEvent(0);
        Assert.Null(timer.GetEvent(counted));
        Assert.True(Wait.Until(() => Volatile.Read(ref predicateRuns) == 3));
        // One line comes from the counted action and two from the predicate's finished runs. The
        // predicate's third run raises its counter before it throws, so its line may or may not be
        // there yet.
        Assert.True(log.With(marker).Length >= 3);
    }

    /// <summary>
    /// Taking out "a" moves the last event, "c", into its place, so the order becomes c, b. The
    /// moved event must be looked at in the same update, or it would miss its turn. Removing an
    /// unknown id does nothing.
    /// </summary>
    [Fact]
    public void A_removed_event_leaves_at_the_next_update_and_the_one_moved_into_its_place_still_runs()
    {
        var runs = new List<string>();
        int first = timer.AddEvent("a", 0, () => { runs.Add("a"); return true; });
        timer.AddEvent("b", 0, () => { runs.Add("b"); return true; });
        timer.AddEvent("c", 0, () => { runs.Add("c"); return true; });
        timer.RemoveEvent(first);
        timer.RemoveEvent(424242);
        timer.UpdateEvent(0);
        Assert.Equal(new[] { "c", "b" }, runs);
        Assert.Null(timer.GetEvent(first));
    }

    /// <summary>
    /// At clock 300 the new interval of 200 gives a due time of 500, and the next run follows at
    /// 700; the former due time of 1000 is dropped. An unknown id is passed over without an error.
    /// </summary>
    [Fact]
    public void Resetting_the_interval_moves_the_due_time_to_the_clock_plus_the_new_interval()
    {
        var runs = new List<ulong>();
        int id = timer.AddEvent("r", 1000, () => { runs.Add(timer.Time); return true; });
        timer.UpdateEvent(300);
        timer.ResetTimeInterval(id, 200);
        timer.ResetTimeInterval(424242, 1);
        for (int i = 0; i < 4; i++)
            timer.UpdateEvent(100);
        Assert.Equal(new ulong[] { 500, 700 }, runs);
    }

    /// <summary>
    /// Single precision holds 24 significant bits, so the clock rounds down to 2^24, and adding 1
    /// ms gives a sum that rounds back to 2^24. The millisecond form adds whole numbers and keeps
    /// the exact 2^24 + 2.
    /// </summary>
    [Fact]
    public void Due_times_of_the_seconds_forms_are_single_precision_sums()
    {
        timer.UpdateEvent(16_777_217); // 2^24 + 1 has no single-precision form
        int id = timer.AddEvent(0.001f, () => { });
        Assert.Equal(16_777_216UL, timer.GetEvent(id).time); // already due, a millisecond early
        int exact = timer.AddEvent("ms", 1, () => true);
        Assert.Equal(16_777_218UL, timer.GetEvent(exact).time);
    }

    /// <summary>
    /// With calls 16 ms apart the steps fall behind, and the call at tick 1008 makes up the rest to
    /// 1000. An interval of 3 fits 333 times into a second, so the clock stops at 999 and the odd
    /// millisecond is not added.
    /// </summary>
    [Theory]
    [InlineData(1u, 16, 1000UL)]
    [InlineData(1u, 1, 1000UL)]
    [InlineData(3u, 1, 999UL)]
    public void Pacing_advances_the_clock_by_the_steps_of_one_second(uint interval, int msPerCall, ulong expected)
    {
        for (tick = msPerCall; tick < 1000 + msPerCall; tick += msPerCall)
            timer.UpdateEventFixed(interval, false);
        Assert.Equal(expected, timer.Time);
    }

    /// <summary>
    /// The 62 calls from tick 16 to 992 add 1 ms each, so the event due at 100 has not run. The
    /// next call jumps by 938 ms, and although ten due times lie in that span the event runs once.
    /// </summary>
    [Fact]
    public void A_frame_driver_steps_1_ms_per_frame_and_jumps_the_rest_of_the_second_running_due_events_once()
    {
        int runs = 0;
        timer.AddEvent("e", 100, () => { runs++; return true; });
        for (tick = 16; tick < 1000; tick += 16)
            timer.UpdateEventFixed(1, false);
        Assert.Equal(62UL, timer.Time);
        Assert.Equal(0, runs);
        timer.UpdateEventFixed(1, false); // tick 1008 ends the second
        Assert.Equal(1000UL, timer.Time);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void A_tick_near_the_top_saturates_the_second_and_pacing_recovers_after_the_wrap()
    {
        tick = uint.MaxValue - 2000L;
        var wrapping = new TimerEvent(() => tick);
        wrapping.UpdateEventFixed(uint.MaxValue - 100, 1, false); // a new second, catching up the last one
        ulong start = wrapping.Time;
        wrapping.UpdateEventFixed(uint.MaxValue - 1, 1, false);
        Assert.Equal(start + 1, wrapping.Time); // no second ended: the end saturated instead of wrapping
        ulong before;
        int calls = 0;
        // The tick has wrapped to 5, and the calls go on at that same tick until the clock no
        // longer moves. The cap keeps a timer that always grants a step from looping for ever.
        do
        {
            before = wrapping.Time;
            wrapping.UpdateEventFixed(5, 1, false);
        } while (wrapping.Time != before && ++calls < 10_000);
        wrapping.UpdateEventFixed(6, 1, false); // the re-based second ends at once
        Assert.True(wrapping.Time - before > 1, "a new second started after the wrap");
    }

    /// <summary>
    /// A yes comes at tick 0 already: an interval of 50 gives 0, 50 and so on to 950, which is 20,
    /// and an interval of 3 gives 0 to 999, which is 334, one more than the 333 whole intervals.
    /// Asking three times per tick would show up any extra yes.
    /// </summary>
    [Theory]
    [InlineData(50u, 20)]
    [InlineData(3u, 334)]
    public void CheckTimeout_allows_at_most_one_step_more_than_fits_when_the_interval_does_not_divide(uint interval, int expected)
    {
        var pacer = new TimerTick(() => 0);
        int yes = 0;
        for (uint t = 0; t < 1000; t++)
        {
            for (int repeat = 0; repeat < 3; repeat++)
                if (pacer.CheckTimeout(t, interval, false)) yes++;
        }
        Assert.Equal(expected, yes);
        Assert.False(pacer.CheckTimeout(1000, interval, false)); // the second ends without making anything up
    }
}
