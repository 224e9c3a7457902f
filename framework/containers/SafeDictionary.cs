namespace Net.System;

/// <summary>
/// A <see cref="MyDictionary{TKey, TValue}"/> whose insertions and removals run one at a time under the lock
/// of the map object itself. Look-ups, <see cref="MyDictionary{TKey, TValue}.Clear"/> and walks are not locked.
/// </summary>
public class SafeDictionary<TKey, TValue> : MyDictionary<TKey, TValue>
{
    protected override bool Insert(TKey key, TValue value, bool hasKeyThrow, out TValue oldValue)
    {
        lock (this) return base.Insert(key, value, hasKeyThrow, out oldValue);
    }

    public override bool TryRemove(TKey key, out TValue value)
    {
        lock (this) return base.TryRemove(key, out value);
    }
}
