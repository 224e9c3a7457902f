/*
 * Broadcasts the skill itself, so listeners need no lookup.
 */
using Brawlpaw.Game;
using VelmFramework;

namespace Codes.Event;

/// <summary>A skill was chosen or granted.</summary>
public class FightSelectSkillEvent : IEventMessage
{
    /// <summary>
    /// Required, so the event cannot be constructed without setting it.
    /// </summary>
    public required SkillInfo SkillInfo;

    public static void SendEventMessage(SkillInfo skillInfo)
        => EventManager.SendMessage(new FightSelectSkillEvent { SkillInfo = skillInfo });
}
