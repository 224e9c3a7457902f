/*
 * Records the listeners one owner adds, by message type, and passes each on to EventManager, which
 * does the dispatching. RemoveAllListener walks that record to unregister them and then empties
 * it, so the group can be filled again.
 */
using Engine;

namespace VelmFramework;

/// <summary>What one owner registered on the bus, so that it can take it all back in one call.</summary>
public sealed class EventGroup
{
    private readonly Dictionary<Type, List<Action<IEventMessage>>> cachedListener = new();

    public void AddListener<T>(Action<IEventMessage> listener) where T : IEventMessage
    {
        ArgumentNullException.ThrowIfNull(listener);
        var type = typeof(T);
        if (!cachedListener.TryGetValue(type, out var list))
        {
            list = new List<Action<IEventMessage>>();
            cachedListener.Add(type, list);
        }
        // Delegates are equal when method and target match, so a repeated method group stops here
        // with a warning.
        if (list.Contains(listener))
        {
            Log.Warning($"Event listener is exist : {type.FullName}");
            return;
        }
        list.Add(listener);
        EventManager.AddListener(type, listener);
    }

    public void RemoveAllListener()
    {
        foreach (var (type, list) in cachedListener)
        {
            foreach (var listener in list) EventManager.RemoveListener(type, listener);
            list.Clear();
        }
        cachedListener.Clear();
    }
}
