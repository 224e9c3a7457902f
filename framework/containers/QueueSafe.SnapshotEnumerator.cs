using System.Collections;

namespace Net.System;

public partial class QueueSafe<T>
{
    /// <summary>Yields the positions taken when it was made, oldest first, waiting for slots still being written.</summary>
    private sealed class SnapshotEnumerator : IEnumerator<T>
    {
        private readonly QueueSafe<T> queue;
        private readonly Segment tail;
        private readonly int tailHigh;
        private Segment segment;
        private int position;
        private int end;
        private bool finished;
        private T current;

        internal SnapshotEnumerator(QueueSafe<T> queue, Segment head, Segment tail, int headLow, int tailHigh)
        {
            this.queue = queue;
            this.tail = tail;
            this.tailHigh = tailHigh;
            segment = head;
            position = headLow;
            end = head == tail ? tailHigh : SEGMENT_SIZE - 1;
        }

        public T Current => current;

        object IEnumerator.Current => current;

        public bool MoveNext()
        {
            if (finished)
                return false;
            while (position > end)
            {
                if (segment == tail)
                {
                    Finish();
                    return false;
                }
                segment = segment.Next;
                position = 0;
                end = segment == tail ? tailHigh : SEGMENT_SIZE - 1;
            }
            current = segment.ReadWhenWritten(position);
            position++;
            return true;
        }

        public void Reset() => throw new NotSupportedException();

        /// <summary>Releases the snapshot also when no step was made, so takers may clear their slots again.</summary>
        public void Dispose()
        {
            if (!finished)
                Finish();
        }

        private void Finish()
        {
            finished = true;
            Interlocked.Decrement(ref queue.m_numSnapshotTakers);
        }
    }
}
