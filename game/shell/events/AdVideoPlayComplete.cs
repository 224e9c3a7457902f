using VelmFramework;

namespace Codes.Event;

/// <summary>A reward video earned its reward; <c>adName</c> is the reward kind.</summary>
public class AdVideoPlayComplete : IEventMessage
{
    public string adName = "";

    public static void SendEventMessage(string adName)
        => EventManager.SendMessage(new AdVideoPlayComplete { adName = adName });
}
