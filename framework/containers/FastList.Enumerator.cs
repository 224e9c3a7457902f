/*
 * Steps a cursor through the list's backing array, fetching both the array and the size from the
 * list on each MoveNext, so a replaced array is picked up at the next step.
 */
using System.Collections;

namespace Net.System;

public partial class FastList<T>
{
    /// <summary>Reads the live list at its cursor on every step; appended elements are visited, nothing fails.</summary>
    public struct Enumerator : IEnumerator<T>
    {
        private readonly FastList<T> list;
        private int index;
        private T current;

        internal Enumerator(FastList<T> list)
        {
            this.list = list;
            index = 0;
            current = default;
        }

        public bool MoveNext()
        {
            if (index < list._size)
            {
                current = list._items[index];
                index++;
                return true;
            }
            return MoveNextRare();
        }

        private bool MoveNextRare()
        {
            // Parks the cursor beyond the end: after 3 elements it is 4, so one element appended
            // later still yields false.
            index = list._size + 1;
            current = default;
            return false;
        }

        public T Current => current;

        object IEnumerator.Current => current;

        public void Reset()
        {
            index = 0;
            current = default;
        }

        public void Dispose() { }
    }
}
