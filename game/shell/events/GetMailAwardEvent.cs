/*
 * Broadcasts that awards were taken, without saying which mail or items.
 */
using VelmFramework;

namespace Codes.Event;

/// <summary>Mail awards were taken.</summary>
public class GetMailAwardEvent : IEventMessage
{
    public static void SendEventMessage() => EventManager.SendMessage(new GetMailAwardEvent());
}
