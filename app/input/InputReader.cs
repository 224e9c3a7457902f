using Engine;
using Raylib_cs;
using Tumblewhisk.App.Window;

namespace Tumblewhisk.App.Input;

/// <summary>
/// Hands the window's input to the engine before each frame. The game's screen is the design area:
/// the pointer is measured from its bottom-left corner, y up, in window pixels.
/// </summary>
internal sealed class InputReader
{
    private readonly HashSet<KeyboardKey> tapped = new();

    /// <param name="held">Keys an input script holds down, as if pressed on the keyboard.</param>
    public void Read(Letterbox box, IReadOnlySet<Key>? held = null)
    {
        // Keys pressed and released again between two frames only show in the press queue.
        tapped.Clear();
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed()) tapped.Add((KeyboardKey)code);

        foreach (var (key, code) in KeyMap.Keys)
        {
            if (tapped.Contains(code)) InputFeed.SetKey(key, true);
            InputFeed.SetKey(key, Raylib.IsKeyDown(code) || held?.Contains(key) == true);
        }
        foreach (var (key, button) in KeyMap.Buttons)
        {
            if (Raylib.IsMouseButtonPressed(button)) InputFeed.SetKey(key, true);
            InputFeed.SetKey(key, Raylib.IsMouseButtonDown(button));
        }
        InputFeed.SetPointer(ToScreen(Raylib.GetMousePosition(), box));
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) InputFeed.AddWheel(wheel);
    }

    internal static Vector2 ToScreen(System.Numerics.Vector2 window, Letterbox box)
    {
        var area = box.PixelArea;
        return new Vector2(window.X - area.X, area.Y + area.Height - window.Y);
    }
}
