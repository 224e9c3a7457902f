namespace Engine;

/// <summary>The built-in assets that load all at once, in the order they were added (clips, controllers…).</summary>
public static class BuiltinResourceList
{
    private static readonly List<object> assets = new();

    public static void Add(object asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        assets.Add(asset);
    }

    /// <summary>Every asset, in load order.</summary>
    public static IReadOnlyList<object> LoadAll() => assets.ToArray();

    public static void Clear() => assets.Clear();
}
