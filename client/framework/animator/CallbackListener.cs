using Engine;

namespace VelmFramework.AnimatorEvents;

/// <summary>Receives the placed events on the animator's object and runs the callbacks of their frame.</summary>
public sealed class CallbackListener : Behaviour
{
    public Animator? animator;
    public EventHandler? eventHandler;

    protected override void OnWake()
    {
        animator = Owner.Get<Animator>();
        eventHandler = EventHandler.Instance;
    }

    /// <summary>Called by the animator, by name, when a placed event fires.</summary>
    public void AnimatorEventCallBack(ClipEvent e)
    {
        var clip = e.Clip;
        if (clip == null || animator == null || eventHandler == null) return;
        int frame = (int)MathF.Floor(clip.FrameRate * e.Time + 0.5f);
        eventHandler.GetAction(animator, clip, frame)?.Invoke(e);
    }
}
