using VelmFramework;

namespace Codes.Event;

/// <summary>The player gave the fight up.</summary>
public class GiveUpFightEvent : IEventMessage
{
    public static void SendEventMessage() => EventManager.SendMessage(new GiveUpFightEvent());
}
