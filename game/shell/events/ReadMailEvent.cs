/*
 * Broadcasts the change without the count, which listeners must fetch themselves.
 */
using VelmFramework;

namespace Codes.Event;

/// <summary>The unread-mail count changed.</summary>
public class ReadMailEvent : IEventMessage
{
    public static void SendEventMessage() => EventManager.SendMessage(new ReadMailEvent());
}
