using VelmFramework;

namespace Codes.Event;

/// <summary>The server replaced the account row.</summary>
public class BagChangeEvent : IEventMessage
{
    public static void SendEventMessage() => EventManager.SendMessage(new BagChangeEvent());
}
