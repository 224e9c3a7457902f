using System.Diagnostics;

namespace Engine;

/// <summary>
/// The slots of the touching pairs by the two colliders' ids: open addressing with linear probing, so a lookup is one
/// probe into a flat array in the common case. Removal shifts later entries back; nothing is allocated once
/// the table has grown to the largest pair count seen.
/// </summary>
internal sealed class PairTable
{
    private long[] keys = new long[1024];
    private int[] values = new int[1024];
    private int count;

    public static long KeyOf(int idA, int idB)
        => idA < idB ? ((long)idA << 32) | (uint)idB : ((long)idB << 32) | (uint)idA;

    /// <summary>The pair's slot, or -1.</summary>
    public int Find(long key)
    {
        int mask = keys.Length - 1;
        for (int i = Home(key, mask); keys[i] != 0; i = (i + 1) & mask)
            if (keys[i] == key) return values[i];
        return -1;
    }

    public void Add(long key, int slot)
    {
        Debug.Assert(key != 0, "key 0 marks an empty slot");
        Debug.Assert(Find(key) == -1, "a pair's key goes in once");
        if ((count + 1) * 2 > keys.Length) Grow();
        Place(key, slot);
        count++;
    }

    /// <summary>A pair moved to another slot.</summary>
    public void Move(long key, int slot)
    {
        int mask = keys.Length - 1;
        for (int i = Home(key, mask); keys[i] != 0; i = (i + 1) & mask)
            if (keys[i] == key)
            {
                values[i] = slot;
                return;
            }
        Debug.Fail("only a pair in the table moves");
    }

    public void Remove(long key)
    {
        int mask = keys.Length - 1;
        int i = Home(key, mask);
        while (keys[i] != key)
        {
            if (keys[i] == 0) return;
            i = (i + 1) & mask;
        }
        // Pull back every later entry of the run that would no longer be found past the gap.
        for (int j = (i + 1) & mask; keys[j] != 0; j = (j + 1) & mask)
        {
            int home = Home(keys[j], mask);
            bool movable = i <= j ? home <= i || home > j : home <= i && home > j;
            if (!movable) continue;
            keys[i] = keys[j];
            values[i] = values[j];
            i = j;
        }
        keys[i] = 0;
        count--;
    }

    public void Clear()
    {
        Array.Clear(keys);
        count = 0;
    }

    private static int Home(long key, int mask) => (int)((ulong)(key * unchecked((long)0x9E3779B97F4A7C15UL)) >> 40) & mask;

    private void Place(long key, int slot)
    {
        int mask = keys.Length - 1;
        int i = Home(key, mask);
        while (keys[i] != 0) i = (i + 1) & mask;
        keys[i] = key;
        values[i] = slot;
    }

    private void Grow()
    {
        var oldKeys = keys;
        var oldValues = values;
        keys = new long[oldKeys.Length * 2];
        values = new int[oldKeys.Length * 2];
        for (int i = 0; i < oldKeys.Length; i++)
            if (oldKeys[i] != 0) Place(oldKeys[i], oldValues[i]);
    }
}
