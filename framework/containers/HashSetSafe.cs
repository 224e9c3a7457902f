namespace Net.System;

/// <summary>
/// A <see cref="FastHashSet{T}"/> whose <see cref="Add"/>, <see cref="Remove"/>, <see cref="Clear"/> and
/// <see cref="RemoveWhere"/> run one at a time under a private lock; everything else is unguarded.
/// </summary>
public class HashSetSafe<T> : FastHashSet<T>
{
    private readonly object SyncRoot = new();

    public override bool Add(T item)
    {
        lock (SyncRoot) return base.Add(item);
    }

    public override bool Remove(T item)
    {
        lock (SyncRoot) return base.Remove(item);
    }

    public override void Clear()
    {
        lock (SyncRoot) base.Clear();
    }

    public override int RemoveWhere(Predicate<T> match)
    {
        lock (SyncRoot) return base.RemoveWhere(match);
    }
}
