/*
 * Broadcasts the vibration switch, creating a new message per send so each keeps its own IsEnable
 * value.
 */
using VelmFramework;

namespace Codes.Event;

/// <summary>The vibration switch changed.</summary>
public class OnSwitchVibrateEvent : IEventMessage
{
    public bool IsEnable;

    public static void SendEventMessage(bool isEnable)
        => EventManager.SendMessage(new OnSwitchVibrateEvent { IsEnable = isEnable });
}
