namespace Net.System;

/// <summary>A second way to reach the global timer.</summary>
public static class EventManager
{
    public static TimerEvent Event => ThreadManager.Event;
}
