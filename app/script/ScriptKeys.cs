using Engine;
using Engine.Ui;

namespace Tumblewhisk.App.Script;

/// <summary>
/// A key name of a script as the window's keyboard would deliver it: Enter and Backspace reach the UI toolkit and the game,
/// Paste only the UI, every other keyboard key only the game.
/// </summary>
internal static class ScriptKeys
{
    public static bool TryParse(string name, out UiKey? ui, out Key? game)
    {
        // Enum parsing also takes numbers; a key is named.
        bool named = name.Length > 0 && char.IsLetter(name[0]);
        ui = named && Enum.TryParse<UiKey>(name, ignoreCase: true, out var u) ? u : null;
        game = named && Enum.TryParse<Key>(name, ignoreCase: true, out var g) && IsKeyboard(g) ? g : null;
        return ui != null || game != null;
    }

    private static bool IsKeyboard(Key key) => key is not (Key.None or Key.MouseLeft or Key.MouseRight or Key.MouseMiddle);
}
