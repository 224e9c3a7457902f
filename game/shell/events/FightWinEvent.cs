/*
 * Broadcasts a win as a bare signal, with no fight result attached.
 */
using VelmFramework;

namespace Codes.Event;

/// <summary>The boss died.</summary>
public class FightWinEvent : IEventMessage
{
    public static void SendEventMessage() => EventManager.SendMessage(new FightWinEvent());
}
