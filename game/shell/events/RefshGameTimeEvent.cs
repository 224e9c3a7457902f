using VelmFramework;

namespace Codes.Event;

/// <summary>Another second of fight time passed.</summary>
public class RefshGameTimeEvent : IEventMessage
{
    public static void SendEventMessage() => EventManager.SendMessage(new RefshGameTimeEvent());
}
