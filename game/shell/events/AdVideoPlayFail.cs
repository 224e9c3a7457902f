using VelmFramework;

namespace Codes.Event;

/// <summary>A reward video failed; no reward for the kind <c>adName</c>.</summary>
public class AdVideoPlayFail : IEventMessage
{
    public string adName = "";

    public static void SendEventMessage(string adName)
        => EventManager.SendMessage(new AdVideoPlayFail { adName = adName });
}
