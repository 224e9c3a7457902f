/*
 * Broadcasts the sound switch alone; music has its own event, so a listener for both needs two
 * subscriptions.
 */
using VelmFramework;

namespace Codes.Event;

/// <summary>The sound switch changed.</summary>
public class OnSwitchSoundEvent : IEventMessage
{
    public bool IsEnable;

    public static void SendEventMessage(bool isEnable)
        => EventManager.SendMessage(new OnSwitchSoundEvent { IsEnable = isEnable });
}
