/*
 * Broadcasts the music switch with its state in IsEnable, so listeners need not read the setting.
 */
using VelmFramework;

namespace Codes.Event;

/// <summary>The music switch changed.</summary>
public class OnSwitchMusicEvent : IEventMessage
{
    public bool IsEnable;

    public static void SendEventMessage(bool isEnable)
        => EventManager.SendMessage(new OnSwitchMusicEvent { IsEnable = isEnable });
}
