namespace Net.System;

/// <summary>
/// The sleeping driver's side of the timer: instead of a pacing step every millisecond, the driver sleeps until
/// the step that brings the next due event (or the end of the second) and then takes the steps it slept through
/// at once. Each event still runs on the step, and at the clock, the millisecond driver would have run it.
/// </summary>
public partial class TimerEvent
{
    // Raised whenever a due time may have moved earlier, so a driver asleep until the old next due looks again.
    private readonly object wakeGate = new();
    private bool wakeRequested;
    // While the driver sleeps its clock stands still; an event added meanwhile is timed from the clock it would show.
    private readonly object clockGate = new();
    private bool asleep;
    private uint asleepInterval;

    /// <summary>Wakes a driver sleeping in <see cref="WaitForChange"/>.</summary>
    internal void Wake()
    {
        lock (wakeGate)
        {
            wakeRequested = true;
            Monitor.PulseAll(wakeGate);
        }
    }

    internal bool WakeRequested
    {
        get
        {
            lock (wakeGate)
                return wakeRequested;
        }
    }

    /// <summary>Sleeps up to <paramref name="milliseconds"/>, or not at all when a wake came since <see cref="PrepareSleep"/>.</summary>
    internal void WaitForChange(int milliseconds)
    {
        lock (wakeGate)
        {
            if (!wakeRequested)
                Monitor.Wait(wakeGate, milliseconds);
        }
    }

    /// <summary>
    /// One driver turn at <paramref name="tick"/>: skips, without a scan, the owed steps before the next due event,
    /// then takes one pacing step. True when no step was due, so the driver may sleep.
    /// </summary>
    internal bool Drive(uint tick, uint interval)
    {
        lock (clockGate)
        {
            asleep = false;
            ulong skip = tick < nextTick ? OwedSteps(tick, interval) : 0;
            if (skip > 1)
            {
                skip = Math.Min(skip - 1, StepsBefore(NextDue(), interval));
                time += skip * interval;
                frame += (uint)skip;
            }
        }
        return Pace(tick, interval);
    }

    /// <summary>
    /// Readies the driver to sleep after <see cref="Drive"/> found nothing due: clears the wake request and returns
    /// the milliseconds from <paramref name="tick"/> to the step that brings the next due event or the next second.
    /// </summary>
    internal int PrepareSleep(uint tick, uint interval)
    {
        lock (wakeGate)
            wakeRequested = false;
        lock (clockGate)
        {
            asleep = true;
            asleepInterval = interval;
        }
        if (tick >= nextTick)
            return 0;
        ulong wake = nextTick;
        ulong due = NextDue();
        // An event already due runs at every call, as it did when the driver called every millisecond.
        if (due <= time)
            return 1;
        if (due != ulong.MaxValue)
        {
            ulong step = frame + StepsBefore(due, interval);
            if (step < 1000 / interval)
                wake = Math.Min(wake, startTick + step * interval);
        }
        return wake <= tick ? 0 : (int)Math.Min(wake - tick, 1000);
    }

    /// <summary>The clock an event added now is timed from: while the driver sleeps, the clock it would show.</summary>
    private ulong Now()
    {
        lock (clockGate)
        {
            if (!asleep)
                return time;
            uint tick = CurrentTick;
            uint stepsPerSecond = 1000 / asleepInterval;
            ulong steps = tick < nextTick ? OwedSteps(tick, asleepInterval)
                : frame < stepsPerSecond ? stepsPerSecond - frame : 0;
            return time + steps * asleepInterval;
        }
    }

    /// <summary>The steps <see cref="Pace"/> would take one after another at this tick within the current second.</summary>
    private ulong OwedSteps(uint tick, uint interval)
    {
        uint stepsPerSecond = 1000 / interval;
        ulong elapsed = tick - startTick;
        if (frame >= stepsPerSecond || elapsed < (ulong)frame * interval)
            return 0;
        return Math.Min(stepsPerSecond, elapsed / interval + 1) - frame;
    }

    /// <summary>The steps that can pass before the one whose advance makes <paramref name="due"/> due.</summary>
    private ulong StepsBefore(ulong due, uint interval)
        => due <= time ? 0 : (due - time + interval - 1) / interval - 1;

    /// <summary>The earliest due time of the events the driver would run; a worker run in progress wakes it when done.</summary>
    private ulong NextDue()
    {
        ulong due = ulong.MaxValue;
        for (int i = 0; i < events.Count; i++)
        {
            var evt = events[i];
            if (evt == null || evt.isRemove || (evt.action.IsAsync && !evt.action.IsCompleted))
                continue;
            due = Math.Min(due, evt.time);
        }
        return due;
    }
}
