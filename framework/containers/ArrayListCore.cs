namespace Net.System;

/// <summary>
/// The backing-array work shared by the array-backed lists: growth, range checks, searches and the
/// untyped element checks. Each operation sees the first <c>size</c> slots of the array and raises the
/// same errors whichever list asks.
/// </summary>
internal static class ArrayListCore
{
    private const int DefaultCapacity = 4;
    private const int MaxArrayLength = 0x7FEFFFFF;

    /// <summary>The array of <paramref name="capacity"/> slots that keeps the live elements.</summary>
    public static T[] Resized<T>(T[] items, int size, int capacity)
    {
        if (capacity < size)
            ThrowHelper.ThrowArgumentOutOfRangeException(ExceptionArgument.value, ExceptionResource.ArgumentOutOfRange_SmallCapacity);
        if (capacity == items.Length)
            return items;
        if (capacity <= 0)
            return Array.Empty<T>();
        T[] newItems = new T[capacity];
        if (size > 0)
            Array.Copy(items, 0, newItems, 0, size);
        return newItems;
    }

    /// <summary>Doubling growth from four slots, capped at the largest array and raised to <paramref name="min"/>.</summary>
    public static int GrownCapacity(int length, int min)
    {
        int newCapacity = length == 0 ? DefaultCapacity : unchecked(length * 2);
        if (newCapacity > MaxArrayLength)
            newCapacity = MaxArrayLength;
        if (newCapacity < min)
            newCapacity = min;
        return newCapacity;
    }

    public static void CheckRange(int size, int index, int count)
    {
        if (index < 0)
            ThrowHelper.ThrowArgumentOutOfRangeException(ExceptionArgument.index, ExceptionResource.ArgumentOutOfRange_NeedNonNegNum);
        if (count < 0)
            ThrowHelper.ThrowArgumentOutOfRangeException(ExceptionArgument.count, ExceptionResource.ArgumentOutOfRange_NeedNonNegNum);
        if (size - index < count)
            ThrowHelper.ThrowArgumentException(ExceptionResource.Argument_InvalidOffLen);
    }

    public static int IndexOf<T>(T[] items, int size, T item, int index)
    {
        if (index > size)
            ThrowHelper.ThrowArgumentOutOfRangeException(ExceptionArgument.index, ExceptionResource.ArgumentOutOfRange_Index);
        return Array.IndexOf(items, item, index, size - index);
    }

    public static int IndexOf<T>(T[] items, int size, T item, int index, int count)
    {
        if (index > size)
            ThrowHelper.ThrowArgumentOutOfRangeException(ExceptionArgument.index, ExceptionResource.ArgumentOutOfRange_Index);
        if (count < 0 || index > size - count)
            ThrowHelper.ThrowArgumentOutOfRangeException(ExceptionArgument.count, ExceptionResource.ArgumentOutOfRange_Count);
        return Array.IndexOf(items, item, index, count);
    }

    public static int LastIndexOf<T>(T[] items, int size, T item, int index, int count)
    {
        if (size != 0 && index < 0)
            ThrowHelper.ThrowArgumentOutOfRangeException(ExceptionArgument.index, ExceptionResource.ArgumentOutOfRange_NeedNonNegNum);
        if (size != 0 && count < 0)
            ThrowHelper.ThrowArgumentOutOfRangeException(ExceptionArgument.count, ExceptionResource.ArgumentOutOfRange_NeedNonNegNum);
        if (size == 0)
            return -1;
        if (index >= size)
            ThrowHelper.ThrowArgumentOutOfRangeException(ExceptionArgument.index, ExceptionResource.ArgumentOutOfRange_BiggerThanCollection);
        if (count > index + 1)
            ThrowHelper.ThrowArgumentOutOfRangeException(ExceptionArgument.count, ExceptionResource.ArgumentOutOfRange_BiggerThanCollection);
        return Array.LastIndexOf(items, item, index, count);
    }

    public static bool IsCompatibleObject<T>(object value) => value is T || (value == null && default(T) == null);

