namespace VelmFramework;

/// <summary>Marker of every message sent on the event bus; the fields of the message carry its payload.</summary>
public interface IEventMessage;
