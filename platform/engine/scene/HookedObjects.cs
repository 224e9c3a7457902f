namespace Engine;

/// <summary>
/// The objects one frame pass visits (those with a component that has its hook, or with routines), kept in
/// creation order, so the pass skips the thousands of objects that have nothing to run.
/// </summary>
internal sealed class HookedObjects
{
    private SceneObject[] items = new SceneObject[64];

    public int Count { get; private set; }

    /// <summary>Raised by every add and remove, so a pass walking the list knows to find its place again.</summary>
    public int Version { get; private set; }

    public SceneObject this[int index] => items[index];

    public void Add(SceneObject obj)
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        // New objects are the common case: they go at the end.
        int at = Count == 0 || items[Count - 1].Seq < obj.Seq ? Count : IndexAfter(obj.Seq - 1);
        if (at < Count && items[at] == obj) return;
        Array.Copy(items, at, items, at + 1, Count - at);
        items[at] = obj;
        Count++;
        Version++;
    }

    public void Remove(SceneObject obj)
    {
        int at = IndexAfter(obj.Seq - 1);
        if (at >= Count || items[at] != obj) return;
        Count--;
        Array.Copy(items, at + 1, items, at, Count - at);
        items[Count] = null!;
        Version++;
    }

    /// <summary>Index of the first object created after the one numbered <paramref name="seq"/>.</summary>
    public int IndexAfter(long seq)
    {
        int lo = 0, hi = Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (items[mid].Seq <= seq) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    public void Clear()
    {
        Array.Clear(items, 0, Count);
        Count = 0;
        Version++;
    }
}
