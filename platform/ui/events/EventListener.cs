namespace Engine.Ui;

/// <summary>
/// A named event of a dispatcher: handlers added and removed, called in the order added. A handler
/// that throws is logged; the rest still run.
/// </summary>
public sealed class EventListener
{
    private readonly List<Action<EventContext>> handlers = new();
    private readonly EventDispatcher owner;

    internal EventListener(EventDispatcher owner, string type)
    {
        this.owner = owner;
        Type = type;
    }

    public string Type { get; }

    public void Add(Action<EventContext> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!handlers.Contains(handler)) handlers.Add(handler);
    }

    public void Add(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        Add(Wrap(handler));
    }

    /// <summary>Replaces every handler with this one.</summary>
    public void Set(Action<EventContext>? handler)
    {
        handlers.Clear();
        if (handler != null) handlers.Add(handler);
    }

    public void Remove(Action<EventContext> handler) => handlers.Remove(handler);

    public void Remove(Action handler) => handlers.RemoveAll(h => h.Target is ActionBox box && box.Action == handler);

    public void Clear() => handlers.Clear();

    /// <summary>Calls every handler with <paramref name="data"/>; true when one of them stopped the event.</summary>
    public bool Call(object? data = null) => Dispatch(new EventContext { Sender = owner, Type = Type, Data = data });

    internal bool Dispatch(EventContext context)
    {
        if (handlers.Count == 0) return false;
        foreach (var handler in handlers.ToArray())
        {
            try { handler(context); }
            catch (Exception e) { Log.Error($"UI event '{Type}' handler failed: {e}"); }
        }
        return context.Stopped;
    }

    private static Action<EventContext> Wrap(Action action) => new ActionBox(action).Invoke;

    private sealed class ActionBox(Action action)
    {
        public Action Action { get; } = action;
        public void Invoke(EventContext _) => Action();
    }
}
