namespace Net.System;

public partial class TimerEvent
{
    /// <summary>One timed callback. A worker-pool run writes its count, due time and flag from a pool thread.</summary>
    public class Event
    {
        public string name;
        public ulong time;
        public EventAction action;
        public object obj;
        /// <summary>Runs left for the counted kinds: -1 without end; 0 and 1 both mean one run.</summary>
        public int invokeNum;
        /// <summary>Repeat interval; 0 makes a repeating event due again at once.</summary>
        public ulong timeMax;
        public int eventId;
        public volatile bool isRemove;

        public void SetIntervalTime(uint value) => timeMax = value;

        public override string ToString() => name ?? string.Empty;
    }
}
