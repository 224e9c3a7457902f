using VelmFramework;

namespace Codes.Event;

/// <summary>The hero's hit points changed.</summary>
public class RefshHpEvent : IEventMessage
{
    public static void SendEventMessage() => EventManager.SendMessage(new RefshHpEvent());
}
