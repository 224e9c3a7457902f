/*
 * Broadcasts a hit without the damage amount, so listeners can only react to its occurrence.
 */
using VelmFramework;

namespace Codes.Event;

/// <summary>The hero took damage.</summary>
public class PlayerOnHitEvent : IEventMessage
{
    public static void SendEventMessage() => EventManager.SendMessage(new PlayerOnHitEvent());
}
