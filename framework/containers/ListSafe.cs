/*
 * Keeps its elements at the front of a backing array, which is replaced by a larger one when it
 * fills up. Growth runs from Add, Insert or InsertRange through EnsureCapacity to the Capacity
 * setter, and removals shift the tail down over the gap. Searches, sorts and whole-list copies
 * work on the array without taking the lock, many of them by handing it to ArrayListCore with the
 * size; a caller who holds SyncRoot keeps the locked members out meanwhile. The untyped IList
 * members that take an object check or convert it, then call the typed ones.
 */
using System.Collections;
using System.Collections.ObjectModel;
using System.Diagnostics;

namespace Net.System;

/// <summary>
/// A growable array list that several threads fill and drain: adding, inserting, removing and the two
/// range readers run under the list's lock, bad positions given to them are ignored, and
/// <see cref="GetRemoveRange"/> takes a batch out in one locked step. Enumeration checks a version counter.
/// </summary>
[DebuggerTypeProxy(typeof(CollectionDebugView<>))]
[DebuggerDisplay("Count = {Count}")]
public partial class ListSafe<T> : IList<T>, IList, IReadOnlyList<T>
{
    /// <summary>
    /// Slots 0 to _size - 1 hold the elements; the rest is spare room.
    /// </summary>
    private T[] _items;
    private int _size;
    /// <summary>
    /// Enumerator and ForEach remember this at the start and compare it later to notice that the
    /// list changed under them.
    /// </summary>
    private int _version;
    private object _syncRoot;

    public ListSafe() => _items = Array.Empty<T>();

    public ListSafe(int capacity)
    {
        if (capacity < 0)
            ThrowHelper.ThrowArgumentOutOfRangeException(ExceptionArgument.capacity, ExceptionResource.ArgumentOutOfRange_NeedNonNegNum);
        _items = capacity == 0 ? Array.Empty<T>() : new T[capacity];
    }

    /// <summary>
    /// An ICollection&lt;T&gt; is copied in one call into an array of exactly its Count; another
    /// kind of sequence goes through Add item by item, growing the array on the way.
    /// </summary>
    public ListSafe(IEnumerable<T> collection)
    {
        if (collection == null)
            ThrowHelper.ThrowArgumentNullException(ExceptionArgument.collection);
        if (collection is ICollection<T> c)
        {
            int n = c.Count;
            if (n == 0)
            {
                _items = Array.Empty<T>();
                return;
            }
            _items = new T[n];
            c.CopyTo(_items, 0);
            _size = n;
            return;
        }
        _items = Array.Empty<T>();
        foreach (T item in collection)
            Add(item);
    }

    public int Capacity
    {
        get => _items.Length;
        // EnsureCapacity and TrimExcess resize through here, often with the lock already held.
        // That works because the thread that owns a lock can take it again.
        set
        {
            // A new array under the lock: writers that hold it would otherwise write into the one replaced.
            lock (SyncRoot) _items = ArrayListCore.Resized(_items, _size, value);
        }
    }

    /// <summary>The backing array itself; a replacement must be at least <see cref="Count"/> long.</summary>
    public T[] Items
    {
        get => _items;
        set => _items = value;
    }

    public int Count => _size;

    public object SyncRoot
    {
        get
        {
            // Created on first use. If two threads arrive together, CompareExchange stores just
            // one of their objects and both return the field, so they lock on the same one.
            if (_syncRoot == null)
                Interlocked.CompareExchange(ref _syncRoot, new object(), null);
            return _syncRoot;
        }
    }

    public void EnsureCapacity(int min)
    {
        if (_items.Length < min)
            Capacity = ArrayListCore.GrownCapacity(_items.Length, min);
    }

    public void TrimExcess()
    {
        lock (SyncRoot)
        {
            // With 100 slots the limit is 90, so 89 elements are trimmed to fit while 90 are left
            // alone, which avoids a new array for little gain.
            if (_size < (int)(_items.Length * 0.9))
                Capacity = _size;
        }
    }

    public T this[int index]
    {
        get
        {
            // Tested against _size, not the array's length; otherwise a position in the spare room
            // would return a default value as if it were an element.
            if (index >= _size)
                ThrowHelper.ThrowArgumentOutOfRangeException();
            return _items[index];
        }
        set
        {
            if (index >= _size)
                ThrowHelper.ThrowArgumentOutOfRangeException();
            _items[index] = value;
            _version++;
        }
    }

    public void Add(T item)
    {
        lock (SyncRoot)
        {
            if (_size == _items.Length)
                EnsureCapacity(_size + 1);
            _items[_size++] = item;
            _version++;
        }
    }

    public void AddRange(IEnumerable<T> collection) => InsertRange(_size, collection);

