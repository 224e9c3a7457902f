/*
 * Wraps a ListSafe<T> and passes each call on while holding a lock, including reads such as
 * Contains and IndexOf that the list itself runs without one. A single call is one locked step; a
 * sequence such as Contains followed by Add is not, unless the caller holds the list's SyncRoot
 * across both.
 */
using System.Collections;

namespace Net.System;

public partial class ListSafe<T>
{
    /// <summary>The typed list interface over a <see cref="ListSafe{T}"/> with every call under the list's lock.</summary>
    public class SynchronizedList : IList<T>
    {
        private readonly ListSafe<T> _list;
        private readonly object _root;

        internal SynchronizedList(ListSafe<T> list)
        {
            _list = list;
            // Sharing the list's own lock object makes calls through this wrapper exclude locked
            // calls made directly on the list. Members such as Add then take the lock a second
            // time, which the owning thread may do.
            _root = list.SyncRoot;
        }

        public int Count
        {
            get { lock (_root) return _list.Count; }
        }

        /// <summary>
        /// Needs no lock because the list answers with a constant false.
        /// </summary>
        public bool IsReadOnly => ((ICollection<T>)_list).IsReadOnly;

        public T this[int index]
        {
            get { lock (_root) return _list[index]; }
            set { lock (_root) _list[index] = value; }
        }

        public void Add(T item)
        {
            lock (_root) _list.Add(item);
        }

        public void Clear()
        {
            lock (_root) _list.Clear();
        }

        public bool Contains(T item)
        {
            lock (_root) return _list.Contains(item);
        }

        public void CopyTo(T[] array, int arrayIndex)
        {
            lock (_root) _list.CopyTo(array, arrayIndex);
        }

        public bool Remove(T item)
        {
            lock (_root) return _list.Remove(item);
        }

        public int IndexOf(T item)
        {
            lock (_root) return _list.IndexOf(item);
        }

        public void Insert(int index, T item)
        {
            lock (_root) _list.Insert(index, item);
        }

        public void RemoveAt(int index)
        {
            lock (_root) _list.RemoveAt(index);
        }

        /// <summary>Made under the lock; stepping it is not locked.</summary>
        public IEnumerator<T> GetEnumerator()
        {
            lock (_root) return ((IEnumerable<T>)_list).GetEnumerator();
        }

        IEnumerator IEnumerable.GetEnumerator()
        {
            lock (_root) return ((IEnumerable)_list).GetEnumerator();
        }
    }
}
