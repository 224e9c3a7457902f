using Engine;

namespace Tumblewhisk.App.Render;

/// <summary>
/// This frame's sprites, trails and particle bursts in drawing order: by sort order, then by object
/// creation order. Trails and bursts carry no sort order of their own and sort as 0.
/// </summary>
internal sealed class DrawQueue
{
    public readonly record struct Entry(int SortOrder, int ObjectId, int Kind, Behaviour Component);

    public const int SpriteKind = 0, TrailKind = 1, ParticleKind = 2;

    private static readonly Comparison<Entry> ByDrawingOrder = (a, b) =>
    {
        int c = a.SortOrder.CompareTo(b.SortOrder);
        if (c != 0) return c;
        c = a.ObjectId.CompareTo(b.ObjectId);
        return c != 0 ? c : a.Kind.CompareTo(b.Kind);
    };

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
        entries.Sort(ByDrawingOrder);
        return entries;
    }
}
