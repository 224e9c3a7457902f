namespace VelmFramework;

/// <summary>
/// The process-wide synchronous event bus. A message reaches the listeners of its exact run-time type,
/// the most recently added first, inside the send. Main thread only.
/// </summary>
public static class EventManager
{
    private static readonly Dictionary<int, LinkedList<Action<IEventMessage>>> listeners = new(1000);

    public static void AddListener<T>(Action<IEventMessage> listener) where T : IEventMessage
        => AddListener(EventKeys.Of<T>(), listener);

    public static void AddListener(Type type, Action<IEventMessage> listener) => AddListener(EventKeys.OfType(type), listener);

    public static void RemoveListener<T>(Action<IEventMessage> listener) where T : IEventMessage
        => RemoveListener(EventKeys.Of<T>(), listener);

    public static void RemoveListener(Type type, Action<IEventMessage> listener) => RemoveListener(EventKeys.OfType(type), listener);

    public static void SendMessage(IEventMessage message)
    {
        ArgumentNullException.ThrowIfNull(message);
        SendMessage(EventKeys.OfType(message.GetType()), message);
    }

    public static void AddListener(int key, Action<IEventMessage> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (!listeners.TryGetValue(key, out var list))
        {
            list = new LinkedList<Action<IEventMessage>>();
            listeners.Add(key, list);
        }
        if (list.Find(listener) == null) list.AddLast(listener);
    }

    /// <summary>An emptied list stays under its key.</summary>
    public static void RemoveListener(int key, Action<IEventMessage> listener)
    {
        if (listener == null || !listeners.TryGetValue(key, out var list)) return;
        var node = list.Find(listener);
        if (node != null) list.Remove(node);
    }

    /// <summary>
    /// Walks from the newest listener to the oldest. A listener that unlinks itself ends the walk there;
    /// listener errors are not caught and reach the sender.
    /// </summary>
    public static void SendMessage(int key, IEventMessage message)
    {
        if (!listeners.TryGetValue(key, out var list)) return;
        var node = list.Last;
        while (node != null)
        {
            node.Value(message);
            // A removed node has lost its list and its neighbours.
            if (node.List == null) return;
            node = node.Previous;
        }
    }
}
