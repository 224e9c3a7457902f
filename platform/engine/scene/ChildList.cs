namespace Engine;

/// <summary>
/// The children of a transform in sibling order. A child knows its slot, so leaving is O(1): it leaves a hole that
/// later indexed reads close up. A root holding thousands of pooled objects that come and go every frame then never
/// searches or shifts its list for each of them.
/// </summary>
internal sealed class ChildList
{
    private Transform?[] slots = Array.Empty<Transform?>();
    private int end;
    private int holes;

    public int Count => end - holes;

    public Transform this[int index]
    {
        get
        {
            Close();
            return slots[index]!;
        }
    }

    public void Add(Transform child)
    {
        if (end == slots.Length)
        {
            Close();
            if (end == slots.Length) Array.Resize(ref slots, Math.Max(4, slots.Length * 2));
        }
        child.SlotInParent = end;
        slots[end++] = child;
    }

    public void Remove(Transform child)
    {
        int slot = child.SlotInParent;
        if ((uint)slot >= (uint)end || slots[slot] != child) return;
        slots[slot] = null;
        holes++;
        while (end > 0 && slots[end - 1] == null)
        {
            end--;
            holes--;
        }
        // Many holes: close them now so walks over the list stay short.
        if (holes > 16 && holes * 2 > end) Close();
    }

    public void Insert(int index, Transform child)
    {
        Close();
        if (end == slots.Length) Array.Resize(ref slots, Math.Max(4, slots.Length * 2));
        Array.Copy(slots, index, slots, index + 1, end - index);
        slots[index] = child;
        end++;
        for (int i = index; i < end; i++) slots[i]!.SlotInParent = i;
    }

    public int IndexOf(Transform child)
    {
        Close();
        int slot = child.SlotInParent;
        return (uint)slot < (uint)end && slots[slot] == child ? slot : -1;
    }

    public Transform[] ToArray()
    {
        Close();
        return slots.AsSpan(0, end).ToArray()!;
    }

    /// <summary>The slots in sibling order, holes (null) included; valid until the list changes.</summary>
    public ReadOnlySpan<Transform?> Slots => slots.AsSpan(0, end);

    private void Close()
    {
        if (holes == 0) return;
        int kept = 0;
        for (int i = 0; i < end; i++)
        {
            var child = slots[i];
            if (child == null) continue;
            child.SlotInParent = kept;
            slots[kept++] = child;
        }
        Array.Clear(slots, kept, end - kept);
        end = kept;
        holes = 0;
    }
}
