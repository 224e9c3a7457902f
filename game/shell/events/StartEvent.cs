using VelmFramework;

namespace Codes.Event;

/// <summary>A fight was entered; its description is stored in the level model.</summary>
public class StartEvent : IEventMessage
{
    public static void SendEventMessage() => EventManager.SendMessage(new StartEvent());
}
