using VelmFramework;

namespace Codes.Event;

/// <summary>The fight screen's instant-cast button was pressed.</summary>
public class ShunFaEvent : IEventMessage
{
    public static void SendEventMessage() => EventManager.SendMessage(new ShunFaEvent());
}
