using System.Diagnostics;

namespace Engine;

/// <summary>
/// The slots of the touching pairs by the two colliders' ids: open addressing with linear probing, so a lookup is one
/// probe into a flat array in the common case, key and slot side by side. Removal shifts later entries back; nothing
/// is allocated once the table has grown to the largest pair count seen.
/// </summary>
internal sealed class PairTable
{
    private struct Item
    {
        public long Key;
        public int Value;
    }

    private Item[] items = new Item[1024];
    private int count;

    public static long KeyOf(int idA, int idB)
        => idA < idB ? ((long)idA << 32) | (uint)idB : ((long)idB << 32) | (uint)idA;

    /// <summary>The pair's slot, or -1.</summary>
    public int Find(long key)
    {
        var all = items;
        int mask = all.Length - 1;
        for (int i = Home(key, mask); all[i].Key != 0; i = (i + 1) & mask)
            if (all[i].Key == key) return all[i].Value;
        return -1;
    }

    public void Add(long key, int slot)
    {
        Debug.Assert(key != 0, "key 0 marks an empty slot");
        Debug.Assert(Find(key) == -1, "a pair's key goes in once");
        if ((count + 1) * 2 > items.Length) Grow();
        Place(key, slot);
        count++;
    }

    /// <summary>A pair moved to another slot.</summary>
    public void Move(long key, int slot)
    {
        int mask = items.Length - 1;
        for (int i = Home(key, mask); items[i].Key != 0; i = (i + 1) & mask)
            if (items[i].Key == key)
            {
                items[i].Value = slot;
                return;
            }
        Debug.Fail("only a pair in the table moves");
    }

    public void Remove(long key)
    {
        int mask = items.Length - 1;
        int i = Home(key, mask);
        while (items[i].Key != key)
        {
            if (items[i].Key == 0) return;
            i = (i + 1) & mask;
        }
        // Pull back every later entry of the run that would no longer be found past the gap.
        for (int j = (i + 1) & mask; items[j].Key != 0; j = (j + 1) & mask)
        {
            int home = Home(items[j].Key, mask);
            bool movable = i <= j ? home <= i || home > j : home <= i && home > j;
            if (!movable) continue;
            items[i] = items[j];
            i = j;
        }
        items[i].Key = 0;
        count--;
    }

    public void Clear()
    {
        Array.Clear(items);
        count = 0;
    }

    private static int Home(long key, int mask) => (int)((ulong)(key * unchecked((long)0x9E3779B97F4A7C15UL)) >> 40) & mask;

    private void Place(long key, int slot)
    {
        int mask = items.Length - 1;
        int i = Home(key, mask);
        while (items[i].Key != 0) i = (i + 1) & mask;
        items[i] = new Item { Key = key, Value = slot };
    }

    private void Grow()
    {
        var old = items;
        items = new Item[old.Length * 2];
        foreach (var item in old)
            if (item.Key != 0) Place(item.Key, item.Value);
    }
}