    public void Insert(int index, T item)
    {
        lock (SyncRoot)
        {
            // An index equal to _size passes and appends.
            if (index > _size)
                return;
            if (_size == _items.Length)
                EnsureCapacity(_size + 1);
            // Opens a gap by moving the tail up one slot: inserting at 1 among 4 elements moves
            // slots 1 to 3 into 2 to 4. Array.Copy handles the overlap correctly.
            if (index < _size)
                Array.Copy(_items, index, _items, index + 1, _size - index);
            _items[index] = item;
            _size++;
            _version++;
        }
    }

    public void InsertRange(int index, IEnumerable<T> collection)
    {
        lock (SyncRoot)
        {
            if (collection == null || index > _size)
                return;
            if (collection is ICollection<T> c)
            {
                int n = c.Count;
                if (n > 0)
                {
                    // Must come before the tail is moved, since slots up to _size + n have to
                    // exist by then.
                    EnsureCapacity(_size + n);
                    if (index < _size)
                        Array.Copy(_items, index, _items, index + n, _size - index);
                    // Inserting the list into itself has to read from the array already shifted
                    // above. For a, b, c at index 1, n is 3 and the shift leaves a, b, c, -, b, c.
                    // The first copy puts the part before index at slot 1, giving a, a, c, -, b,
                    // c. The second takes b, c from their new place at slot 4 to slot 2, giving a,
                    // a, b, c, b, c.
                    if (ReferenceEquals(this, c))
                    {
                        Array.Copy(_items, 0, _items, index, index);
                        Array.Copy(_items, index + n, _items, index * 2, _size - index);
                    }
                    else
                    {
                        // The collection fills a separate array, so its CopyTo is not handed the
                        // backing array.
                        T[] itemsToInsert = new T[n];
                        c.CopyTo(itemsToInsert, 0);
                        itemsToInsert.CopyTo(_items, index);
                    }
                    _size += n;
                }
            }
            else
            {
                // The number of items is not known ahead, so each is inserted singly, and index
                // moves on to keep their order.
                foreach (T item in collection)
                    Insert(index++, item);
            }
            _version++;
        }
    }

    public bool Remove(T item)
    {
        lock (SyncRoot)
        {
            // The search and the removal share one lock, so the position found is still right when
            // it is used. Just the first match goes.
            int index = IndexOf(item);
            if (index < 0)
                return false;
            RemoveAtLocked(index);
            return true;
        }
    }

    public void RemoveAt(int index)
    {
        lock (SyncRoot)
        {
            if (index < 0 || index >= _size)
                return;
            RemoveAtLocked(index);
        }
    }

    /// <summary>
    /// The caller must hold the lock and have checked that index is an element's position. _size
    /// drops first, so it serves both as the end of the remaining elements and as the slot to
    /// reset: removing 1 of 5 sets it to 4, moves three elements down from slot 2, and clears slot
    /// 4.
    /// </summary>
    private void RemoveAtLocked(int index)
    {
        _size--;
        if (index < _size)
            Array.Copy(_items, index + 1, _items, index, _size - index);
        _items[_size] = default;
        _version++;
    }

    public void RemoveRange(int index, int count)
    {
        lock (SyncRoot)
        {
            // Subtracting from _size avoids the overflow that index + count could hit with a huge
            // count. A count of zero also ends here and leaves the version unchanged.
            if (index < 0 || count <= 0 || _size - index < count)
                return;
            _size -= count;
            if (index < _size)
                Array.Copy(_items, index + count, _items, index, _size - index);
            Array.Clear(_items, _size, count);
            _version++;
        }
    }

    /// <summary>A copy of up to <paramref name="count"/> elements from <paramref name="index"/>; nothing for negative arguments.</summary>
    public T[] GetRange(int index, int count)
    {
        lock (SyncRoot)
        {
            if (index < 0 || count < 0 || index > _size)
                return null;
            // With 5 elements, index 3 and count 10 give 2. An index equal to _size gives an empty
            // array, while a larger one has already returned null.
            int n = Math.Min(_size - index, count);
            T[] range = new T[n];
            Array.Copy(_items, index, range, 0, n);
            return range;
        }
    }

    /// <summary>
    /// Takes up to <paramref name="count"/> elements from <paramref name="index"/> out of the list in one locked
    /// step, clamped to what is there, keeping the order of the rest.
    /// </summary>
    public T[] GetRemoveRange(int index, int count)
    {
        lock (SyncRoot)
        {
            if (index < 0 || count < 0 || index > _size)
                return null;
            int n = Math.Min(_size - index, count);
            T[] range = new T[n];
            Array.Copy(_items, index, range, 0, n);
            // With 5 elements, index 1 and n 2, _size becomes 3, two elements move from slot 3 to
            // slot 1, and slots 3 and 4 are cleared.
            _size -= n;
            if (index < _size)
                Array.Copy(_items, index + n, _items, index, _size - index);
            // Vacated slots drop their references so taken elements are not kept alive.
            Array.Clear(_items, _size, n);
            _version++;
            return range;
        }
    }

