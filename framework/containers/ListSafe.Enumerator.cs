/*
 * Steps through a ListSafe<T> by position, holding the list itself and the version counter seen at
 * creation, not a copy of the elements. MoveNext compares the two counters before it reads, then
 * keeps the element in current, so Current gives the same value until the next step. No lock is
 * taken while walking.
 */
using System.Collections;

namespace Net.System;

public partial class ListSafe<T>
{
    /// <summary>Walks the list front to back; any change to the list makes the next step fail.</summary>
    public struct Enumerator : IEnumerator<T>
    {
        private readonly ListSafe<T> list;
        /// <summary>
        /// Position of the next element to read, or the list's size plus one once the walk has
        /// ended.
        /// </summary>
        private int index;
        private readonly int version;
        private T current;

        internal Enumerator(ListSafe<T> list)
        {
            this.list = list;
            index = 0;
            version = list._version;
            current = default;
        }

        public bool MoveNext()
        {
            if (version == list._version && index < list._size)
            {
                current = list._items[index];
                index++;
                return true;
            }
            if (version != list._version)
                ThrowHelper.ThrowInvalidOperationException(ExceptionResource.InvalidOperation_EnumFailedVersion);
            // With 3 elements, index is 3 while the last one is current and 4 after the end, which
            // lets the untyped Current tell the two apart.
            index = list._size + 1;
            current = default;
            return false;
        }

        public T Current => current;

        public void Dispose() { }

        object IEnumerator.Current
        {
            get
            {
                if (index == 0 || index == list._size + 1)
                    ThrowHelper.ThrowInvalidOperationException(ExceptionResource.InvalidOperation_EnumOpCantHappen);
                return current;
            }
        }

        void IEnumerator.Reset()
        {
            if (version != list._version)
                ThrowHelper.ThrowInvalidOperationException(ExceptionResource.InvalidOperation_EnumFailedVersion);
            index = 0;
            current = default;
        }
    }
}
