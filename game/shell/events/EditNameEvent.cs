/*
 * Broadcasts a rename without the name; the player info dialog rereads it from the user model.
 */
using VelmFramework;

namespace Codes.Event;

/// <summary>The player was renamed.</summary>
public class EditNameEvent : IEventMessage
{
    public static void SendEventMessage() => EventManager.SendMessage(new EditNameEvent());
}
