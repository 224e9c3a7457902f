/*
 * Small helpers over IDictionary for adding, reading with a fallback and removing; the adding ones
 * return the same dictionary so that calls chain.
 */
namespace VelmFramework.Helpers;

public static class DictionaryExtension
{
    public static IDictionary<TKey, TValue> AddOrReplace<TKey, TValue>(this IDictionary<TKey, TValue> dict, TKey key, TValue value)
    {
        // The indexer overwrites, where Add would throw on a key already there.
        dict[key] = value;
        return dict;
    }

    /// <summary>Adds only when the key is absent.</summary>
    public static IDictionary<TKey, TValue> TryAdd<TKey, TValue>(this IDictionary<TKey, TValue> dict, TKey key, TValue value)
    {
        if (!dict.ContainsKey(key)) dict.Add(key, value);
        return dict;
    }

    /// <summary>
    /// Pairs apply in order: a=1 then a=2 on an empty map ends as 2 when replacing, as 1 when not.
    /// </summary>
    public static IDictionary<TKey, TValue> AddRange<TKey, TValue>(this IDictionary<TKey, TValue> dict,
        IEnumerable<KeyValuePair<TKey, TValue>> pairs, bool replaceExisted)
    {
        foreach (var (key, value) in pairs)
            if (replaceExisted || !dict.ContainsKey(key)) dict[key] = value;
        return dict;
    }

    /// <summary>
    /// The fallback serves an absent key only; a stored null comes back as null.
    /// </summary>
    public static TValue GetValue<TKey, TValue>(this IDictionary<TKey, TValue> dict, TKey key, TValue defaultValue)
        => dict.TryGetValue(key, out var value) ? value : defaultValue;

    public static TValue GetFirstValue<TKey, TValue>(this IDictionary<TKey, TValue> dict, TValue defaultValue)
    {
        foreach (var pair in dict) return pair.Value;
        return defaultValue;
    }

    /// <summary>
    /// The array is a snapshot, so a caller may remove entries while looping over it.
    /// </summary>
    public static TKey[] GetKeys<TKey, TValue>(this IDictionary<TKey, TValue> dict) => dict.Keys.ToArray();

    public static void RemoveValue<TKey, TValue>(this IDictionary<TKey, TValue> dict, TKey key) => dict.Remove(key);

    /// <summary>Removes the first entry, in enumeration order, holding <paramref name="value"/>.</summary>
    public static void Remove<TKey, TValue>(this IDictionary<TKey, TValue> dict, TValue value)
    {
        var comparer = EqualityComparer<TValue>.Default;
        foreach (var pair in dict)
        {
            if (!comparer.Equals(pair.Value, value)) continue;
            // Returning straight after the removal matters, since the loop must not continue over
            // a changed dictionary.
            dict.Remove(pair.Key);
            return;
        }
    }
}
