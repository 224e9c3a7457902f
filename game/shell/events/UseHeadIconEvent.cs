/*
 * Sends a fresh, data-free message through EventManager, so receivers learn only that the icon
 * changed.
 */
using VelmFramework;

namespace Codes.Event;

/// <summary>The head icon changed.</summary>
public class UseHeadIconEvent : IEventMessage
{
    public static void SendEventMessage() => EventManager.SendMessage(new UseHeadIconEvent());
}
