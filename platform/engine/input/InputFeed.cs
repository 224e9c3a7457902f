namespace Engine;

/// <summary>
/// How the host hands input to the engine between frames: key and button changes as they happen, the pointer
/// position and wheel turns. The engine turns them into this frame's <see cref="InputState"/> when the frame starts,
/// so a press and release between two frames still counts as pressed.
/// </summary>
public static class InputFeed
{
    internal static readonly bool[] Down = new bool[KeyCount];
    internal static readonly bool[] PressedSince = new bool[KeyCount];
    internal static readonly bool[] ReleasedSince = new bool[KeyCount];
    internal static Vector2 Pointer;
    internal static float Wheel;

    internal static int KeyCount => (int)Key.MouseMiddle + 1;

    /// <summary>A key or mouse button went down (true) or up (false).</summary>
    public static void SetKey(Key key, bool down)
    {
        int k = (int)key;
        if (key == Key.None || (uint)k >= (uint)KeyCount || Down[k] == down) return;
        Down[k] = down;
        if (down) PressedSince[k] = true;
        else ReleasedSince[k] = true;
    }

    /// <summary>Pointer position in screen pixels, origin at the bottom left, y up.</summary>
    public static void SetPointer(Vector2 position) => Pointer = position;

    /// <summary>Wheel turns since the last frame, positive away from the user; they add up until the frame starts.</summary>
    public static void AddWheel(float notches) => Wheel += notches;

    internal static void Reset()
    {
        Array.Clear(Down);
        Array.Clear(PressedSince);
        Array.Clear(ReleasedSince);
        Pointer = Vector2.zero;
        Wheel = 0f;
    }
}
