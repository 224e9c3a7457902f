using Engine.Ui;
using Raylib_cs;
using Tumblewhisk.App.Window;

namespace Tumblewhisk.App.Input;

/// <summary>
/// Hands the window's mouse (touch 0), wheel, typed characters and editing keys to the UI toolkit, in root
/// units (the design area, y down).
/// </summary>
internal sealed class UiInputReader
{
    private bool down;
    private System.Numerics.Vector2 last;

    public UiInputReader()
    {
        UiClipboard.Read = () => Raylib.GetClipboardText_() ?? string.Empty;
        UiClipboard.Write = Raylib.SetClipboardText;
    }

    /// <summary>A pointer held by an input script, in window pixels; while set it takes the mouse's place.</summary>
    public Func<(System.Numerics.Vector2 At, bool Down)?>? Scripted { get; init; }

    public void Read(Letterbox box)
    {
        var scripted = Scripted?.Invoke();
        var at = ToRoot(scripted?.At ?? Raylib.GetMousePosition(), box);
        bool pressed = scripted?.Down ?? (Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Left));
        if (pressed && !down) UiInputFeed.TouchDown(0, at);
        else if (pressed && at != last) UiInputFeed.TouchMove(0, at);
        if (down || pressed)
        {
            bool released = !(scripted?.Down ?? Raylib.IsMouseButtonDown(MouseButton.Left));
            if (released) UiInputFeed.TouchUp(0, at);
            down = !released;
        }
        last = at;
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) UiInputFeed.Wheel(at, wheel);
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) UiInputFeed.TypeCodePoint(c);
        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) UiInputFeed.Press(UiKey.Backspace);
        if (Raylib.IsKeyPressed(KeyboardKey.Enter)) UiInputFeed.Press(UiKey.Enter);
        bool control = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        if (control && Raylib.IsKeyPressed(KeyboardKey.V)) UiInputFeed.Press(UiKey.Paste);
    }

    internal static System.Numerics.Vector2 ToRoot(System.Numerics.Vector2 window, Letterbox box)
        => box.Scale <= 0f ? default : new((window.X - box.X) / box.Scale, (window.Y - box.Y) / box.Scale);
}
