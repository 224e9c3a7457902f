using VelmFramework;

namespace Codes.Event;

/// <summary>The fight screen's screen-clear button was pressed.</summary>
public class QingPinEvent : IEventMessage
{
    public static void SendEventMessage() => EventManager.SendMessage(new QingPinEvent());
}
