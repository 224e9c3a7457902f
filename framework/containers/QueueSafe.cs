using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics;

namespace Net.System;

/// <summary>
/// The framework's unbounded lock-free first-in-first-out queue, the hand-over point between threads.
/// It is a chain of 32-slot segments: appenders claim a slot by an atomic increment, takers by a
/// compare-and-swap, and a per-slot flag tells readers when a claimed slot has been written.
/// Whole-queue results (<see cref="Count"/>, copies, enumeration) are snapshots.
/// </summary>
[DebuggerTypeProxy(typeof(QueueSafeDebugView<>))]
[DebuggerDisplay("Count = {Count}")]
public partial class QueueSafe<T> : IProducerConsumerCollection<T>, IReadOnlyCollection<T>
{
    private const int SEGMENT_SIZE = 32;

    private volatile Segment m_head;
    private volatile Segment m_tail;

    /// <summary>Copies, live enumerators and peeks in progress; while above 0, takers leave taken slots intact.</summary>
    private int m_numSnapshotTakers;

    public QueueSafe()
    {
        m_head = m_tail = new Segment(0, this);
    }

    public QueueSafe(IEnumerable<T> collection)
    {
        ArgumentNullException.ThrowIfNull(collection);
        InitializeFromCollection(collection);
    }

    /// <summary>Only while no other thread can see the queue.</summary>
    private void InitializeFromCollection(IEnumerable<T> collection)
    {
        Segment segment = new(0, this);
        m_head = segment;
        int index = 0;
        foreach (T element in collection)
        {
            segment.UnsafeAdd(element);
            index++;
            if (index >= SEGMENT_SIZE)
            {
                segment = segment.UnsafeGrow();
                index = 0;
            }
        }
        m_tail = segment;
    }

    public bool IsEmpty
    {
        get
        {
            Segment head = m_head;
            if (!head.IsEmpty)
                return false;
            if (head.Next == null)
                return true;
            // Another thread is moving the head past a drained segment.
            SpinWait spin = default;
            while (head.IsEmpty)
            {
                if (head.Next == null)
                    return true;
                spin.SpinOnce();
                head = m_head;
            }
            return false;
        }
    }

    public int Count
    {
        get
        {
            GetHeadTailPositions(out Segment head, out Segment tail, out int headLow, out int tailHigh);
            return tailHigh - headLow + 1 + SEGMENT_SIZE * unchecked((int)tail.m_index - (int)head.m_index);
        }
    }

    public void Enqueue(T item)
    {
        SpinWait spin = default;
        while (true)
        {
            if (m_tail.TryAppend(item))
                return;
            spin.SpinOnce();
        }
    }

    public bool TryDequeue(out T result)
    {
        while (!IsEmpty)
        {
            if (m_head.TryRemove(out result))
                return true;
        }
        result = default;
        return false;
    }

    public bool TryPeek(out T result)
    {
        Interlocked.Increment(ref m_numSnapshotTakers);
        try
        {
            while (!IsEmpty)
            {
                if (m_head.TryPeek(out result))
                    return true;
            }
            result = default;
            return false;
        }
        finally
        {
            Interlocked.Decrement(ref m_numSnapshotTakers);
        }
    }

    public T[] ToArray() => ToList().ToArray();

    public void CopyTo(T[] array, int index)
    {
        ArgumentNullException.ThrowIfNull(array);
        ToList().CopyTo(array, index);
    }

    /// <summary>Enumerates the queue as it is at this call, oldest first.</summary>
    public IEnumerator<T> GetEnumerator()
    {
        Interlocked.Increment(ref m_numSnapshotTakers);
        GetHeadTailPositions(out Segment head, out Segment tail, out int headLow, out int tailHigh);
        return new SnapshotEnumerator(this, head, tail, headLow, tailHigh);
    }

    private List<T> ToList()
    {
        Interlocked.Increment(ref m_numSnapshotTakers);
        try
        {
            var list = new List<T>();
            GetHeadTailPositions(out Segment head, out Segment tail, out int headLow, out int tailHigh);
            if (head == tail)
            {
                head.AddToList(list, headLow, tailHigh);
                return list;
            }
            head.AddToList(list, headLow, SEGMENT_SIZE - 1);
            for (Segment current = head.Next; current != tail; current = current.Next)
                current.AddToList(list, 0, SEGMENT_SIZE - 1);
            tail.AddToList(list, 0, tailHigh);
            return list;
        }
        finally
        {
            Interlocked.Decrement(ref m_numSnapshotTakers);
        }
    }

    /// <summary>Head, tail and their bounds read at one consistent moment.</summary>
    private void GetHeadTailPositions(out Segment head, out Segment tail, out int headLow, out int tailHigh)
    {
        head = m_head;
        tail = m_tail;
        headLow = head.Low;
        tailHigh = tail.High;
        SpinWait spin = default;
        while (head != m_head || tail != m_tail || headLow != head.Low || tailHigh != tail.High
               || head.m_index > tail.m_index)
        {
            spin.SpinOnce();
            head = m_head;
            tail = m_tail;
            headLow = head.Low;
            tailHigh = tail.High;
        }
    }

    bool IProducerConsumerCollection<T>.TryAdd(T item)
    {
        Enqueue(item);
        return true;
    }

    bool IProducerConsumerCollection<T>.TryTake(out T item) => TryDequeue(out item);

    bool ICollection.IsSynchronized => false;

    object ICollection.SyncRoot => throw new NotSupportedException("ConcurrentCollection_SyncRoot_NotSupported");

    void ICollection.CopyTo(Array array, int index)
    {
        ArgumentNullException.ThrowIfNull(array);
        ((ICollection)ToList()).CopyTo(array, index);
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
