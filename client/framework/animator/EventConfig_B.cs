using Engine;

namespace VelmFramework.AnimatorEvents;

/// <summary>Registrations at the first frame, at the frame given to the target (until another registration moves it) and at the last frame.</summary>
public sealed class EventConfig_B : BaseEventConfig
{
    internal EventConfig_B(Animator animator, EventInfo? eventInfo, int frame) : base(animator, eventInfo, frame) { }

    public EventConfig_B? OnStart(Action<ClipEvent>? callback) => Register(0, callback);

    public EventConfig_B? OnProcess(Action<ClipEvent>? callback) => Register(_keyFrame, callback);

    public EventConfig_B? OnCompleted(Action<ClipEvent>? callback) => Register(TotalFrames, callback);

    private EventConfig_B? Register(int frame, Action<ClipEvent>? callback)
    {
        if (a_Event == null) return null;
        ConfigEvent(frame, callback);
        return this;
    }
}
