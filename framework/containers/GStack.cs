/*
 * Keeps the elements in an array from the bottom at index 0 to the top at _size - 1, so pushing
 * and popping touch only the end. Push doubles a full array, Pop clears the slot it leaves, and
 * TryPop wraps Pop behind a size check. Copies come out top first, the reverse of storage order.
 * The enumerator reads _size when it starts and _array at each step, so changes to either show up
 * during a walk.
 */
using System.Collections;
using System.Diagnostics;

namespace Net.System;

/// <summary>
/// The framework's last-in-first-out stack over one array. <see cref="TryPop"/> reports an empty stack
/// instead of failing, and the enumerator never checks for changes. No lock of its own: the pools lock around it.
/// </summary>
[DebuggerTypeProxy(typeof(StackDebugView<>))]
[DebuggerDisplay("Count = {Count}")]
public partial class GStack<T> : IEnumerable<T>, ICollection, IReadOnlyCollection<T>
{
    private const int _defaultCapacity = 4;

    /// <summary>
    /// Shared by the new stacks of one element type, which is harmless because a zero-length array
    /// holds nothing and the first Push replaces it.
    /// </summary>
    private static readonly T[] _emptyArray = [];

    private T[] _array;
    private int _size;
    private object _syncRoot;

    public GStack() => _array = _emptyArray;

    public GStack(int capacity)
    {
        if (capacity < 0)
            ThrowHelper.ThrowArgumentOutOfRangeException(ExceptionArgument.capacity);
        _array = new T[capacity];
    }

    /// <summary>The collection's last element ends on top.</summary>
    public GStack(IEnumerable<T> collection)
    {
        if (collection == null)
            ThrowHelper.ThrowArgumentNullException(ExceptionArgument.collection);
        if (collection is ICollection<T> c)
        {
            int n = c.Count;
            _array = new T[n];
            // The collection's own copy order becomes bottom to top. No spare room is left, so the
            // next Push grows the array.
            c.CopyTo(_array, 0);
            _size = n;
            return;
        }
        _array = new T[_defaultCapacity];
        foreach (T item in collection)
            Push(item);
    }

    public int Count => _size;

    /// <summary>The length of the backing array.</summary>
    internal int Capacity => _array.Length;

    public object SyncRoot
    {
        get
        {
            // Two threads may both see null here; the exchange stores only the first object, and
            // both then return that one.
            if (_syncRoot == null)
                Interlocked.CompareExchange(ref _syncRoot, new object(), null);
            return _syncRoot;
        }
    }

    public void Push(T item)
    {
        if (_size == _array.Length)
        {
            // Lengths run 0, 4, 8, 16. The zero case needs its own value, since doubling 0 would
            // never make room.
            T[] newArray = new T[_array.Length == 0 ? _defaultCapacity : 2 * _array.Length];
            Array.Copy(_array, 0, newArray, 0, _size);
            _array = newArray;
        }
        _array[_size++] = item;
    }

    public T Pop()
    {
        if (_size == 0)
            ThrowHelper.ThrowInvalidOperationException(ExceptionResource.InvalidOperation_EmptyStack);
        T item = _array[--_size];
        // Drops the stack's reference, so that a popped object can be collected while the array
        // lives on.
        _array[_size] = default;
        return item;
    }

    /// <summary>Pops when there is something to pop; false and the default value on an empty stack.</summary>
    public bool TryPop(out T item)
    {
        if (_size <= 0)
        {
            item = default;
            return false;
        }
        item = Pop();
        return true;
    }

    public T Peek()
    {
        if (_size == 0)
            ThrowHelper.ThrowInvalidOperationException(ExceptionResource.InvalidOperation_EmptyStack);
        return _array[_size - 1];
    }

    public void Clear()
    {
        // Only the used part needs clearing, because Pop has already reset the slots above it.
        Array.Clear(_array, 0, _size);
        _size = 0;
    }

    /// <summary>Scans from the top down under the element type's default equality.</summary>
    public bool Contains(T item)
    {
        int count = _size;
        EqualityComparer<T> comparer = EqualityComparer<T>.Default;
        // The test sees the old count and the body the lowered one, so with 3 elements the body
        // visits indexes 2, 1 and 0.
        while (count-- > 0)
        {
            if (item == null)
            {
                if (_array[count] == null)
                    return true;
            }
            else if (_array[count] != null && comparer.Equals(_array[count], item))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The elements, top first.</summary>
    public T[] ToArray()
    {
        T[] array = new T[_size];
        for (int i = 0; i < _size; i++)
            array[i] = _array[_size - i - 1];
        return array;
    }

    /// <summary>Writes the elements top first from <paramref name="arrayIndex"/> on.</summary>
    public void CopyTo(T[] array, int arrayIndex)
    {
        if (array == null)
            ThrowHelper.ThrowArgumentNullException(ExceptionArgument.array);
        // Must come before the copy, so that an array without enough room is rejected before it is
        // written to.
        CheckCopyRoom(array, arrayIndex);
        Array.Copy(_array, 0, array, arrayIndex, _size);
        // Reverses only the range just written, leaving the rest of the caller's array alone.
        // Pushing 1, 2, 3 gives 3, 2, 1.
        Array.Reverse(array, arrayIndex, _size);
    }

    void ICollection.CopyTo(Array array, int arrayIndex)
    {
        if (array == null)
            ThrowHelper.ThrowArgumentNullException(ExceptionArgument.array);
        if (array.Rank != 1)
            ThrowHelper.ThrowArgumentException(ExceptionResource.Arg_RankMultiDimNotSupported);
        if (array.GetLowerBound(0) != 0)
            ThrowHelper.ThrowArgumentException(ExceptionResource.Arg_NonZeroLowerBound);
        CheckCopyRoom(array, arrayIndex);
        try
        {
            // Array.Copy converts where it can, such as boxing into an object array; incompatible
            // element types raise the exception that is turned into an argument error below.
            Array.Copy(_array, 0, array, arrayIndex, _size);
            Array.Reverse(array, arrayIndex, _size);
        }
        catch (ArrayTypeMismatchException)
        {
            ThrowHelper.ThrowArgumentException(ExceptionResource.Argument_InvalidArrayType);
        }
    }

    private void CheckCopyRoom(Array array, int arrayIndex)
    {
        if (arrayIndex < 0 || arrayIndex > array.Length)
            ThrowHelper.ThrowArgumentOutOfRangeException(ExceptionArgument.arrayIndex, ExceptionResource.ArgumentOutOfRange_NeedNonNegNum);
        // Subtraction cannot overflow here, because arrayIndex is already known to lie between 0
        // and the length.
        if (array.Length - arrayIndex < _size)
            ThrowHelper.ThrowArgumentException(ExceptionResource.Argument_InvalidOffLen);
    }

    public void TrimExcess()
    {
        // Reallocates only when more than about a tenth is unused. For length 10 the bound is 9,
        // so 9 elements keep the array and 8 shrink it to 8.
        if (_size < (int)(_array.Length * 0.9))
        {
            T[] newArray = new T[_size];
            Array.Copy(_array, 0, newArray, 0, _size);
            _array = newArray;
        }
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => new Enumerator(this);

    IEnumerator IEnumerable.GetEnumerator() => new Enumerator(this);

    bool ICollection.IsSynchronized => false;
}
