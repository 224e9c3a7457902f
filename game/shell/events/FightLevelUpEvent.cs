/*
 * Broadcasts a notice without the new level, which listeners must read elsewhere.
 */
using VelmFramework;

namespace Codes.Event;

/// <summary>The in-fight level rose.</summary>
public class FightLevelUpEvent : IEventMessage
{
    public static void SendEventMessage() => EventManager.SendMessage(new FightLevelUpEvent());
}
