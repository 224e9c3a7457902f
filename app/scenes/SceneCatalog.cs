namespace Tumblewhisk.App.Scenes;

/// <summary>The scenes the app can start with, by the name given to --scene.</summary>
internal static class SceneCatalog
{
    private static readonly Dictionary<string, Action> Builders = new(StringComparer.Ordinal)
    {
        ["test"] = TestScene.Build,
        [TipScene.Name] = TipScene.Build,
        [GameScene.Name] = GameScene.Build,
        [FakeVideoScene.Name] = FakeVideoScene.Build,
    };

    public static IEnumerable<string> Names => Builders.Keys.Concat(FightScene.Names);

    /// <summary>A named scene, "ui:Package/Component" for one UI component on its own, or a direct fight.</summary>
    public static bool TryGet(string name, [System.Diagnostics.CodeAnalysis.MaybeNullWhen(false)] out Action build)
    {
        if (UiScreenScene.TryParse(name, out var package, out var component))
        {
            build = () => UiScreenScene.Build(package, component);
            return true;
        }
        if (FightScene.TryParse(name, out var fight))
        {
            build = () => FightScene.Build(fight);
            return true;
        }
        return Builders.TryGetValue(name, out build);
    }
}
