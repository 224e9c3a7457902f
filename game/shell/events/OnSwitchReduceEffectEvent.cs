/*
 * Broadcasts the switch state in IsEnable; the value refers to the reduction, not to the effects
 * themselves.
 */
using VelmFramework;

namespace Codes.Event;

/// <summary>The reduced-effects switch changed.</summary>
public class OnSwitchReduceEffectEvent : IEventMessage
{
    public bool IsEnable;

    public static void SendEventMessage(bool isEnable)
        => EventManager.SendMessage(new OnSwitchReduceEffectEvent { IsEnable = isEnable });
}
