namespace Net.System;

/// <summary>
/// The predicate searches shared by the array-backed lists: they scan the first <c>size</c> slots of the
/// backing array and raise the same errors whichever list asks.
/// </summary>
internal static class ArraySearch
{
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
