using Net.Common;

namespace Net.System;

/// <summary>
/// A list of timed callbacks on the timer's own millisecond clock. The timer owns no thread: its driver
/// calls <see cref="UpdateEventFixed(uint, bool)"/> over and over, each call advancing the clock by whole
/// steps (at most 1000 / interval per second of the tick source) and running what has fallen due.
/// </summary>
public partial class TimerEvent
{
    private readonly FastListSafe<Event> events = new();
    private readonly Func<long> tickSource;
    private int eId = 1000;
    private ulong time;
    private uint frame;
    private uint startTick;
    private uint nextTick;

    public TimerEvent() : this(Win32KernelAPI.GetTickCount64) { }

    /// <param name="tickSource">Milliseconds since some fixed start; its low 32 bits are the pacing tick.</param>
    public TimerEvent(Func<long> tickSource)
    {
        this.tickSource = tickSource ?? throw new ArgumentNullException(nameof(tickSource));
        startTick = CurrentTick;
        nextTick = startTick + 1000;
    }

    /// <summary>The low 32 bits of the tick source, the unit the pacing compares.</summary>
    internal uint CurrentTick => (uint)tickSource();

    /// <summary>The timer's clock in milliseconds.</summary>
    internal ulong Time => time;

    public int AddEvent(float time, Action ptr, bool isAsync = false)
        => Add(null, DueIn(time), 0, 0, null, new EventAction1 { action = ptr }, isAsync);

    public int AddEvent(float time, Action<object> ptr, object obj, bool isAsync = false)
        => Add(null, DueIn(time), 0, 0, obj, new EventAction2 { action = ptr }, isAsync);

    public int AddEvent(float time, int invokeNum, Action<object> ptr, object obj, bool isAsync = false)
        => Add(null, DueIn(time), Millis(time), invokeNum, obj, new EventAction2 { action = ptr }, isAsync);

    public int AddEvent(float time, Func<bool> ptr, bool isAsync = false)
        => Add(string.Empty, DueIn(time), Millis(time), 0, null, new EventAction3 { action = ptr }, isAsync);

    public int AddEvent(string name, float time, Func<bool> ptr, bool isAsync = false)
        => Add(name, DueIn(time), Millis(time), 0, null, new EventAction3 { action = ptr }, isAsync);

    public int AddEvent(string name, int time, Func<bool> ptr, bool isAsync = false)
        => Add(name, Now() + (ulong)time, (ulong)time, 0, null, new EventAction3 { action = ptr }, isAsync);

    public int AddEvent(float time, Func<object, bool> ptr, object obj, bool isAsync = false)
        => Add(null, DueIn(time), Millis(time), 1, obj, new EventAction4 { action = ptr }, isAsync);

    private static ulong Millis(float seconds) => (ulong)(float)(seconds * 1000f);

    // Computed in single precision on purpose: due times of the seconds forms lose precision once the
    // clock passes 2^24 ms, and peers of this timer behave the same.
    private ulong DueIn(float seconds) => (ulong)((float)(seconds * 1000f) + (float)Now());

    private int Add(string name, ulong due, ulong timeMax, int invokeNum, object obj, EventAction action, bool isAsync)
    {
        var evt = new Event
        {
            name = name,
            time = due,
            action = action,
            obj = obj,
            invokeNum = invokeNum,
            timeMax = timeMax,
            eventId = Interlocked.Increment(ref eId),
        };
        action.Event = evt;
        action.Timer = this;
        action.IsAsync = isAsync;
        events.Add(evt);
        Wake();
        return evt.eventId;
    }

    public void UpdateEventFixed(uint interval, bool sleep) => UpdateEventFixed(CurrentTick, interval, sleep);

    public void UpdateEventFixed(uint tick, uint interval, bool sleep)
    {
        if (Pace(tick, interval) && sleep)
            Thread.Sleep(1);
    }

    /// <summary>One pacing step; true when no step was due, so the driver may idle for a millisecond.</summary>
    internal bool Pace(uint tick, uint interval)
    {
        uint stepsPerSecond = 1000 / interval;
        if (tick >= nextTick)
        {
            if (frame < stepsPerSecond)
                UpdateEvent((stepsPerSecond - frame) * interval);
            frame = 0;
            startTick = tick;
            nextTick = tick > uint.MaxValue - 1000 ? uint.MaxValue : tick + 1000;
            return false;
        }
        if (frame >= stepsPerSecond || tick - startTick < frame * interval)
        {
            UpdateEvent(0);
            // The tick went back or wrapped: start a new second at the next call.
            if (nextTick - tick >= 2000)
                nextTick = tick;
            return true;
        }
        UpdateEvent(interval);
        frame++;
        return false;
    }

    public void UpdateEvent(uint interval)
    {
        time += interval;
        int count = events.Count;
        for (int i = 0; i < count; i++)
        {
            try
            {
                var evt = events[i];
                if (evt == null)
                    continue;
                if (evt.isRemove)
                {
                    events.RemoveAt(i);
                    count = events.Count;
                    i--; // the last record moved into this slot
                    continue;
                }
                // A worker run in progress owns the due time; reading the flag first makes the time it wrote visible.
                if (evt.action.IsAsync && !evt.action.IsCompleted)
                    continue;
                if (time >= evt.time)
                    evt.action.Invoke();
            }
            catch (Exception ex)
            {
                NDebug.LogError("计时器异常:" + ex);
            }
        }
    }

    public Event GetEvent(int eventId)
    {
        for (int i = 0; i < events.Count; i++)
        {
            var evt = events[i];
            if (evt != null && evt.eventId == eventId)
                return evt;
        }
        return null;
    }

    public void RemoveEvent(int eventId)
    {
        var evt = GetEvent(eventId);
        if (evt != null)
            evt.isRemove = true;
    }

    public void ResetTimeInterval(int eventID, ulong interval)
    {
        var evt = GetEvent(eventID);
        if (evt == null)
            return;
        evt.timeMax = interval;
        evt.time = Now() + interval;
        Wake();
    }

    /// <summary>Marks every worker run finished, also one still going; used after the driving thread stops.</summary>
    public void ResetEvents()
    {
        for (int i = 0; i < events.Count; i++)
        {
            var evt = events[i];
            if (evt != null)
                evt.action.IsCompleted = true;
        }
    }

    public void Clear() => events.Clear();
}
