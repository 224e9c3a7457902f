namespace Net.System;

public partial class QueueSafe<T>
{
    /// <summary>32 slots of the queue, each with a flag raised once its value is written. Never reused.</summary>
    private sealed class Segment
    {
        private readonly T[] m_array = new T[SEGMENT_SIZE];
        private readonly VolatileBool[] m_state = new VolatileBool[SEGMENT_SIZE];
        private volatile Segment m_next;
        internal readonly long m_index;
        private volatile int m_low;
        private volatile int m_high = -1;
        private readonly QueueSafe<T> m_source;

        internal Segment(long index, QueueSafe<T> source)
        {
            m_index = index;
            m_source = source;
        }

        internal Segment Next => m_next;

        internal bool IsEmpty => Low > High;

        internal int Low => Math.Min(m_low, SEGMENT_SIZE);

        internal int High => Math.Min(m_high, SEGMENT_SIZE - 1);

        /// <summary>Construction only: appends without atomics.</summary>
        internal void UnsafeAdd(T value)
        {
            m_high++;
            m_array[m_high] = value;
            m_state[m_high].m_value = true;
        }

        /// <summary>Construction only: links the next segment.</summary>
        internal Segment UnsafeGrow()
        {
            Segment next = new(m_index + 1, m_source);
            m_next = next;
            return next;
        }

        /// <summary>Only the claimer of the last slot grows, so no compare-and-swap is needed.</summary>
        private void Grow()
        {
            m_next = new Segment(m_index + 1, m_source);
            m_source.m_tail = m_next;
        }

        /// <summary>
        /// Claims a slot and writes it; false when the segment is full (the caller reads the tail again).
        /// Once a slot is claimed, writing it and, for the last slot, growing must run to the end: readers wait for both.
        /// </summary>
        internal bool TryAppend(T value)
        {
            if (m_high >= SEGMENT_SIZE - 1)
                return false;
            int newHigh = Interlocked.Increment(ref m_high);
            if (newHigh <= SEGMENT_SIZE - 1)
            {
                m_array[newHigh] = value;
                m_state[newHigh].m_value = true;
            }
            if (newHigh == SEGMENT_SIZE - 1)
                Grow();
            return newHigh <= SEGMENT_SIZE - 1;
        }

        internal bool TryRemove(out T result)
        {
            SpinWait spin = default;
            int lowLocal = Low, highLocal = High;
            while (lowLocal <= highLocal)
            {
                if (Interlocked.CompareExchange(ref m_low, lowLocal + 1, lowLocal) == lowLocal)
                {
                    SpinWait spinLocal = default;
                    while (!m_state[lowLocal].m_value)
                        spinLocal.SpinOnce();
                    result = m_array[lowLocal];
                    // A snapshot in progress may still read this slot.
                    if (Volatile.Read(ref m_source.m_numSnapshotTakers) <= 0)
                        m_array[lowLocal] = default;
                    if (lowLocal + 1 >= SEGMENT_SIZE)
                    {
                        spinLocal = default;
                        while (m_next == null)
                            spinLocal.SpinOnce();
                        m_source.m_head = m_next;
                    }
                    return true;
                }
                spin.SpinOnce();
                lowLocal = Low;
                highLocal = High;
            }
            result = default;
            return false;
        }

        internal bool TryPeek(out T result)
        {
            result = default;
            int lowLocal = Low;
            if (lowLocal > High)
                return false;
            SpinWait spin = default;
            while (!m_state[lowLocal].m_value)
                spin.SpinOnce();
            result = m_array[lowLocal];
            return true;
        }

        internal void AddToList(List<T> list, int start, int end)
        {
            for (int i = start; i <= end; i++)
                list.Add(ReadWhenWritten(i));
        }

        /// <summary>Waits until slot <paramref name="i"/> has been written, then reads it.</summary>
        internal T ReadWhenWritten(int i)
        {
            SpinWait spin = default;
            while (!m_state[i].m_value)
                spin.SpinOnce();
            return m_array[i];
        }
    }

    /// <summary>One flag whose every read and write is a fully ordered access.</summary>
    private struct VolatileBool
    {
        public volatile bool m_value;
    }
}
