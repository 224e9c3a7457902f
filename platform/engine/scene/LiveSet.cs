namespace Engine;

/// <summary>
/// The enabled components of one kind (colliders, bodies, sprites…), for the engine's own passes and for
/// the host that draws or plays them. Adding and removing are O(1); removal moves the last entry into the gap,
/// so the order is not the order of enabling.
/// </summary>
public sealed class LiveSet<T> where T : Behaviour
{
    private T[] items = new T[16];

    public LiveSet() => LiveSets.Register(Clear);

    public int Count { get; private set; }

    public T this[int index] => (uint)index < (uint)Count ? items[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>The current entries; valid until the next add or remove.</summary>
    public ReadOnlySpan<T> AsSpan() => items.AsSpan(0, Count);

    internal void Add(T component)
    {
        if (component.LiveSlot >= 0) return;
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[Count] = component;
        component.LiveSlot = Count++;
    }

    internal void Remove(T component)
    {
        int slot = component.LiveSlot;
        if (slot < 0 || slot >= Count || !ReferenceEquals(items[slot], component)) return;
        var last = items[--Count];
        items[slot] = last;
        last.LiveSlot = slot;
        items[Count] = null!;
        component.LiveSlot = -1;
    }

    private void Clear()
    {
        for (int i = 0; i < Count; i++)
        {
            items[i].LiveSlot = -1;
            items[i] = null!;
        }
        Count = 0;
    }
}

/// <summary>Every live set, so that the engine's reset (which drops objects without running their hooks) can empty them.</summary>
internal static class LiveSets
{
    private static readonly List<Action> Clears = new();

    public static void Register(Action clear)
    {
        lock (Clears) Clears.Add(clear);
    }

    public static void ClearAll()
    {
        Action[] clears;
        lock (Clears) clears = Clears.ToArray();
        foreach (var clear in clears) clear();
    }
}
