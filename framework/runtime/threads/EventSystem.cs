namespace Net.System;

/// <summary>Millisecond shortcuts onto the global timer; every callback runs on the updating thread.</summary>
public static class EventSystem
{
    public static int AddEvent(int millisecondsTimeout, Action action)
        => ThreadManager.Event.AddEvent(millisecondsTimeout * 0.001f, action);

    public static int AddEvent(int millisecondsTimeout, Action<object> action, object obj)
        => ThreadManager.Event.AddEvent(millisecondsTimeout * 0.001f, action, obj);

    /// <summary>First after <paramref name="time"/> ms, then every <paramref name="time"/> ms while it returns true.</summary>
    public static int AddEvent(int time, Func<object, bool> action, object obj)
        => ThreadManager.Event.AddEvent(time * 0.001f, action, obj);

    public static void RemoveEvent(int actionId) => ThreadManager.Event.RemoveEvent(actionId);
}
