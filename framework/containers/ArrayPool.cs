namespace Net.System;

/// <summary>
/// A process-wide pool of arrays of one element type in 44 fixed size classes: powers of two up to 65,536,
/// then steps of 1.5 and 4/3 alternately up to 2^30. Returned arrays are neither cleared nor checked.
/// </summary>
public static class ArrayPool<T>
{
    private static readonly int[] TABLE = BuildTable();
    private static readonly GStack<T[]>[] STACKS = BuildStacks();
    private static readonly object SyncRoot = new();

    private static int[] BuildTable()
    {
        var table = new int[44];
        int i = 0;
        for (int n = 1; n <= 16; n++)
            table[i++] = 1 << n;
        for (int n = 17; n <= 30; n++)
        {
            table[i++] = 3 << (n - 2);
            table[i++] = 1 << n;
        }
        return table;
    }

    private static GStack<T[]>[] BuildStacks()
    {
        var stacks = new GStack<T[]>[TABLE.Length];
        for (int i = 0; i < stacks.Length; i++)
            stacks[i] = new GStack<T[]>();
        return stacks;
    }

    /// <summary>
    /// An array as long as the first size class that holds <paramref name="size"/> elements, reused when one is free;
    /// above the largest class, a new array of exactly <paramref name="size"/>.
    /// </summary>
    public static T[] Take(int size)
    {
        lock (SyncRoot)
        {
            for (int i = 0; i < TABLE.Length; i++)
            {
                if (TABLE[i] < size)
                    continue;
                return STACKS[i].TryPop(out T[] array) ? array : new T[TABLE[i]];
            }
            return new T[size];
        }
    }

    /// <summary>Gives an array back; one whose length is not a size class is dropped.</summary>
    public static void Push(T[] array)
    {
        lock (SyncRoot)
        {
            int length = array.Length;
            for (int i = 0; i < TABLE.Length; i++)
            {
                if (TABLE[i] == length)
                {
                    STACKS[i].Push(array);
                    return;
                }
            }
        }
    }
}
