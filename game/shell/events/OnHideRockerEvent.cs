/*
 * Broadcasts the switch state to listeners, passing the caller's value on in IsEnable without
 * inverting it.
 */
using VelmFramework;

namespace Codes.Event;

/// <summary>The joystick-hide switch changed.</summary>
public class OnHideRockerEvent : IEventMessage
{
    public bool IsEnable;

    public static void SendEventMessage(bool isEnable)
        => EventManager.SendMessage(new OnHideRockerEvent { IsEnable = isEnable });
}
