namespace Engine;

/// <summary>This frame's input, fixed when the frame starts from what the host fed through <see cref="InputFeed"/>.</summary>
public static class InputState
{
    /// <summary>Pixels of pointer movement per unit of the mouse axes; wheel notches per unit of the wheel axis.</summary>
    public const float AxisPerPixel = 0.1f;
    public const float AxisPerNotch = 0.1f;

    private static readonly bool[] Held = new bool[InputFeed.KeyCount];
    private static readonly bool[] Pressed = new bool[InputFeed.KeyCount];
    private static readonly bool[] Released = new bool[InputFeed.KeyCount];
    private static bool hadPointer;
    private static Touch mouseTouch;
    // A click that went down and up between two frames begins in one frame and ends in the next.
    private static bool tapEndPending;

    /// <summary>Pointer position in screen pixels, origin at the bottom left, y up.</summary>
    public static Vector2 PointerPosition { get; private set; }

    /// <summary>Pointer movement since the last frame, in pixels.</summary>
    public static Vector2 PointerDelta { get; private set; }

    /// <summary>Wheel notches turned since the last frame.</summary>
    public static float WheelDelta { get; private set; }

    /// <summary>The horizontal and vertical mouse axes: pointer movement times <see cref="AxisPerPixel"/>.</summary>
    public static float MouseAxisX => PointerDelta.x * AxisPerPixel;
    public static float MouseAxisY => PointerDelta.y * AxisPerPixel;
    public static float WheelAxis => WheelDelta * AxisPerNotch;

    /// <summary>Held down at the start of this frame.</summary>
    public static bool IsHeld(Key key) => Read(Held, key);

    /// <summary>Went down since the last frame.</summary>
    public static bool WentDown(Key key) => Read(Pressed, key);

    /// <summary>Went up since the last frame.</summary>
    public static bool WentUp(Key key) => Read(Released, key);

    /// <summary>0 or 1: the left mouse button is the only touch on the desktop.</summary>
    public static int TouchCount { get; private set; }

    public static Touch GetTouch(int index)
        => index == 0 && TouchCount == 1 ? mouseTouch : throw new ArgumentOutOfRangeException(nameof(index));

    private static bool Read(bool[] keys, Key key) => (uint)key < (uint)keys.Length && keys[(int)key];

    /// <summary>Runs first in every frame.</summary>
    internal static void Latch()
    {
        for (int k = 0; k < Held.Length; k++)
        {
            Held[k] = InputFeed.Down[k];
            Pressed[k] = InputFeed.PressedSince[k];
            Released[k] = InputFeed.ReleasedSince[k];
        }
        Array.Clear(InputFeed.PressedSince);
        Array.Clear(InputFeed.ReleasedSince);
        var pointer = InputFeed.Pointer;
        PointerDelta = hadPointer ? pointer - PointerPosition : Vector2.zero;
        PointerPosition = pointer;
        hadPointer = true;
        WheelDelta = InputFeed.Wheel;
        InputFeed.Wheel = 0f;
        LatchMouseTouch();
    }

    private static void LatchMouseTouch()
    {
        int left = (int)Key.MouseLeft;
        TouchPhase phase;
        if (Pressed[left] && !tapEndPending)
        {
            phase = TouchPhase.Began;
            tapEndPending = !Held[left];
        }
        else if (Held[left] && !tapEndPending) phase = PointerDelta == Vector2.zero ? TouchPhase.Stationary : TouchPhase.Moved;
        else if (Released[left] || tapEndPending)
        {
            phase = TouchPhase.Ended;
            tapEndPending = false;
        }
        else
        {
            TouchCount = 0;
            return;
        }
        TouchCount = 1;
        mouseTouch = new Touch(0, PointerPosition, phase == TouchPhase.Began ? Vector2.zero : PointerDelta, phase);
    }

    internal static void Reset()
    {
        Array.Clear(Held);
        Array.Clear(Pressed);
        Array.Clear(Released);
        PointerPosition = PointerDelta = Vector2.zero;
        WheelDelta = 0f;
        hadPointer = false;
        tapEndPending = false;
        TouchCount = 0;
        InputFeed.Reset();
    }
}
