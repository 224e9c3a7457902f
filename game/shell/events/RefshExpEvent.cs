/*
 * Broadcasts the change without an amount, so listeners must read the current experience
 * elsewhere.
 */
using VelmFramework;

namespace Codes.Event;

/// <summary>The in-fight experience changed.</summary>
public class RefshExpEvent : IEventMessage
{
    public static void SendEventMessage() => EventManager.SendMessage(new RefshExpEvent());
}