    /// <summary>The untyped element checks: a missing value where the element type cannot hold one, then the type.</summary>
    public static T ToElement<T>(object value, ExceptionArgument argument)
    {
        ThrowHelper.IfNullAndNullsAreIllegalThenThrow<T>(value, argument);
        if (value is T element)
            return element;
        if (value != null)
            ThrowHelper.ThrowWrongValueTypeArgumentException(value, typeof(T));
        return default;
    }

    /// <summary>The untyped copy: one-dimensional arrays of a compatible element type only.</summary>
    public static void CopyTo<T>(T[] items, int size, Array array, int arrayIndex)
    {
        if (array != null && array.Rank != 1)
            ThrowHelper.ThrowArgumentException(ExceptionResource.Arg_RankMultiDimNotSupported);
        try
        {
            Array.Copy(items, 0, array, arrayIndex, size);
        }
        catch (ArrayTypeMismatchException)
        {
            ThrowHelper.ThrowArgumentException(ExceptionResource.Argument_InvalidArrayType);
        }
    }

    public static T Find<T>(T[] items, int size, Predicate<T> match)
    {
        if (match == null)
            ThrowHelper.ThrowArgumentNullException(ExceptionArgument.match);
        for (int i = 0; i < size; i++)
        {
            if (match(items[i]))
                return items[i];
        }
        return default;
    }

    public static T FindLast<T>(T[] items, int size, Predicate<T> match)
    {
        if (match == null)
            ThrowHelper.ThrowArgumentNullException(ExceptionArgument.match);
        for (int i = size - 1; i >= 0; i--)
        {
            if (match(items[i]))
                return items[i];
        }
        return default;
    }

    public static List<T> FindAll<T>(T[] items, int size, Predicate<T> match)
    {
        if (match == null)
            ThrowHelper.ThrowArgumentNullException(ExceptionArgument.match);
        var found = new List<T>();
        for (int i = 0; i < size; i++)
        {
            if (match(items[i]))
                found.Add(items[i]);
        }
        return found;
    }

    public static int FindIndex<T>(T[] items, int size, int startIndex, int count, Predicate<T> match)
    {
        if (startIndex > size)
            ThrowHelper.ThrowArgumentOutOfRangeException(ExceptionArgument.startIndex, ExceptionResource.ArgumentOutOfRange_Index);
        if (count < 0 || startIndex > size - count)
            ThrowHelper.ThrowArgumentOutOfRangeException(ExceptionArgument.count, ExceptionResource.ArgumentOutOfRange_Count);
        if (match == null)
            ThrowHelper.ThrowArgumentNullException(ExceptionArgument.match);
        int end = startIndex + count;
        for (int i = startIndex; i < end; i++)
        {
            if (match(items[i]))
                return i;
        }
        return -1;
    }

    public static int FindLastIndex<T>(T[] items, int size, int startIndex, int count, Predicate<T> match)
    {
        if (match == null)
            ThrowHelper.ThrowArgumentNullException(ExceptionArgument.match);
        if (size == 0 ? startIndex != -1 : startIndex >= size)
            ThrowHelper.ThrowArgumentOutOfRangeException(ExceptionArgument.startIndex, ExceptionResource.ArgumentOutOfRange_Index);
        if (count < 0 || startIndex - count + 1 < 0)
            ThrowHelper.ThrowArgumentOutOfRangeException(ExceptionArgument.count, ExceptionResource.ArgumentOutOfRange_Count);
        int end = startIndex - count;
        for (int i = startIndex; i > end; i--)
        {
            if (match(items[i]))
                return i;
        }
        return -1;
    }

    public static bool TrueForAll<T>(T[] items, int size, Predicate<T> match)
    {
        if (match == null)
            ThrowHelper.ThrowArgumentNullException(ExceptionArgument.match);
        for (int i = 0; i < size; i++)
        {
            if (!match(items[i]))
                return false;
        }
        return true;
    }
}
