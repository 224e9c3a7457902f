using VelmFramework;

namespace Codes.Event;

/// <summary>A health bottle adds hit points to the hero.</summary>
public class FightAddRoleHpEvent : IEventMessage
{
    public float AddValue;

    public static void SendEventMessage(float addValue)
        => EventManager.SendMessage(new FightAddRoleHpEvent { AddValue = addValue });
}
