namespace Engine.Ui;

/// <summary>What a listener hears: who sent it, the event's name, its data, and for touches the touch.</summary>
public sealed class EventContext
{
    public EventDispatcher? Sender { get; internal set; }
    public string Type { get; internal set; } = string.Empty;
    public object? Data { get; internal set; }

    /// <summary>The touch of a touch event (id and position in root units); -1 otherwise.</summary>
    public int TouchId { get; internal set; } = -1;
    public Vector2 Position { get; internal set; }

    /// <summary>A listener may stop the event from going on to the sender's parents.</summary>
    public bool Stopped { get; private set; }

    public void StopPropagation() => Stopped = true;
}
