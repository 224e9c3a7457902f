namespace Engine.Ui;

/// <summary>A base for anything with named events, visual or not.</summary>
public class EventDispatcher
{
    private Dictionary<string, EventListener>? listeners;

    /// <summary>The listener of <paramref name="type"/>, made on first use.</summary>
    public EventListener GetListener(string type)
    {
        ArgumentNullException.ThrowIfNull(type);
        listeners ??= new Dictionary<string, EventListener>(StringComparer.Ordinal);
        if (!listeners.TryGetValue(type, out var listener)) listeners[type] = listener = new EventListener(this, type);
        return listener;
    }

    /// <summary>Calls the listener of <paramref name="type"/>, if any, with <paramref name="data"/>.</summary>
    public bool DispatchEvent(string type, object? data = null)
        => listeners != null && listeners.TryGetValue(type, out var l) && l.Call(data);

    internal bool Dispatch(string type, EventContext context)
    {
        if (listeners == null || !listeners.TryGetValue(type, out var l)) return false;
        context.Sender = this;
        context.Type = type;
        return l.Dispatch(context);
    }

    public void RemoveEventListeners()
    {
        if (listeners == null) return;
        foreach (var l in listeners.Values) l.Clear();
    }
}
