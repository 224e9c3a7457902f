using VelmFramework;

namespace Codes.Event;

/// <summary>The hero's hit points changed.</summary>
public class RefshHpEvent : IEventMessage
{
    // It carries nothing, so one serves every send: the hero's hits send it often.
    private static readonly RefshHpEvent Shared = new();

    public static void SendEventMessage() => EventManager.SendMessage(Shared);
}
