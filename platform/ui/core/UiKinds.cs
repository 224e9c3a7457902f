/*
 * Maps element classes to the kind names packages use, which UiElement.As puts in its error when a
 * cast fails.
 */
namespace Engine.Ui;

/// <summary>The element kinds by the names packages use for them.</summary>
public static class UiKinds
{
    private static readonly Dictionary<Type, string> Names = new()
    {
        [typeof(UiElement)] = "element",
        [typeof(UiComponent)] = "component",
        [typeof(UiLabel)] = "label",
        [typeof(UiButton)] = "button",
        [typeof(UiText)] = "text",
        [typeof(UiRichText)] = "richtext",
        [typeof(UiTextInput)] = "input",
        [typeof(UiList)] = "list",
        [typeof(UiLoader)] = "loader",
        [typeof(UiProgress)] = "progress",
        [typeof(UiImage)] = "image",
        [typeof(UiShape)] = "shape",
        [typeof(UiGroup)] = "group",
        [typeof(UiSceneHolder)] = "holder",
    };

    /// <summary>
    /// Leaves out "element" because UiElement is abstract, so nothing can be created as that kind.
    /// </summary>
    public static IEnumerable<string> All => Names.Values.Where(n => n != "element");

    /// <summary>
    /// Matches the exact type, not its bases: UiRoot has no entry and gives "UiRoot", not
    /// "component".
    /// </summary>
    public static string NameOf(Type type) => Names.TryGetValue(type, out var n) ? n : type.Name;
}
