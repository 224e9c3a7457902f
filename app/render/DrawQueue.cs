using Engine;

namespace Tumblewhisk.App.Render;

/// <summary>
/// This frame's sprites, trails and particle bursts in drawing order: by sort order, then by object
/// creation order. Trails and bursts carry no sort order of their own and sort as 0.
/// </summary>
internal sealed class DrawQueue
{
    /// <summary>Compares by drawing order itself, for the frames whose sort orders do not fit a packed key.</summary>
    public readonly record struct Entry(int SortOrder, int ObjectId, int Kind, Behaviour Component) : IComparable<Entry>
    {
        public int CompareTo(Entry other)
        {
            int c = SortOrder.CompareTo(other.SortOrder);
            if (c != 0) return c;
            c = ObjectId.CompareTo(other.ObjectId);
            return c != 0 ? c : Kind.CompareTo(other.Kind);
        }
    }

    public const int SpriteKind = 0, TrailKind = 1, ParticleKind = 2;

    // Sort orders this far from 0 fit beside an object id and a kind in one 64-bit key.
    private const int KeyedSortOrder = 1 << 29;

    private readonly List<Entry> entries = new();
    private Entry[] sorted = new Entry[256];
    private long[] keys = new long[256];

    public IReadOnlyList<Entry> Collect()
    {
        entries.Clear();
        foreach (var view in SpriteView.Live.AsSpan())
            if (SpriteRenderer.IsDrawable(view)) entries.Add(new Entry(view.SortOrder, view.Owner.Id, SpriteKind, view));
        foreach (var trail in Trail.Live.AsSpan())
            if (TrailRenderer.IsDrawable(trail)) entries.Add(new Entry(0, trail.Owner.Id, TrailKind, trail));
        foreach (var burst in ParticleBurst.Live.AsSpan())
            if (ParticleRenderer.IsDrawable(burst)) entries.Add(new Entry(0, burst.Owner.Id, ParticleKind, burst));
        if (!SortByKeys()) entries.Sort();
        return entries;
    }

    /// <summary>
    /// Sorts by one number per entry (sort order, object id, kind), which compares far faster than the entries do;
    /// false, leaving the entries as they are, when a sort order lies outside what the number holds.
    /// </summary>
    private bool SortByKeys()
    {
        int count = entries.Count;
        if (sorted.Length < count)
        {
            sorted = new Entry[count * 2];
            keys = new long[count * 2];
        }
        for (int i = 0; i < count; i++)
        {
            var e = entries[i];
            if (e.SortOrder < -KeyedSortOrder || e.SortOrder >= KeyedSortOrder || e.ObjectId < 0) return false;
            keys[i] = ((long)(e.SortOrder + KeyedSortOrder) << 33) | ((long)e.ObjectId << 2) | (uint)e.Kind;
            sorted[i] = e;
        }
        Array.Sort(keys, sorted, 0, count);
        for (int i = 0; i < count; i++) entries[i] = sorted[i];
        Array.Clear(sorted, 0, count);
        return true;
    }
}
