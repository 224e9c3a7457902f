namespace VelmFramework.Helpers;

/// <summary>A map from a key to an inner map from a sub-key to a value.</summary>
public class MultiDictionary<T, M, N> : Dictionary<T, Dictionary<M, N>> where T : notnull where M : notnull
{
    public bool TryGetDic(T t, out Dictionary<M, N>? inner) => TryGetValue(t, out inner);

    public bool TryGetValue(T t, M m, out N? n)
    {
        n = default;
        return TryGetValue(t, out var inner) && inner.TryGetValue(m, out n);
    }

    public bool ContainSubKey(T t, M m) => TryGetValue(t, out var inner) && inner.ContainsKey(m);

    /// <summary>A sub-key the key already has is an argument error.</summary>
    public void Add(T t, M m, N n)
    {
        if (!TryGetValue(t, out var inner))
        {
            inner = new Dictionary<M, N>();
            Add(t, inner);
        }
        inner.Add(m, n);
    }

    /// <summary>Drops the key's inner map once it is empty.</summary>
    public bool Remove(T t, M m)
    {
        if (!TryGetValue(t, out var inner) || !inner.Remove(m)) return false;
        if (inner.Count == 0) Remove(t);
        return true;
    }

    public bool ContainValue(T t, M m, N n)
        => TryGetValue(t, out var inner) && inner.ContainsKey(m) && inner.ContainsValue(n);
}
