using VelmFramework;

namespace Codes.Event;

/// <summary>The fight's timed coins were added.</summary>
public class UpdateFightCoinEvent : IEventMessage
{
    public static void SendEventMessage() => EventManager.SendMessage(new UpdateFightCoinEvent());
}
