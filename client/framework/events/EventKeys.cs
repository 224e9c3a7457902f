namespace VelmFramework;

/// <summary>
/// One int per message type, handed out on first use. Identity hashes can collide; these cannot,
/// so two types never share a listener list.
/// </summary>
internal static class EventKeys
{
    private static readonly Dictionary<Type, int> keys = new();

    public static int OfType(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!keys.TryGetValue(type, out int key))
        {
            key = keys.Count + 1;
            keys.Add(type, key);
        }
        return key;
    }

    public static int Of<T>() => Cache<T>.Key;

    private static class Cache<T>
    {
        public static readonly int Key = OfType(typeof(T));
    }
}