    /// <summary>Empties the list; locked, so that it cannot interleave with a locked addition or removal.</summary>
    public void Clear()
    {
        lock (SyncRoot)
        {
            if (_size > 0)
            {
                // Resetting the slots lets go of the elements; the array keeps its length, so
                // refilling need not grow it again.
                Array.Clear(_items, 0, _size);
                _size = 0;
            }
            _version++;
        }
    }

    public bool Contains(T item)
    {
        if (item == null)
        {
            for (int i = 0; i < _size; i++)
            {
                if (_items[i] == null)
                    return true;
            }
            return false;
        }
        EqualityComparer<T> comparer = EqualityComparer<T>.Default;
        for (int i = 0; i < _size; i++)
        {
            if (comparer.Equals(_items[i], item))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Limited to _size slots, since a search for 0 in a list of integers could otherwise find a
    /// spare one.
    /// </summary>
    public int IndexOf(T item) => Array.IndexOf(_items, item, 0, _size);

    public int IndexOf(T item, int index) => ArrayListCore.IndexOf(_items, _size, item, index);

    public int IndexOf(T item, int index, int count) => ArrayListCore.IndexOf(_items, _size, item, index, count);

    /// <summary>
    /// An empty list answers here because it has no last position to start from.
    /// </summary>
    public int LastIndexOf(T item) => _size == 0 ? -1 : LastIndexOf(item, _size - 1, _size);

    public int LastIndexOf(T item, int index)
    {
        if (index >= _size)
            ThrowHelper.ThrowArgumentOutOfRangeException(ExceptionArgument.index, ExceptionResource.ArgumentOutOfRange_Index);
        // The search runs backwards, so starting at 4 it covers 5 elements, slots 4 down to 0.
        return LastIndexOf(item, index, index + 1);
    }

    public int LastIndexOf(T item, int index, int count) => ArrayListCore.LastIndexOf(_items, _size, item, index, count);

    public T Find(Predicate<T> match) => ArrayListCore.Find(_items, _size, match);

    public T FindLast(Predicate<T> match) => ArrayListCore.FindLast(_items, _size, match);

    public List<T> FindAll(Predicate<T> match) => ArrayListCore.FindAll(_items, _size, match);

    public int FindIndex(Predicate<T> match) => FindIndex(0, _size, match);

    public int FindIndex(int startIndex, Predicate<T> match) => FindIndex(startIndex, _size - startIndex, match);

    public int FindIndex(int startIndex, int count, Predicate<T> match) => ArrayListCore.FindIndex(_items, _size, startIndex, count, match);

    public int FindLastIndex(Predicate<T> match) => FindLastIndex(_size - 1, _size, match);

    public int FindLastIndex(int startIndex, Predicate<T> match) => FindLastIndex(startIndex, startIndex + 1, match);

    public int FindLastIndex(int startIndex, int count, Predicate<T> match) => ArrayListCore.FindLastIndex(_items, _size, startIndex, count, match);

    public bool Exists(Predicate<T> match) => FindIndex(match) != -1;

    public bool TrueForAll(Predicate<T> match) => ArrayListCore.TrueForAll(_items, _size, match);

    /// <summary>Calls <paramref name="action"/> on each element; a change made meanwhile stops the walk with a failure.</summary>
    public void ForEach(Action<T> action)
    {
        if (action == null)
            ThrowHelper.ThrowArgumentNullException(ExceptionArgument.match);
        int version = _version;
        for (int i = 0; i < _size; i++)
        {
            action(_items[i]);
            // Tested after each call, so the action has already run on the current element when a
            // change is noticed.
            if (version != _version)
                ThrowHelper.ThrowInvalidOperationException(ExceptionResource.InvalidOperation_EnumFailedVersion);
        }
    }

    public int RemoveAll(Predicate<T> match)
    {
        if (match == null)
            ThrowHelper.ThrowArgumentNullException(ExceptionArgument.match);
        // Compacts in one pass: freeIndex is the next slot to fill and current the next element to
        // test. For 1, 2, 3, 4 with even numbers matching, freeIndex stops at 1, the 3 moves into
        // slot 1, and the 4 is skipped. Slots 2 and 3 are then cleared and 2 is returned.
        int freeIndex = 0;
        while (freeIndex < _size && !match(_items[freeIndex]))
            freeIndex++;
        if (freeIndex >= _size)
            return 0;
        int current = freeIndex + 1;
        while (current < _size)
        {
            while (current < _size && match(_items[current]))
                current++;
            if (current < _size)
                _items[freeIndex++] = _items[current++];
        }
        Array.Clear(_items, freeIndex, _size - freeIndex);
        int removed = _size - freeIndex;
        _size = freeIndex;
        _version++;
        return removed;
    }

    public void Reverse() => Reverse(0, _size);

    public void Reverse(int index, int count)
    {
        CheckRange(index, count);
        Array.Reverse(_items, index, count);
        _version++;
    }

    public void Sort() => Sort(0, _size, null);

    public void Sort(IComparer<T> comparer) => Sort(0, _size, comparer);

    /// <summary>
    /// A null comparer makes Array.Sort use the element type's default order. The sort is not
    /// stable, so equal elements may change places.
    /// </summary>
    public void Sort(int index, int count, IComparer<T> comparer)
    {
        CheckRange(index, count);
        Array.Sort(_items, index, count, comparer);
        _version++;
    }

    public void Sort(Comparison<T> comparison)
    {
        if (comparison == null)
            ThrowHelper.ThrowArgumentNullException(ExceptionArgument.match);
        if (_size > 0)
            Array.Sort(_items, 0, _size, new FunctorComparer<T>(comparison));
    }

    public int BinarySearch(T item) => BinarySearch(0, _size, item, null);

    public int BinarySearch(T item, IComparer<T> comparer) => BinarySearch(0, _size, item, comparer);

    /// <summary>
    /// The range must already be sorted by the same comparer. A missing item gives a negative
    /// result, the bitwise complement of the position where it would belong.
    /// </summary>
    public int BinarySearch(int index, int count, T item, IComparer<T> comparer)
    {
        CheckRange(index, count);
        return Array.BinarySearch(_items, index, count, item, comparer);
    }

    private void CheckRange(int index, int count) => ArrayListCore.CheckRange(_size, index, count);

    public T[] ToArray()
    {
        T[] array = new T[_size];
        Array.Copy(_items, 0, array, 0, _size);
        return array;
    }

    public void CopyTo(T[] array) => CopyTo(array, 0);

    public void CopyTo(T[] array, int arrayIndex) => Array.Copy(_items, 0, array, arrayIndex, _size);

    public void CopyTo(int index, T[] array, int arrayIndex, int count)
    {
        // Stops a copy from running into spare slots: with 5 elements, index 3 and count 3 are
        // refused even if the array is longer.
        if (_size - index < count)
            ThrowHelper.ThrowArgumentException(ExceptionResource.Argument_InvalidOffLen);
        Array.Copy(_items, index, array, arrayIndex, count);
    }

    public ListSafe<TOutput> ConvertAll<TOutput>(Converter<T, TOutput> converter)
    {
        if (converter == null)
            ThrowHelper.ThrowArgumentNullException(ExceptionArgument.converter);
        // The new list has room for the whole result, so the loop writes straight into its array
        // and the size is set once at the end.
        var list = new ListSafe<TOutput>(_size);
        for (int i = 0; i < _size; i++)
            list._items[i] = converter(_items[i]);
        list._size = _size;
        return list;
    }

    /// <summary>
    /// A wrapper, not a copy, so later changes to the list show through it.
    /// </summary>
    public ReadOnlyCollection<T> AsReadOnly() => new(this);

    public Enumerator GetEnumerator() => new(this);

    public static IList<T> Synchronized(ListSafe<T> list) => new SynchronizedList(list);

    private static bool IsCompatibleObject(object value) => ArrayListCore.IsCompatibleObject<T>(value);

    private static T ToElement(object value, ExceptionArgument argument) => ArrayListCore.ToElement<T>(value, argument);

    bool ICollection<T>.IsReadOnly => false;
    bool IList.IsReadOnly => false;
    bool IList.IsFixedSize => false;
    bool ICollection.IsSynchronized => false;

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => new Enumerator(this);

    IEnumerator IEnumerable.GetEnumerator() => new Enumerator(this);

    object IList.this[int index]
    {
        get => this[index];
        set => this[index] = ToElement(value, ExceptionArgument.value);
    }

    int IList.Add(object item)
    {
        Add(ToElement(item, ExceptionArgument.item));
        return Count - 1;
    }

    void IList.Insert(int index, object item) => Insert(index, ToElement(item, ExceptionArgument.item));

    /// <summary>
    /// An object that fails the compatibility test is reported as absent and does not reach the
    /// cast.
    /// </summary>
    bool IList.Contains(object item) => IsCompatibleObject(item) && Contains((T)item);

    int IList.IndexOf(object item) => IsCompatibleObject(item) ? IndexOf((T)item) : -1;

    void IList.Remove(object item)
    {
        if (IsCompatibleObject(item))
            Remove((T)item);
    }

    void ICollection.CopyTo(Array array, int arrayIndex) => ArrayListCore.CopyTo(_items, _size, array, arrayIndex);
}
