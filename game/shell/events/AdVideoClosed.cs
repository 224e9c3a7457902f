using VelmFramework;

namespace Codes.Event;

/// <summary>A platform reward video closed.</summary>
public class AdVideoClosed : IEventMessage
{
    public static void SendEventMessage() => EventManager.SendMessage(new AdVideoClosed());
}
