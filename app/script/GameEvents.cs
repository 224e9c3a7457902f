using VelmFramework;

namespace Tumblewhisk.App.Script;

/// <summary>The messages of the game's event bus by their type's name, such as StartEvent or FightWinEvent.</summary>
internal static class GameEvents
{
    private static readonly Lazy<Dictionary<string, Type>> ByName = new(Collect);

    public static Type? Find(string name) => ByName.Value.GetValueOrDefault(name);

    private static Dictionary<string, Type> Collect()
    {
        var found = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var assembly in new[] { typeof(IEventMessage).Assembly, typeof(Brawlpaw.Game.GameManager).Assembly })
            foreach (var type in assembly.GetTypes())
                if (!type.IsAbstract && typeof(IEventMessage).IsAssignableFrom(type)) found.TryAdd(type.Name, type);
        return found;
    }
}
