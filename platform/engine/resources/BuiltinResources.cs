namespace Engine;

/// <summary>
/// Assets that ship inside the application and load by path, such as sound banks. A path is registered with
/// a factory; the first load makes the asset and later loads return it until it is released.
/// </summary>
public static class BuiltinResources
{
    private static readonly Dictionary<string, Func<object>> factories = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, object> loaded = new(StringComparer.Ordinal);

    public static void Register(string path, Func<object> factory)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(factory);
        factories[path] = factory;
        loaded.Remove(path);
    }

    /// <summary>The asset at the path when it is a T; null when there is none or it is of another type.</summary>
    public static T? Load<T>(string? path) where T : class
    {
        if (path == null) return null;
        if (!loaded.TryGetValue(path, out var asset))
        {
            if (!factories.TryGetValue(path, out var factory)) return null;
            asset = factory();
            if (asset == null) return null;
            loaded.Add(path, asset);
        }
        return asset as T;
    }

    public static bool IsLoaded(string? path) => path != null && loaded.ContainsKey(path);

    /// <summary>Drops a loaded asset from memory; the next load of its path makes it again.</summary>
    public static void Release(object? asset)
    {
        if (asset == null) return;
        foreach (var (path, held) in loaded)
        {
            if (!ReferenceEquals(held, asset)) continue;
            loaded.Remove(path);
            return;
        }
    }

    /// <summary>Forgets every registration and loaded asset. For tests and scene hosts.</summary>
    public static void Clear()
    {
        factories.Clear();
        loaded.Clear();
    }
}
