/*
 * Pairs engine keys and mouse buttons with the window library's codes in two tables, built once,
 * which InputReader walks every frame to report each key's state.
 */
using Engine;
using Raylib_cs;

namespace Tumblewhisk.App.Input;

/// <summary>The window's key and button codes for each key the engine tracks.</summary>
internal static class KeyMap
{
    /// <summary>
    /// InputReader reports only the keys listed here, so one that is missing stays unknown to the
    /// engine even when an input script holds it.
    /// </summary>
    public static readonly (Key Key, KeyboardKey Code)[] Keys = BuildKeys();

    public static readonly (Key Key, MouseButton Button)[] Buttons =
    {
        (Key.MouseLeft, MouseButton.Left),
        (Key.MouseRight, MouseButton.Right),
        (Key.MouseMiddle, MouseButton.Middle),
    };

    private static (Key, KeyboardKey)[] BuildKeys()
    {
        var map = new List<(Key, KeyboardKey)>();
        // Counts up in both enums at once, which relies on each keeping A to Z consecutive: i = 25
        // pairs Z with Z. The digit and function key loops rest on the same rule.
        for (int i = 0; i < 26; i++) map.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) map.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) map.Add((Key.F1 + i, KeyboardKey.F1 + i));
        map.AddRange(new[]
        {
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete),
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
        });
        return map.ToArray();
    }
}
