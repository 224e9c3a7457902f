/*
 * Binds callbacks to frame 0 and to the clip's total frame count, which is rounded down, through
 * the inherited ConfigEvent.
 */
using Engine;

namespace VelmFramework.AnimatorEvents;

/// <summary>Registrations at the clip's first and last frame.</summary>
public sealed class EventConfig_A : BaseEventConfig
{
    /// <summary>
    /// No event is placed at -1, so SetParms changes nothing before the first registration sets the
    /// frame.
    /// </summary>
    internal EventConfig_A(Animator animator, EventInfo? eventInfo) : base(animator, eventInfo, -1) { }

    public EventConfig_A? OnStart(Action<ClipEvent>? callback) => Register(0, callback);

    public EventConfig_A? OnCompleted(Action<ClipEvent>? callback) => Register(TotalFrames, callback);

    private EventConfig_A? Register(int frame, Action<ClipEvent>? callback)
    {
        if (a_Event == null) return null;
        ConfigEvent(frame, callback);
        return this;
    }
}
