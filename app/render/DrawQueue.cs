using Engine;

namespace Tumblewhisk.App.Render;

/// <summary>
/// This frame's sprites, trails and particle bursts in drawing order: by sort order, then by object
/// creation order. Trails and bursts carry no sort order of their own and sort as 0.
/// </summary>
internal sealed class DrawQueue
{
    /// <summary>Compares by drawing order itself, so the frame's sort calls it directly rather than through a delegate.</summary>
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

    private readonly List<Entry> entries = new();

    public IReadOnlyList<Entry> Collect()
    {
        entries.Clear();
        foreach (var view in SpriteView.Live.AsSpan())
            if (SpriteRenderer.IsDrawable(view)) entries.Add(new Entry(view.SortOrder, view.Owner.Id, SpriteKind, view));
        foreach (var trail in Trail.Live.AsSpan())
            if (TrailRenderer.IsDrawable(trail)) entries.Add(new Entry(0, trail.Owner.Id, TrailKind, trail));
        foreach (var burst in ParticleBurst.Live.AsSpan())
            if (ParticleRenderer.IsDrawable(burst)) entries.Add(new Entry(0, burst.Owner.Id, ParticleKind, burst));
        entries.Sort();
        return entries;
    }
}
