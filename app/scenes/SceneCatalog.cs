namespace Tumblewhisk.App.Scenes;

/// <summary>The scenes the app can start with, by the name given to --scene.</summary>
internal static class SceneCatalog
{
    private static readonly Dictionary<string, Action> Builders = new(StringComparer.Ordinal)
    {
        ["test"] = TestScene.Build,
    };

    public static IEnumerable<string> Names => Builders.Keys;

    public static bool TryGet(string name, [System.Diagnostics.CodeAnalysis.MaybeNullWhen(false)] out Action build) => Builders.TryGetValue(name, out build);
}
