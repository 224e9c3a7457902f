/*
 * Broadcasts one death without identifying the monster or its position.
 */
using VelmFramework;

namespace Codes.Event;

/// <summary>A monster died.</summary>
public class MonsterDieEvent : IEventMessage
{
    public static void SendEventMessage() => EventManager.SendMessage(new MonsterDieEvent());
}
