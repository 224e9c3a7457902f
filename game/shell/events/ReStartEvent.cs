using VelmFramework;

namespace Codes.Event;

/// <summary>Leave the fight for the main menu.</summary>
public class ReStartEvent : IEventMessage
{
    public static void SendEventMessage() => EventManager.SendMessage(new ReStartEvent());
}
