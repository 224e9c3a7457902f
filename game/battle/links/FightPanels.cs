using Engine;
using Engine.Ui;

namespace Brawlpaw.Game;

/// <summary>The UI package of the panels the fight hangs on its objects, and the fields the fight writes in them.</summary>
public static class FightPanels
{
    public const string Package = "FightWorld";

    /// <summary>The content of the panel on <paramref name="node"/>, made from the package's component on first use; none while the package is not registered.</summary>
    public static UiComponent? Open(Transform? node, string component)
    {
        var panel = node?.Owner.Get<UiWorldPanel>();
        if (panel == null || !UiPackage.IsRegistered(Package)) return null;
        return panel.Content ?? panel.CreateContent(Package, component);
    }

    public static T? Field<T>(UiComponent? content, string name) where T : UiElement => content?.Child(name) as T;

    /// <summary>Registers the package from its description, once.</summary>
    public static void Register(byte[] description)
    {
        if (!UiPackage.IsRegistered(Package)) UiPackage.Register(description, Package, null);
    }
}
