using VelmFramework;

namespace Codes.Event;

/// <summary>The joystick moved: its angle in degrees, and whether it is held.</summary>
public class TouchMoveEvent : IEventMessage
{
    public float degree;
    public bool isMove;

    public static void SendEventMessage(float degree, bool isMove)
        => EventManager.SendMessage(new TouchMoveEvent { degree = degree, isMove = isMove });
}
